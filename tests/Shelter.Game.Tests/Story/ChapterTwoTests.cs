/*
 * Plays the hospital chapter on a game resumed at a chosen step and checks what each action
 * changes in the story, the bag, the rooms and the save. PlayThrough goes from the hall to the
 * menu after the ending, calling Done after the first four steps to confirm that the chapter moved
 * on. It is internal and takes a callback, so other tests can run it on their own game and act
 * between those steps. The remaining tests start further in and cover the quiet time between the
 * two conversations, a missing key, resuming inside the office and resuming with the key already
 * carried.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

public sealed class ChapterTwoTests
{
    /// <summary>
    /// The index is that of the step now current, so the completed one sits just before it: Done(g,
    /// 3, "GoTheDirectorOffice") expects indexTask 3 and looks at subTasks[2]. The two steps give
    /// the chapter time to notice the completion.
    /// </summary>
    private static void Done(ChapterTwoGame g, int index, string subTask)
    {
        g.Host.Step(2);
        Assert.Equal(index, g.Chapter.indexTask);
        Assert.True(g.Chapter.subTasks[index - 1].isCompleted);
        Assert.Equal(subTask, g.Chapter.subTasks[index - 1].GetType().Name);
    }

    [Fact]
    public void The_hospital_chapter_plays_from_the_hall_to_the_ending_and_leaves_nothing_to_resume()
    {
        using var g = new ChapterTwoGame();
        PlayThrough(g);
    }

    /// <summary>From the start of the hospital chapter to the menu after the ending; <paramref name="between"/> runs after each completed step.</summary>
    internal static void PlayThrough(ChapterTwoGame g, Action<string>? between = null)
    {
        var start = g.Host.Time.Time;
        // The route below assumes the very start of the chapter, so a game handed in at a later
        // step fails here rather than somewhere in the middle.
        Assert.True(g.Chapter.GameObject.ActiveSelf);
        Assert.Equal(0, g.Chapter.indexTask);

        g.TravelToHospital();
        Assert.True(g.Object("Hospital").ActiveSelf);
        Assert.Equal(g.Text("Task.ExamineTheHospital"), g.Chapter.subTasks[0].Description);
        g.Use("HallGurney");
        Done(g, 1, "ExamineTheHospital");
        between?.Invoke("ExamineTheHospital");

        g.Use("Davydych");
        Assert.True(g.DialogOpen);
        Assert.Equal(g.Text("Dialogs.DavydychDialog.Meeting.NPC"), g.LastLine());
        // Answers are chosen by their position in the list on screen, so reordering the choices of
        // a dialogue breaks this sequence even if the texts stay the same.
        g.Answer(1);                       // who are you
        g.Answer(0);                       // the broadcast
        g.Answer(1);                       // why not yourself
        g.Answer(0);                       // the code: the director's habit
        Assert.Equal(g.Text("Dialogs.DavydychDialog.Habit.NPC"), g.LastLine());
        // Hearing the habit is not enough: the step stays open until the conversation has been
        // taken to its last answer.
        Assert.Equal(1, g.Chapter.indexTask);
        g.Answer(0);                       // the door
        g.Answer(0);                       // I'll bring the key
        Assert.False(g.DialogOpen);
        Done(g, 2, "TalkWithStranger");
        between?.Invoke("TalkWithStranger");

        // A tap on him between the conversations opens nothing.
        g.Host.Tap(g.Interact("Davydych").GameObject);
        Assert.False(g.DialogOpen);

        g.Take("RubbishHospital", "Crowbar");
        Assert.Equal(1, g.Count("Crowbar"));
        g.Unlock("OfficeDoor");
        // The crowbar is the price of the door and is used up by it.
        Assert.Equal(0, g.Count("Crowbar"));
        // Unlocking takes him through: no second use of the door.
        Assert.True(g.Object("DirectorOffice").ActiveInHierarchy);
        Assert.False(g.Object("HospitalHall").ActiveSelf);
        Done(g, 3, "GoTheDirectorOffice");
        between?.Invoke("GoTheDirectorOffice");

        g.Take("OfficeDesk", "NoteCalendar");
        g.Use("LockerSafe");
        var dial = g.Object("SafeDial_UI");
        Assert.True(dial.ActiveSelf);
        // Three runs of taps in alternating directions, 28 in all. The dial closes itself and the
        // key is in the bag straight after the last one, with no confirming tap, so a change in
        // any count leaves the panel open.
        foreach (var (button, times) in new[] { ("Plus20", 6), ("Minus20", 9), ("Plus20", 13) })
            for (var i = 0; i < times; i++) g.Host.Tap(g.Object(button));
        Assert.False(dial.ActiveSelf);
        Assert.Equal(1, g.Count("KeyInHospital"));
        Done(g, 4, "FindKey");
        var thoughts = g.Game.Find<PlayerThoughts>();
        Assert.True(thoughts.IsShowing);
        // The thought is checked at once, while it is still showing.
        Assert.Equal(g.Text("Phrases.KeyFound"), thoughts.textThoungt!.Text);
        between?.Invoke("FindKey");

        // The two rooms are switched as a pair: the hall becomes active and the office inactive,
        // the reverse of what the door did.
        g.Use("OfficeExit");
        Assert.True(g.Object("HospitalHall").ActiveSelf);
        Assert.False(g.Object("DirectorOffice").ActiveSelf);
        g.Use("Davydych");
        Assert.Equal(g.Text("Dialogs.DavydychDialog.KeyHave.NPC"), g.LastLine());
        g.Answer(0);                       // here's the key
        g.Answer(0);                       // let's go
        // The hand-over is not checked on the very tap that ends the dialogue; the story gets two
        // steps to react first.
        g.Host.Step(2);

        // The hand-over: the key is gone, the chapter and the story are over, he walks and the camera watches him.
        Assert.Equal(0, g.Count("KeyInHospital"));
        Assert.True(g.Chapter.isCompleted);
        Assert.False(g.Chapter.GameObject.ActiveSelf);
        var davydych = g.Object("Davydych");
        var camera = g.Game.Find<CameraController>();
        Assert.Same(davydych, camera.TrackedObject);
        Assert.True(g.Game.Find<EndTheGame>().IsActiveAndEnabled);
        Assert.True(g.Game.Find<Shelter.Game.Locations.BlackScreen>().IsShown);
        // The keys do not steer him: he goes along with Davydych, never inside his figure.
        var held = g.X;
        g.Host.HoldKey(Key.A, true);
        g.Host.Advance(1f);
        g.Host.HoldKey(Key.A, false);
        Assert.True(davydych.Transform.Position.X > HospitalContent.DavydychX + 1);
        Assert.True(g.X > held, "he should walk along, not stay behind or obey the key");
        for (var i = 0; i < 120; i++)
        {
            g.Host.Step();
            // Checked after each of the 120 steps, so a single frame in which he overlaps Davydych
            // or falls behind fails the test.
            Assert.InRange(Math.Abs(g.X - davydych.Transform.Position.X), 1.0f, 1.6f);
        }

        // He arrives while the message is still being typed.
        Assert.True(g.Host.StepUntil(() => !davydych.ActiveSelf, 20));
        // The disappearance of Davydych must come from his arrival and not from a scene change, so
        // the game scene still has to be the loaded one.
        Assert.Equal(ShelterGame.GameSceneIndex, g.Host.Scene!.BuildIndex);
        // A separate object stands in the trader's room from now on, and its door is no longer
        // blocked. The move is also saved, and the camera and the controls go back to the player.
        Assert.True(g.Object("DavydychAtTraderRoom").ActiveSelf);
        Assert.False(g.Interact("TraderRoomDoor").IsBlock);
        Assert.Same(g.Player, camera.TrackedObject);
        Assert.True(g.Services.SaveStore.LoadBool(IsSpawnTraider.MovedKey, false));
        Assert.False(g.Game.Find<player_movement>()._isBlock);

        Assert.True(g.Host.StepUntil(() => g.Host.Scene?.BuildIndex == ShelterGame.MenuSceneIndex, 40));
        // Taken before the extra steps below, so that they are not counted in the reported length.
        var end = g.Host.Time.Time;
        g.Host.Step(3);
        var store = g.Services.SaveStore;
        // With the progress keys gone the save can no longer be resumed, and the menu has to
        // agree: its resume button is there but cannot be pressed.
        Assert.False(ResumeGame.CanResume(store));
        Assert.False(store.Exists("IndexAllTasks"));
        Assert.False(store.Exists("indexTaskInHospital"));
        var resume = g.Host.Scene!.FindObjectOfType<ResumeGame>(includeInactive: true)!;
        Assert.False(resume.GameObject.GetComponent<Button>()!.Interactable);
        // For the record: the chapter's length in game time, at this walking pace.
        Console.WriteLine($"hospital chapter: {end - start:0.0} s of game time");
    }

    /// <summary>
    /// At index 2 the office and at index 3 the key is the current goal; both lie after the first
    /// conversation and before the second.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Davydych_says_nothing_between_the_two_conversations(int step)
    {
        using var g = new ChapterTwoGame(step);
        g.TravelToHospital();
        // He walks up first, so that distance cannot be the reason why the tap opens nothing.
        g.WalkTo(HospitalContent.DavydychX);
        g.Host.Tap(g.Interact("Davydych").GameObject);
        g.Host.Step(2);
        Assert.False(g.DialogOpen);
        Assert.Equal(step, g.Chapter.indexTask);
    }

    /// <summary>
    /// Starts at index 4, the step of the second conversation, with nothing extra in the bag. That
    /// state is normally reached only with the key.
    /// </summary>
    [Fact]
    public void Without_the_key_the_second_conversation_only_tells_where_to_look()
    {
        using var g = new ChapterTwoGame(4);
        g.TravelToHospital();
        g.Use("Davydych");
        Assert.Equal(g.Text("Dialogs.DavydychDialog.KeyHasnt.NPC"), g.LastLine());
        // A single answer means there is no choice that could hand over a key he does not have.
        Assert.Single(g.AnswerTexts());
        g.Answer(0);
        g.Host.Advance(2f);
        Assert.False(g.DialogOpen);
        // None of the ending may have been set off: the step is unchanged, Davydych is still there
        // and the save can still be resumed.
        Assert.Equal(4, g.Chapter.indexTask);
        Assert.False(g.Chapter.isCompleted);
        Assert.True(g.Object("Davydych").ActiveSelf);
        Assert.False(g.Game.Find<EndTheGame>().IsActiveAndEnabled);
        Assert.True(ResumeGame.CanResume(g.Services.SaveStore));
    }

    [Fact]
    public void A_game_left_in_the_office_resumes_in_the_office_by_its_door()
    {
        EngineServices services;
        using (var g = new ChapterTwoGame(2))
        {
            // Kept outside the using block because the save store in it has to outlive the first
            // game; the second one is resumed from it.
            services = g.Services;
            g.TravelToHospital();
            g.Take("RubbishHospital", "Crowbar");
            g.Unlock("OfficeDoor");
            Assert.True(g.Object("DirectorOffice").ActiveInHierarchy);
            g.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            g.Host.Step();
        }
        using var game = new TestGame(services).Resume();
        game.Host.Step(2);
        Assert.True(game.Scene.Find("DirectorOffice", includeInactive: true)!.ActiveInHierarchy);
        Assert.False(game.Scene.Find("HospitalHall", includeInactive: true)!.ActiveSelf);
        var x = game.Scene.Registry.Player!.Transform.Position.X;
        // He must stand close to the office's exit, from 1 to its left up to 1.5 to its right, and
        // not at a position that belongs to the hall.
        Assert.InRange(x, HospitalContent.OfficeExitX - 1, HospitalContent.OfficeExitX + 1.5f);
        var camera = game.Find<CameraController>();
        // The camera limits belong to the room. If those of the hall were kept, the view would not
        // match the office he resumes in.
        Assert.Equal((HospitalContent.OfficeLeftEnd, HospitalContent.OfficeRightEnd), (camera.LeftBorder, camera.RightBorder));
    }

    /// <summary>
    /// Carrying the key fulfils both the office step and the search for it, so the index goes from
    /// 2 to 4 within two steps and both are marked completed without a visit to either place.
    /// </summary>
    [Fact]
    public void A_game_resumed_with_the_key_passes_over_the_office_and_the_safe()
    {
        using var g = new ChapterTwoGame(2, "KeyInHospital");
        g.Host.Step(2);
        Assert.Equal(4, g.Chapter.indexTask);
        Assert.True(g.Chapter.subTasks[2].isCompleted && g.Chapter.subTasks[3].isCompleted);
    }
}
