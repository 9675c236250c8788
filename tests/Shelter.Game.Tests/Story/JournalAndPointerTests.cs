/*
 * Tests the story interface from the player's side: the journal, the arrows that point at a plot
 * object, the diary notes and the row of hint icons. Each test builds its own Chapters fixture, so
 * no state passes between them, and then drives it through the host's steps and taps. Results are
 * read back from the live scene objects, such as child order, active flags, colours and text, and
 * in the diary test also from the save store. Saved progress has to be in the store before the
 * fixture is built on it.
 */
using System.Numerics;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

public sealed class JournalAndPointerTests
{
    /// <summary>
    /// Keeps the order of the list, so comparing the result with an array checks the order of the
    /// entries as well as their names.
    /// </summary>
    private static string[] Names(List<TaskPrefab> list) => list.Select(e => e.textName!.Value).ToArray();

    /// <summary>
    /// Takes direct children only. The null-forgiving operator checks nothing at run time: a child
    /// without a TaskPrefab becomes a null entry and fails only when it is used.
    /// </summary>
    private static List<TaskPrefab> Entries(Engine.Core.GameObject container) =>
        container.Children.Select(child => child.GetComponent<TaskPrefab>()!).ToList();

    [Fact]
    public void The_journal_opens_on_the_chapter_under_way_at_its_step_and_lists_every_step_of_a_tapped_chapter()
    {
        var store = new InMemorySaveStore();
        store.Save("isCompletedRadioSilence", true);
        // The ended chapter has two steps, 0 and 1, so a saved index of 2 stands past the last
        // one.
        store.Save("indexTaskRadioSilence", 2);
        // Chapters count from zero: 1 makes the second chapter, "В больнице", the one under way.
        store.Save("IndexAllTasks", 1);
        store.Save("isCompletedInHospital", false);
        var c = new Chapters(store);
        c.Journal.Window.SetActive(true);
        c.Host.Step();

        Assert.Equal(new[] { "В больнице" }, Names(Entries(c.Journal.ActiveTasks)));
        Assert.Equal(new[] { "Радиотишина" }, Names(Entries(c.Journal.EndedTasks)));

        // Nothing tapped yet: the chapter under way, at its current step.
        var hospital = Entries(c.Journal.ActiveTasks)[0];
        Assert.Equal("В больнице", c.Journal.Details.Label!.Value);
        Assert.Equal(new[] { ShowInfoTask.StepState.Current }, c.Journal.Details.States);
        Assert.Equal("from the scene", c.Journal.Details.Description!.Value);
        Assert.Equal(hospital.selectColor, hospital.GameObject.GetComponent<Image>()!.Color);

        // The ended chapter: every step ticked, opened on its first; a tapped step shows its own text.
        var ended = Entries(c.Journal.EndedTasks)[0];
        c.Host.Tap(ended.GameObject);
        // Selection is exclusive: tapping another chapter must also give the earlier entry its
        // unselected colour back.
        Assert.Equal(hospital.unselectColor, hospital.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(new[] { ShowInfoTask.StepState.Done, ShowInfoTask.StepState.Done }, c.Journal.Details.States);
        Assert.Equal("Осмотреть ящик", c.Journal.Details.Description!.Value);
        c.Host.Step();
        c.Host.Tap(c.Journal.Details.Steps!.Children[1]);
        Assert.Equal("Лечь спать", c.Journal.Details.Description!.Value);
        Assert.Equal(1, c.Journal.Details.SelectedStep);

        // Reopened, it is rebuilt and shows the chapter seen last.
        c.Journal.Window.SetActive(false);
        c.Journal.Window.SetActive(true);
        // Guards against rows piling up: a rebuild that appended to the old rows would leave two
        // here.
        Assert.Single(c.Journal.EndedTasks.Children);
        Assert.Equal("Радиотишина", c.Journal.Details.Label!.Value);
    }

    [Fact]
    public void A_chapter_not_started_yet_is_listed_among_those_not_ended_and_steps_ahead_are_not_named()
    {
        var c = new Chapters();
        c.Journal.Window.SetActive(true);
        // With an empty store neither chapter has ended, so both are listed, in story order.
        Assert.Equal(new[] { "Радиотишина", "В больнице" }, Names(Entries(c.Journal.ActiveTasks)));
        Assert.Empty(c.Journal.EndedTasks.Children);
        Assert.Equal(new[] { ShowInfoTask.StepState.Current, ShowInfoTask.StepState.Ahead }, c.Journal.Details.States);
        c.Host.Step();
        c.Host.Tap(c.Journal.Details.Steps!.Children[1]);
        // A step ahead can be tapped, but it shows this placeholder instead of its own text.
        Assert.Equal("Ещё впереди", c.Journal.Details.Description!.Value);

        // The second chapter has not begun: none of its steps is under way.
        c.Host.Tap(Entries(c.Journal.ActiveTasks)[1].GameObject);
        Assert.Equal(new[] { ShowInfoTask.StepState.Ahead }, c.Journal.Details.States);
    }

    [Theory]
    [InlineData(-20f, false, true)]  // the crate is far right of the view
    [InlineData(0f, false, false)]   // in view: no arrow
    [InlineData(20f, true, false)]   // far left of the view
    public void One_plot_object_is_both_targets_and_its_arrow_shows_only_while_it_is_off_screen_on_that_side(float cameraX, bool left, bool right)
    {
        var c = new Chapters();
        // The parameter is an offset from x = 10, so the three rows put the camera at -10, 10 and
        // 30.
        c.Camera.Transform.Position = new Vector3(cameraX + 10, 0, 0);
        c.Host.Step(2);

        // Both sides hold the same object, so only its position relative to the view can decide
        // which arrow shows.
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
        // Proves the arrow was showing first; without this the final checks would also pass if it
        // had never appeared.
        Assert.True(c.Ui.Arrows.rightArrow!.GameObject.ActiveSelf);

        c.PlayerAt(10);
        // He moves away again before the checks, so a missing arrow cannot be put down to his
        // standing at the target.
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
        Assert.False(note.GameObject.Children[0].ActiveSelf);

        note.OpenButton();
        // Unlocking saves the note and enables the pulse at once, but the visible row, child 0,
        // stays hidden until the window is closed and opened again.
        Assert.False(note.GameObject.Children[0].ActiveSelf);
        Assert.True(c.Ui.DiaryAttention.Enabled);
        // The fallback is false, so true can only come from a value that was really saved.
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
        // This callback removes its own icon while the tap on it is still being handled;
        // ItemDestroy without a name acts on the tapped icon.
        icons.SpawnIconMark("DemoVersionMEssagePresent", () => { taps.Add("demo"); icons.ItemDestroy(); });
        icons.SpawnIconMark("ElecticalHintMessage1", () => taps.Add("flap"));

        // A local function rather than a stored array, so each call reads the row as it is at that
        // moment.
        string[] Row() => icons.GameObject.Children.Select(i => i.Name).ToArray();
        // Three icons were added and the first is gone; the remaining two stand oldest first.
        Assert.Equal(new[] { "DemoVersionMEssagePresent", "ElecticalHintMessage1" }, Row());

        c.Host.Tap(icons.GameObject.Children[0]);
        Assert.Equal(new[] { "demo" }, taps);
        Assert.Equal(new[] { "ElecticalHintMessage1" }, Row());

        // A name that is not in the row must be passed over without an exception.
        icons.ItemDestroy("NoSuchIcon");
        icons.ItemDestroy("ElecticalHintMessage1");
        Assert.Empty(Row());
    }
}
