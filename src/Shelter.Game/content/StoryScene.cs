using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>
/// Everything the story puts into the game scene: the two chapters with their sub-tasks,
/// the HUD's task line, journal and diary buttons, hint icons and arrows, the journal, the
/// diary, the conversation and trade windows, and the intern who trades in the hospital.
/// </summary>
public static class StoryScene
{
    public const float InternX = 8f;

    public sealed record Parts(StoryBuilder.Parts Story, StoryUi.Parts Hud, JournalScreen.Parts Journal, DiaryScreen.Parts Diary,
        DialogScreen.Parts Dialog, TradeScreen.Parts Trade, InternTalk.Parts Intern, InventorySubject TraderStock);

    public static Parts Build(GameObject world, GameObject canvas, GameObject hudRoot, GameArt art, Func<string, AbstractObject?> item,
        Inventory playerStore, GameObject internArea, IEnumerable<ISubTask> radioSilence, IEnumerable<ISubTask> inHospital)
    {
        var story = StoryBuilder.Build(world, radioSilence, inHospital);
        var hud = StoryUi.Build(hudRoot);
        if (art.Get("ui.hint") is { } hint) hud.Icons.IconMark = StoryUi.IconTemplate(hint);
        ButtonIcons.Put(hud.JournalButton, art.Get("ui.button.journal"));
        ButtonIcons.Put(hud.DiaryButton, art.Get("ui.button.diary"));
        var journal = JournalScreen.Build(canvas, art);
        var diary = DiaryScreen.Build(canvas, hud.DiaryAttention, art);
        hud.JournalButton.RemoveAllListeners();
        hud.JournalButton.AddListener(() => journal.Window.SetActive(true));
        hud.DiaryButton.RemoveAllListeners();
        hud.DiaryButton.AddListener(() =>
        {
            hud.DiaryAttention.Enabled = false;
            diary.Window.SetActive(true);
        });

        var dialog = DialogScreen.Build(canvas, art);
        // Live from the start: phrases take their texts when they start.
        var talks = new GameObject("Dialogs", world);
        var stock = new GameObject("InternStock", talks).AddComponent(new InventorySubject
        {
            SaveInventoryName = "InternInventory",
            StartInventory = TraderTable.Stock(item),
        });
        var trade = TradeScreen.Build(canvas, playerStore, stock, TraderTable.Build(item));
        var notes = new[] { item("NoteStalker"), item("NoteCassy") }.OfType<Notes>().ToArray();
        var intern = InternTalk.Build(internArea, talks, new Vector2(InternX, 0), art, dialog.Manager, trade.Window, notes);
        return new Parts(story, hud, journal, diary, dialog, trade, intern, stock);
    }
}
