using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Story;

/// <summary>
/// Everything the story puts into the game scene: the two chapters with their sub-tasks,
/// the HUD's task line, journal and diary buttons, hint icons and arrows, the journal, the
/// diary, the conversation and trade windows, and the intern who trades in the hospital.
/// </summary>
public static class StoryScene
{
    // He keeps to his stall in the room at the corridor's end.
    public static float InternX => PlaceSets.TraderSeatX;

    /// <summary>Where the player stands to talk to him: left of the stall, so it stays in view.</summary>
    public static float InternTalkX => InternX - 2.05f;

    public sealed record Parts(StoryBuilder.Parts Story, StoryUi.Parts Hud, JournalScreen.Parts Journal, DiaryScreen.Parts Diary,
        DialogScreen.Parts Dialog, TradeScreen.Parts Trade, InternTalk.Parts Intern, InventorySubject TraderStock);

    public static Parts Build(GameObject world, GameObject canvas, GameObject hudRoot, GameArt art, Func<string, AbstractObject?> item,
        Inventory playerStore, GameObject internArea, IEnumerable<ISubTask> radioSilence, IEnumerable<ISubTask> inHospital)
    {
        var story = StoryBuilder.Build(world, radioSilence, inHospital);
        story.Controller.chapterCard = ChapterCardScreen(canvas, story.Controller.GameObject);
        var hud = StoryUi.Build(hudRoot);
        if (art.Get("ui.hint") is { } hint) hud.Icons.IconMark = StoryUi.IconTemplate(hint);
        ButtonIcons.Put(hud.JournalButton, art.Get("ui.button.journal"));
        ButtonIcons.Put(hud.DiaryButton, art.Get("ui.button.diary"));
        var journal = JournalScreen.Build(canvas, art);
        var diary = DiaryScreen.Build(canvas, hud.DiaryAttention, art);
        // However it was opened (the button, the pad), the diary quiets the button's pulse.
        diary.Window.AddComponent(new QuietsPulse { pulse = hud.DiaryAttention });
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

    /// <summary>The card between chapters: the next one's number and name over a darkened screen.</summary>
    private static ChapterCard ChapterCardScreen(GameObject canvas, GameObject owner)
    {
        var card = UiKit.Backdrop(canvas, "ChapterCard", UiStyle.Shadow with { A = 0.92f }).GameObject;
        var number = UiKit.Label(card, "Number", "", UiStyle.Heading, UiKit.At(0.5f, 0.5f, 1200, 90, 0, -80), Engine.UI.TextAnchor.MiddleCenter, UiStyle.TextDim);
        var title = UiKit.Label(card, "Title", "", UiStyle.Title, UiKit.At(0.5f, 0.5f, 1400, 140, 0, 30), Engine.UI.TextAnchor.MiddleCenter, UiStyle.Accent);
        card.SetActive(false);
        return owner.AddComponent(new ChapterCard { card = card, number = number, title = title });
    }
}
