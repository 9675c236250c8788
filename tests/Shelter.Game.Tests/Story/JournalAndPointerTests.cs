/*
 * Checks the journal, the target arrows, the diary and the row of hint icons on the small stage
 * that Chapters builds. Each test makes its own stage, in one case over a store filled beforehand,
 * and acts by tapping, moving the camera or player, or calling the component directly. Results are
 * read back from the widgets themselves, with Entries and Names turning a journal list into its
 * titles.
 */
using System.Numerics;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

public sealed class JournalAndPointerTests
{
    /// <summary>
    /// Titles come in the order of the list, so comparing the array checks the order as well as the
    /// content.
    /// </summary>
    private static string[] Names(List<TaskPrefab> list) => list.Select(e => e.textName!.Value).ToArray();

    /// <summary>
    /// Expects a TaskPrefab on each direct child of the container; a child without one would put a
    /// null in the list.
    /// </summary>
    private static List<TaskPrefab> Entries(Engine.Core.GameObject container) =>
        container.Children.Select(child => child.GetComponent<TaskPrefab>()!).ToList();

    [Fact]
    public void The_journal_lists_running_and_waiting_chapters_apart_from_ended_ones_and_shows_the_tapped_one()
    {
        var store = new InMemorySaveStore();
        // The store has to be filled before Chapters is built, because its constructor loads the
        // saves. RadioSilence has steps 0 and 1 here, so index 2 lies past its last step, and
        // IndexAllTasks 1 points at the second chapter.
        store.Save("isCompletedRadioSilence", true);
        store.Save("indexTaskRadioSilence", 2);
        store.Save("IndexAllTasks", 1);
        store.Save("isCompletedInHospital", false);
        var c = new Chapters(store);
        c.Journal.Window.SetActive(true);
        c.Host.Step();

        Assert.Equal(new[] { "В больнице" }, Names(Entries(c.Journal.ActiveTasks)));
        Assert.Equal(new[] { "Радиотишина" }, Names(Entries(c.Journal.EndedTasks)));

        var hospital = Entries(c.Journal.ActiveTasks)[0];
        c.Host.Tap(hospital.GameObject);
        Assert.Equal("В больнице", c.Journal.Details.Label!.Value);
        // The stage has no text for UntextedStep, so the Description set on the step itself is
        // shown, after a dash.
        Assert.Equal("- from the scene", c.Journal.Details.Description!.Value);
        Assert.Equal(hospital.selectColor, hospital.GameObject.GetComponent<Image>()!.Color);
        var ended = Entries(c.Journal.EndedTasks)[0];
        // Only the tapped entry takes the select colour; the entry in the other list keeps the
        // unselected one.
        Assert.Equal(hospital.unselectColor, ended.GameObject.GetComponent<Image>()!.Color);

        c.Host.Tap(ended.GameObject);
        Assert.Equal("", c.Journal.Details.Description!.Value);

        // Reopened, it is rebuilt and the details show the task seen last.
        c.Journal.Window.SetActive(false);
        c.Journal.Window.SetActive(true);
        // A single child proves that reopening replaces the old entries instead of adding to them.
        Assert.Single(c.Journal.EndedTasks.Children);
        Assert.Equal("Радиотишина", c.Journal.Details.Label!.Value);
    }

    [Fact]
    public void A_chapter_not_started_yet_is_listed_among_those_not_ended()
    {
        var c = new Chapters();
        c.Journal.Window.SetActive(true);
        // With an empty store neither chapter has ended, so the running one and the one still to
        // come share the list, in story order.
        Assert.Equal(new[] { "Радиотишина", "В больнице" }, Names(Entries(c.Journal.ActiveTasks)));
        Assert.Empty(c.Journal.EndedTasks.Children);
    }

    [Theory]
    [InlineData(-20f, false, true)]  // the crate is far right of the view
    [InlineData(0f, false, false)]   // in view: no arrow
    [InlineData(20f, true, false)]   // far left of the view
    public void One_plot_object_is_both_targets_and_its_arrow_shows_only_while_it_is_off_screen_on_that_side(float cameraX, bool left, bool right)
    {
        var c = new Chapters();
        // The crate stands at x = 10, so cameraX is the camera's offset from it. With -20 the
        // camera is at -10 and sees about -14.3 to -5.7, which leaves the crate to the right.
        c.Camera.Transform.Position = new Vector3(cameraX + 10, 0, 0);
        c.Host.Step(2);

        // FirstStep has one plot object, so it serves as the target of both sides and the camera
        // alone decides which arrow shows.
        Assert.Same(c.Crate.Interact, c.Ui.Arrows.rightObj);
        Assert.Same(c.Crate.Interact, c.Ui.Arrows.leftObj);
        Assert.Equal(left, c.Ui.Arrows.leftArrow!.GameObject.ActiveSelf);
        Assert.Equal(right, c.Ui.Arrows.rightArrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Once_the_player_reaches_the_target_its_arrow_is_gone_for_the_rest_of_the_sub_task()
    {
        var c = new Chapters();
        c.Host.Step(2);
        Assert.True(c.Ui.Arrows.rightArrow!.GameObject.ActiveSelf);

        c.PlayerAt(10);
        // Back at 0 with the camera still there, the crate is off screen again, so a missing arrow
        // can only come from having reached it.
        c.PlayerAt(0);
        c.Host.Step(2);

        Assert.Null(c.Ui.Arrows.rightObj);
        Assert.False(c.Ui.Arrows.rightArrow.GameObject.ActiveSelf);
        Assert.False(c.Ui.Arrows.leftArrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_note_unlocked_while_the_diary_is_open_shows_from_the_next_opening_and_wakes_the_pulse()
    {
        var c = new Chapters();
        var note = c.Diary.Entries["StoveWarmth"];
        c.Diary.Window.SetActive(true);
        // The entry's first child is what an unlocked note shows; it stays inactive while the note
        // is locked.
        Assert.False(note.GameObject.Children[0].ActiveSelf);

        // Unlocking saves the note and starts the pulse at once, but the open page stays as it was
        // until the window is opened again.
        note.OpenButton();
        Assert.False(note.GameObject.Children[0].ActiveSelf);
        Assert.True(c.Ui.DiaryAttention.Enabled);
        Assert.True(c.Store.LoadBool("ItemDairyStoveWarmth", false));

        c.Diary.Window.SetActive(false);
        c.Diary.Window.SetActive(true);
        Assert.True(note.GameObject.Children[0].ActiveSelf);
        Assert.Equal("Тепло", note.GameObject.Children[0].Children[0].GetComponent<Text>()!.Value);

        c.Host.Tap(note.GameObject.Children[0]);
        Assert.Equal("Тепло", c.Diary.LabelText.Value);
        Assert.Equal("Печка горит", c.Diary.DescriptionText.Value);
        Assert.Equal(note.selectColor, note.GameObject.Children[0].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_row_keeps_the_two_newest_hint_icons_and_a_tapped_icon_can_remove_itself()
    {
        var c = new Chapters();
        var icons = c.Ui.Icons;
        var taps = new List<string>();
        icons.SpawnIconMark("HalloHintMessage", () => taps.Add("hallo"));
        // Called without a name from inside the icon's own tap, ItemDestroy removes the icon being
        // tapped. The third icon below pushes out the oldest, HalloHintMessage.
        icons.SpawnIconMark("DemoVersionMEssagePresent", () => { taps.Add("demo"); icons.ItemDestroy(); });
        icons.SpawnIconMark("ElecticalHintMessage1", () => taps.Add("flap"));

        // Reads the children anew on each call, so it gives the row as it is at that moment.
        string[] Row() => icons.GameObject.Children.Select(i => i.Name).ToArray();
        Assert.Equal(new[] { "DemoVersionMEssagePresent", "ElecticalHintMessage1" }, Row());

        c.Host.Tap(icons.GameObject.Children[0]);
        Assert.Equal(new[] { "demo" }, taps);
        Assert.Equal(new[] { "ElecticalHintMessage1" }, Row());

        // A name that is not in the row must be accepted without an exception.
        icons.ItemDestroy("NoSuchIcon");
        icons.ItemDestroy("ElecticalHintMessage1");
        Assert.Empty(Row());
    }
}
