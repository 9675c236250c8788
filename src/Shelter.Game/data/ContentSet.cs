using Shelter.Game.Items;

namespace Shelter.Game.Data;

/// <summary>An item kind as its file gives it.</summary>
public sealed record ItemDef(string Id, string Kind, ItemsType Category, int Stack, bool Story, string Icon)
{
    public int Food { get; init; }
    public int Water { get; init; }
    public int Energy { get; init; }
    public int Radiation { get; init; }
    public int Warmth { get; init; }
    public int Health { get; init; }
    public int Damage { get; init; }
    public EquipType Slot { get; init; }
    public int Level { get; init; }

}

public sealed record RecipeDef(string Product, (string Item, int Count)[] Needs, int Level, float LearnHours, int LearnEnergy);

public sealed record RepairDef(string Id, string Place, string Job, (string Item, int Count)[] Needs);

public sealed record DiseaseDef(string Id, (string Item, int Count)[] Pills, string[] Actions, int ComplicationDays);

public sealed record TradeDef(string Item, (ItemsType Kind, int Count)[] Prices);

/// <summary>A container's (or his own bag's) start items, in the order they fill its cells.</summary>
public sealed record StockDef(string Id, string Place, (string Item, int Count)[] Items)
{
    /// <summary>His own start only: what he has on in each slot before he puts anything on.</summary>
    public IReadOnlyDictionary<Items.EquipType, string> Wears { get; init; } = new Dictionary<Items.EquipType, string>();
}

/// <summary>A thing in a place a step names: "Place/Name", with where the file wrote it.</summary>
public sealed record TargetDef(string Place, string Name, string File, int Line, int Column)
{
    public override string ToString() => Place + "/" + Name;
}

/// <summary>One step of a chapter: its save name, its behaviour, its line's key and its targets.</summary>
public sealed record StepDef(string Name, string Does, string TextKey, string? Place, TargetDef? Reach, TargetDef[] Objects, string[] Items);

public sealed record ChapterDef(string Id, StepDef[] Steps);

public sealed record AnswerDef(string? Goto, string[] Do);

public sealed record PhraseDef(string Id, AnswerDef[] Answers);

public sealed record DialogueDef(string Id, PhraseDef[] Phrases)
{
    public PhraseDef? Phrase(string id) => Phrases.FirstOrDefault(p => p.Id == id);
}

/// <summary>Everything the content files say, checked: the base game with the mods in use laid over it.</summary>
public sealed class ContentSet
{
    public IReadOnlyList<ItemDef> Items { get; init; } = Array.Empty<ItemDef>();
    public IReadOnlyList<RecipeDef> Recipes { get; init; } = Array.Empty<RecipeDef>();
    public IReadOnlyList<RepairDef> Repairs { get; init; } = Array.Empty<RepairDef>();
    public IReadOnlyList<DiseaseDef> Diseases { get; init; } = Array.Empty<DiseaseDef>();
    public IReadOnlyList<TradeDef> Trade { get; init; } = Array.Empty<TradeDef>();
    public IReadOnlyList<DialogueDef> Dialogues { get; init; } = Array.Empty<DialogueDef>();
    public IReadOnlyList<StockDef> Stock { get; init; } = Array.Empty<StockDef>();
    public IReadOnlyList<ChapterDef> Chapters { get; init; } = Array.Empty<ChapterDef>();

    /// <summary>Every place's dressing, the base game's first in the journeys page's order.</summary>
    public IReadOnlyList<PlaceDef> Places { get; init; } = Array.Empty<PlaceDef>();

    public PlaceDef Place(string id) => Places.FirstOrDefault(p => p.Id == id) ?? throw new KeyNotFoundException($"no place \"{id}\" in the content");

    /// <summary>The mods laid over the base game, in the order they were applied.</summary>
    public IReadOnlyList<string> Mods { get; init; } = Array.Empty<string>();

    /// <summary>The item kinds each mod adds (not those it only changes).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> ModItems { get; set; } = new Dictionary<string, IReadOnlyList<string>>();

    /// <summary>The texts the content brings (the mods' tables, texts written in entries), by key, in the table's language order.</summary>
    public IReadOnlyDictionary<string, string[]> Texts { get; init; } = new Dictionary<string, string[]>();

    public ItemDef? Item(string id) => Items.FirstOrDefault(i => i.Id == id);

    /// <summary>A container's start items by its id; null when the file has no such container.</summary>
    public StockDef? StockOf(string id) => Stock.FirstOrDefault(s => s.Id == id);

    public ChapterDef? Chapter(string id) => Chapters.FirstOrDefault(c => c.Id == id);

    public DialogueDef? Dialogue(string id) => Dialogues.FirstOrDefault(d => d.Id == id);

    /// <summary>What a repair or an opening costs; empty when the file has no such object.</summary>
    public (string Item, int Count)[] Repair(string id) => Repairs.FirstOrDefault(r => r.Id == id)?.Needs ?? Array.Empty<(string, int)>();
}
