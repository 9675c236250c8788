/*
 * Shows the saved games as rows and carries out what the player picks: start, resume or delete.
 * Build makes the hidden page and its delete question; Open sets the mode and calls Refresh, which
 * takes new summaries and rewrites each row from them. Choose switches to the picked slot, then
 * starts a new game, offers a recovery or resumes, depending on the mode and the state of the
 * save. Deleting takes two steps, with AskDelete remembering the slot and ConfirmDelete or
 * DeclineDelete clearing it. Slots are numbered from 1 while rows are indexed from 0.
 */
using System.Globalization;
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>What the slot page was opened for: the menu's New game or its Resume.</summary>
public enum SlotPageMode
{
    NewGame,
    Resume,
}

/// <summary>
/// The three saved games, one row each: where it stands (place, story step, game clock,
/// time played), the button that starts or resumes it and the one that deletes it. A new
/// game over a used slot and a delete both ask first.
/// </summary>
public sealed class SlotPage : Component
{
    public const string Name = "SlotPage";

    /// <summary>
    /// The controls of one slot that Refresh rewrites; the row at index i belongs to slot i + 1.
    /// </summary>
    public sealed record Row(Text Heading, Text Details, Button Action, Button Delete);

    public ShelterGame? game;
    public NewGame? newGame;
    public ResumeGame? resume;
    public Row[] rows = Array.Empty<Row>();
    public LocalizedText? title;
    public GameObject? deleteQuestion;

    /// <summary>Builds the recovery notice for a damaged slot the player chose to resume.</summary>
    public Action<SaveRecovery>? offerBackup;

    /// <summary>
    /// Decides the title, the caption of the row buttons, which of them can be pressed and what
    /// Choose does.
    /// </summary>
    public SlotPageMode mode;

    /// <summary>
    /// The slot the delete question is about; 0 means none, which works because slots count from 1.
    /// </summary>
    private int _deleting;
    /// <summary>
    /// The language the rows were last written in, compared each Update to notice a switch.
    /// </summary>
    private GameLanguage _shownIn;
    /// <summary>
    /// A snapshot from the last Refresh, so it can lag behind the store; Choose checks the store
    /// again before resuming.
    /// </summary>
    private IReadOnlyList<SlotSummary> _summaries = Array.Empty<SlotSummary>();

    public void Open(SlotPageMode opened)
    {
        // Set before Refresh, which reads it for the title and buttons.
        mode = opened;
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        // The menu's resume entry is refreshed on the way out, since a delete or a change of slot
        // here may have altered what it can resume.
        resume?.Refresh();
    }

    protected override void Update()
    {
        // Headings and details are finished strings put together from several translations, so
        // they have to be rebuilt when the language changes.
        if (this.Localizer.CurrentLanguage != _shownIn) Refresh();
    }

    /// <summary>The slots as they stand; without a data folder the one store in play is slot 1.</summary>
    public IReadOnlyList<SlotSummary> Summaries() =>
        game?.Slots is { } slots
            ? slots.Summaries()
            : new[] { SlotSummary.Of(1, this.Store), SlotSummary.Empty(2), SlotSummary.Empty(3) };

    public void Refresh()
    {
        _shownIn = this.Localizer.CurrentLanguage;
        _summaries = Summaries();
        if (title is not null)
        {
            title.key = mode == SlotPageMode.NewGame ? "Slots.TitleNew" : "Slots.TitleResume";
            title.Refresh();
        }
        // Stops at the shorter list, so a page without rows yet is harmless.
        for (var i = 0; i < rows.Length && i < _summaries.Count; i++)
        {
            var s = _summaries[i];
            var row = rows[i];
            row.Heading.Value = Heading(s);
            row.Details.Value = Details(s);
            var caption = row.Action.GameObject.GetComponentInChildren<LocalizedText>();
            if (caption is not null)
            {
                caption.key = mode == SlotPageMode.NewGame ? "Slots.Start" : "Menu.Resume";
                caption.Refresh();
            }
            // A new game may go into any slot, while resuming needs a save that can go on. Delete
            // depends only on the slot being used, so a damaged or ended game can still be
            // removed.
            row.Action.Interactable = mode == SlotPageMode.NewGame || s.CanResume;
            row.Delete.Interactable = s.Used;
            // red only where there is something to delete; greyed, it must not look armed
            if (row.Delete.TargetGraphic is Image image) image.BorderColor = s.Used ? UiStyle.Danger : UiStyle.PanelBorder;
        }
    }

    private string Heading(SlotSummary s)
    {
        var slot = $"{this.L("Slots.Slot")} {s.Slot.ToString(CultureInfo.InvariantCulture)}";
        // Empty and damaged are ruled out first, so the place name is looked up only for a used,
        // undamaged slot.
        if (!s.Used) return $"{slot}: {this.L("Slots.Empty")}";
        if (s.Damaged) return $"{slot}: {this.L("Slots.Damaged")}";
        return $"{slot}: {this.L(LocationClass.NameKeyPrefix + s.Place)}";
    }

    private string Details(SlotSummary s)
    {
        // A slot that does not count as used may still hold something unreadable, and then says so
        // instead of showing the empty text.
        if (!s.Used) return s.Unreadable ? this.L("Slots.Unreadable") : this.L("Slots.EmptyDetails");
        if (s.Damaged) return this.L("Slots.DamagedDetails");
        var chapter = s.Chapter.Length > 0 ? this.L("Task." + s.Chapter) : this.L("Slots.StoryOver");
        // A game that cannot be resumed shows the ended text in place of its chapter, whatever the
        // chapter was.
        if (!s.CanResume) chapter = this.L("Slots.Ended");
        // The clock counts minutes from the start of day 1, with 1440 to a day. At 1530 the day is
        // 1530 / 1440 + 1 = 2, the hour 25 % 24 = 1 and the minute 30.
        var day = s.ClockMinutes / 1440 + 1;
        var clock = $"{this.L("Slots.Day")} {day.ToString(CultureInfo.InvariantCulture)}, {WorldTime.Format(s.ClockMinutes / 60 % 24, s.ClockMinutes % 60)}";
        return $"{chapter}\n{clock} · {this.L("Slots.Played")} {Played(s.PlayedSeconds)}";
    }

    private string Played(long seconds)
    {
        // Whole minutes only, leftover seconds are dropped: 3725 seconds give 62 minutes, shown as
        // 1 hour 2 minutes. Under an hour the hours are left out, and 59 seconds show as 0
        // minutes.
        var minutes = seconds / 60;
        var h = minutes / 60;
        var m = minutes % 60;
        var mm = $"{m.ToString(CultureInfo.InvariantCulture)} {this.L("Slots.Minutes")}";
        return h > 0 ? $"{h.ToString(CultureInfo.InvariantCulture)} {this.L("Slots.Hours")} {mm}" : mm;
    }

    /// <summary>The row's main button: plays on that slot, a new game there after a yes when it holds one.</summary>
    public void Choose(int slot)
    {
        if (game is null || newGame is null || resume is null) return;
        var summary = _summaries.FirstOrDefault(s => s.Slot == slot) ?? SlotSummary.Empty(slot);
        // The switch comes before everything below, because the recovery and the store are read
        // for the slot now open.
        if (game.Slots is { } slots && slots.Current != slot) slots.Open(slot);
        if (mode == SlotPageMode.NewGame)
        {
            // The page stays open under the question, and the start itself is left to that panel's
            // answer.
            if (summary.Used && newGame.confirmPanel is { } question)
            {
                question.SetActive(true);
                return;
            }
            Close();
            newGame.OnClick();
            return;
        }
        // Checked ahead of CanResume, so a damaged save leads to the recovery notice and not to a
        // silent refusal.
        if (game.Recovery is { Resolved: false } recovery)
        {
            Close();
            offerBackup?.Invoke(recovery);
            return;
        }
        // The row may have been drawn from an older state; if the store can no longer be resumed,
        // the rows are redrawn and the page stays open.
        if (!ResumeGame.CanResume(this.Store))
        {
            Refresh();
            return;
        }
        Close();
        resume.OnClick();
    }

    public void AskDelete(int slot)
    {
        // Nothing is deleted yet, the number just waits for the answer.
        _deleting = slot;
        deleteQuestion?.SetActive(true);
    }

    public void ConfirmDelete()
    {
        // With no slot pending, a repeated yes deletes nothing.
        if (_deleting != 0)
        {
            // Without slots the single store stands for slot 1, so a yes for 2 or 3 has nothing to
            // delete.
            if (game?.Slots is { } slots) slots.Delete(_deleting);
            else if (_deleting == 1) this.Store.DeleteAll();
        }
        _deleting = 0;
        deleteQuestion?.SetActive(false);
        Refresh();
    }

    public void DeclineDelete()
    {
        _deleting = 0;
        deleteQuestion?.SetActive(false);
    }

    /// <summary>Builds the page and its delete question over the menu, hidden.</summary>
    public static SlotPage Build(GameObject canvas, ShelterGame game, NewGame newGame, ResumeGame resume, Action<SaveRecovery> offerBackup)
    {
        var root = UiKit.Node(canvas, Name);
        UiKit.Backdrop(root, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(root, "Box", UiKit.At(0.5f, 0.5f, 1500, 830)).GameObject;
        var title = UiKit.LocalizedLabel(box, "Title", "Slots.TitleResume", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 72), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Accent);
        title.BestFit = true;
        // Created before the rows, whose handlers call it, and attached to the root after them.
        var page = new SlotPage { game = game, newGame = newGame, resume = resume, offerBackup = offerBackup, title = title.GameObject.GetComponent<LocalizedText>() };

        var rows = new List<Row>();
        for (var i = 0; i < SaveSlots.Count; i++)
        {
            // A fresh variable for each pass: the handlers run later, and capturing i, which the
            // whole loop shares, would give them all its final value.
            var slot = i + 1;
            // Tops fall at 116, 306 and 496; a frame of 176 leaves 14 between rows.
            var top = 116f + i * 190f;
            var frame = UiKit.Panel(box, "Slot" + slot, r => r.Place(new Vector2(0.5f, 0), new Vector2(1400, 176), new Vector2(0, top), new Vector2(0.5f, 0)), UiStyle.ButtonFill, radius: 14f).GameObject;
            var heading = UiKit.Label(frame, "Heading", "", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(900, 56), new Vector2(30, 12), Vector2.Zero));
            heading.BestFit = true;
            var details = UiKit.Label(frame, "Details", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(900, 100), new Vector2(30, 70), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.TextDim);
            details.BestFit = true;
            var action = UiKit.Button(frame, "Play", "Menu.Resume", () => page.Choose(slot),
                r => r.Place(new Vector2(1, 0.5f), new Vector2(270, 96), new Vector2(-250, 0), new Vector2(1, 0.5f)));
            var delete = UiKit.Button(frame, "Delete", "Slots.Delete", () => page.AskDelete(slot),
                r => r.Place(new Vector2(1, 0.5f), new Vector2(200, 96), new Vector2(-30, 0), new Vector2(1, 0.5f)));
            if (delete.TargetGraphic is Image image) image.BorderColor = UiStyle.Danger;
            if (i == 0) action.GameObject.AddComponent(new DefaultButton());
            rows.Add(new Row(heading, details, action, delete));
        }
        page.rows = rows.ToArray();
        UiKit.Button(box, "Close", "Interface.Close", page.Close,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(0, -28), new Vector2(0.5f, 1)));
        // Esc takes the same path as the Close button, so the menu's resume entry is refreshed
        // either way.
        root.AddComponent(new ClosablePanel { onClose = page.Close });
        root.AddComponent(page);

        // Placed on the canvas after the page, so it appears over it. The no caption and handler
        // come first in the arguments, the yes pair second.
        var question = QuestionPanel.Build(canvas, "DeleteSlotQuestion", "Slots.DeleteAskTitle", "Slots.DeleteAsk",
            "Menu.NewGameNo", page.DeclineDelete, "Slots.DeleteYes", page.ConfirmDelete);
        page.deleteQuestion = question;

        // The row texts are still blank here; Open fills them through Refresh.
        root.SetActive(false);
        return page;
    }
}
