/*
 * Starts the game from a prepared in-memory save and checks how chapter one closes. AtTheRadio
 * writes the save for the last step, and the tests of the first class then drive that game through
 * a ChapterOneTour while polling the radio's typewriter, the chapter card and the task line. They
 * cover the order of the ending, a broadcast interrupted by leaving, and whether the caption can
 * be read from different positions and screen sizes. The second class resumes one step earlier in
 * the story, at the store, with and without an earlier visit on record. The save has to be
 * complete before the game is resumed, since the resumed state comes from it.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Story;
using Shelter.Game.World;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Story;

/// <summary>Chapter one ends on the broadcast: its lines over the radio, then the chapter card, then the next task.</summary>
public sealed class ChapterOneEndingTests
{
    /// <summary>
    /// The step is stored twice, by position and by name, and both must point at the same step. The
    /// position is looked up in ChapterOneTests.Order, where ViewOnRadio is the last of 17 entries
    /// and so gets index 16; adding a step there moves this save along with it.
    /// </summary>
    private static TestGame AtTheRadio()
    {
        var services = GameHost.InMemoryServices();
        var store = services.SaveStore;
        store.Save("IsNewGame", true);
        store.Save("indexTaskRadioSilence", Array.IndexOf(ChapterOneTests.Order, "ViewOnRadio"));
        store.Save("stepTaskRadioSilence", "ViewOnRadio");
        store.Save(RadioSet.SaveKey, true);
        store.Save(Shelter.Game.Items.PlayerInventory.EquipmentKey, "Respirator!BaseBody!BaseLegs!BaseFoots");
        return new TestGame(services).Resume();
    }

    [Fact]
    public void The_broadcast_is_typed_over_the_radio_then_the_chapter_card_shows_then_the_next_task()
    {
        using var game = AtTheRadio();
        var tour = new ChapterOneTour(game);
        Assert.Equal("ViewOnRadio", tour.Current);
        var writer = game.Find<RadioScript>().textWriter!;
        var card = game.Find<ChapterCard>();
        var line = game.Find<SetNowTask>().text!;
        var lines = RadioScript.Broadcast.Select(b => tour.Text(b.key)).ToArray();
        var next = tour.Text("Task.ExamineTheHospital");

        Assert.Contains(tour.Text("Task.ViewOnRadio"), line.Value);
        tour.Use("ShelterRadio");
        var seen = new List<string>();
        // The condition below is polled many times while one state lasts, so consecutive repeats
        // are folded into one entry. A state that returns after another is recorded again: line0,
        // line1, line0 would stay three entries and fail the final comparison.
        void Saw(string what)
        {
            if (seen.Count == 0 || seen[^1] != what) seen.Add(what);
        }
        Assert.True(game.Host.StepUntil(() =>
        {
            // A half-typed text equals none of the full lines, so IndexOf gives -1 and nothing is
            // recorded until the line is complete and the writer is waiting.
            if (writer.isWait && Array.IndexOf(lines, writer.Typed) is var i and >= 0)
            {
                Saw("line" + i);
                Assert.True(line.Value.Contains(tour.Text("Task.ViewOnRadio")), $"the chapter is over while it speaks: {tour.Current}, heard {game.Find<RadioScript>().BroadcastHeard}, {game.Find<RadioScript>().IsBroadcasting}"); // the chapter is not over while it speaks
            }
            // Looked at before the task line, so if both showed in the same step the card would
            // still be recorded first.
            if (card.IsShown) Saw("card");
            if (line.Value.Contains(next, StringComparison.Ordinal))
            {
                Saw("task");
                return true;
            }
            return false;
        }, 60), "the next chapter's task never showed: " + string.Join(", ", seen));
        Assert.Equal(new[] { "line0", "line1", "line2", "line3", "card", "task" }, seen);
        Assert.False(card.IsShown);
    }

    [Fact]
    public void A_broadcast_cut_off_by_leaving_plays_again_on_the_next_tap()
    {
        using var game = AtTheRadio();
        var tour = new ChapterOneTour(game);
        var radio = game.Find<RadioScript>();
        tour.Use("ShelterRadio");
        game.Host.Advance(8);
        // Proves that he leaves in the middle of the broadcast; had it already ended, the rest of
        // the test would show nothing about interruption.
        Assert.True(radio.IsBroadcasting);
        tour.Travel("ExitDoor", "Outskirts");
        tour.Travel("ShelterHatch", "Home");
        // Leaving must not count as having heard it: the step is still open after the round trip.
        Assert.Equal("ViewOnRadio", tour.Current);
        game.Host.Advance(4);
        tour.Use("ShelterRadio");
        game.Host.Advance(1);
        Assert.True(radio.IsBroadcasting);
        // The second playing has to run to its end and complete the step, not merely start.
        Assert.True(game.Host.StepUntil(() => tour.Current != "ViewOnRadio", 40));
    }

    // Tapped from across the room: every line stands readable over the radio, whatever stands beside it.
    [Theory]
    [InlineData(1920, 1080, null)]
    [InlineData(1280, 720, null)]
    [InlineData(1920, 1080, 3.5f)]
    [InlineData(1920, 1080, 4.9f)]
    [InlineData(1280, 720, 4.9f)]
    [InlineData(1920, 1080, 2.4f)]
    public void Every_line_of_the_broadcast_shows_over_the_radio_wherever_he_stands(int width, int height, float? standAt)
    {
        using var game = AtTheRadio();
        game.Host.App.Screen.Width = width;
        game.Host.App.Screen.Height = height;
        var tour = new ChapterOneTour(game);
        var radio = game.Find<RadioScript>();
        var caption = radio.textWriter!.textLink!;
        var lines = RadioScript.Broadcast.Select(b => tour.Text(b.key)).ToArray();
        game.Host.Step(2);
        // With null he stays where the resumed game put him; otherwise he walks to the given x
        // before the radio is triggered.
        if (standAt is { } x) tour.WalkTo(x);
        // the tap's own actions, as a click from afar runs them, without walking him over
        foreach (var action in tour.Interact("ShelterRadio").interactAction.ToArray()) action();
        // A set, because the same line is seen on many polls. It promises no order, so the indices
        // are sorted before they are compared.
        var shown = new HashSet<int>();
        Assert.True(game.Host.StepUntil(() =>
        {
            var i = Array.IndexOf(lines, radio.textWriter.Typed);
            if (i >= 0 && radio.textWriter.isWait)
            {
                // A typed line counts only if its caption is active, has not yielded and is more
                // than half faded in. One poll that meets all three is enough for that line.
                if (caption.GameObject.ActiveInHierarchy && !caption.Yielded && caption.Fade > 0.5f) shown.Add(i);
            }
            return radio.BroadcastHeard;
        }, 60), "the broadcast never ended");
        Assert.Equal(new[] { 0, 1, 2, 3 }, shown.Order());
    }
}

/// <summary>A step whose goal he reached before its turn is done when it starts, and he says so.</summary>
public sealed class StepsDoneBeforeTheirTurnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_store_step_is_done_at_its_start_if_he_has_been_to_the_store(bool visited)
    {
        var services = GameHost.InMemoryServices();
        var store = services.SaveStore;
        store.Save("IsNewGame", true);
        // The game is resumed with the store step current in both cases, so the visited flag is
        // the only difference between them.
        store.Save("indexTaskRadioSilence", Array.IndexOf(ChapterOneTests.Order, "GoToTheGroceryStore"));
        store.Save("stepTaskRadioSilence", "GoToTheGroceryStore");
        store.Save(Shelter.Game.Locations.LocationClass.VisitedKeyPrefix + "Store", visited);
        using var game = new TestGame(services).Resume();
        var tour = new ChapterOneTour(game);
        game.Host.Step(3);
        Assert.Equal(visited ? "ViewOnRadio" : "GoToTheGroceryStore", tour.Current);
        var bubble = game.Find<Shelter.Game.Dialogs.PlayerThoughts>();
        // Compares two booleans: with true this very phrase must be showing, with false it must
        // not, though a different thought could be.
        Assert.Equal(visited, bubble.IsShowing && bubble.textThoungt!.Text == tour.Text("Phrases.StoreAlreadyVisited"));
        // In the visited case the step has already been passed, so there is no journey left to
        // test.
        if (visited) return;

        // Going there now is what completes it, and the store is remembered as visited.
        game.Find<Shelter.Game.Items.PlayerInventory>().Wear((Shelter.Game.Items.Clothes)game.Scene.Items.Find("Respirator")!);
        tour.Travel("ExitDoor", "Store");
        // Arriving moves the story on by two steps, from index 14 to 16, because
        // WaitReturnInShelter is passed over as well while he is still in the store.
        Assert.Equal("ViewOnRadio", tour.Current);
        Assert.True(game.Find<ChangeLocationScene>().CheckLocationScene("Store")!.GetComponent<Shelter.Game.Locations.LocationClass>()!.isVisited);
    }
}
