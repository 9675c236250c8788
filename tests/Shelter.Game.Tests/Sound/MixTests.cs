/*
 * Plays the real game headless and measures the sound it makes, or checks which music cue and
 * ducking state the game is in. The mix tests drive a ListeningTour, which records into one
 * capture and notes named parts and actions with their times; Loudness then judges those stretches
 * in relative or absolute terms. The order of calls matters, since a part or action can be
 * measured only after the tour has played it. The music tests step the host after a change before
 * they look at the director, and the dial test attaches its own capture to the mixer.
 */
using Shelter.Engine.Audio;
using Shelter.Game.Core;
using Shelter.Game.Places;
using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

/// <summary>The game's own mix, rendered headless while the real game is played, measured on its samples.</summary>
public class MixTests
{
    /// <summary>
    /// Turns a span in seconds into a slice of the interleaved stereo samples. The cast to whole
    /// frames comes before the doubling, so both ends stay even and the slice starts on a left
    /// sample: 1.5 s at a rate of 48000 is frame 72000, index 144000. Doubling first could land on
    /// an odd index and swap the channels. The end is held to the capture's length, because a part
    /// may end at the very last frame.
    /// </summary>
    private static ReadOnlySpan<float> Stretch(SoundCapture capture, double from, double to)
    {
        var rate = capture.SampleRate;
        var a = (int)(from * rate) * 2;
        var b = Math.Min(capture.Samples.Length, (int)(to * rate) * 2);
        return capture.Samples[a..b];
    }

    [Fact]
    public void A_minute_in_the_shelter_walking_opening_a_door_and_lighting_the_stove_meets_the_targets()
    {
        using var game = new TestGame();
        var tour = new ListeningTour(game.Host, game.Game);
        tour.EnterShelter();
        tour.Stand("standing", 12f);
        tour.Walk("walking", ShelterObjects.StorageDoorX + 0.9f);
        tour.Sound("door", "StorageDoor", listen: 5f);
        tour.WalkTo(ShelterObjects.StoveX + 0.6f);
        tour.LightStove(20f);
        tour.Walk("walking back", ShelterObjects.RadioX);
        tour.Stand("standing by the radio", 6f);

        var take = tour.Capture.Samples;
        var rate = tour.Capture.SampleRate;
        // The standing and listening times passed above add up to 12 + 5 + 20 + 6 = 43 s, so the
        // range leaves 7 to 32 s for the walks and actions between them.
        Assert.InRange(tour.Capture.Seconds, 50, 75);
        foreach (var (name, at) in tour.Actions)
        {
            // An action is compared with the 3 s just before it, not with a fixed level, so the
            // order of the tour decides what it has to stand out from.
            var rise = Loudness.Rise(take, rate, at);
            Assert.True(rise >= 6, $"{name} stands only {rise:0.0} LU over the 3 s before it");
        }
        var whole = Loudness.Measure(take, rate);
        // The target is -24 LUFS with 2 either way, over the whole take including the quiet
        // stretches.
        Assert.InRange(whole.Integrated, -26, -22);
        Assert.True(whole.TruePeak <= -1, $"true peak {whole.TruePeak:0.00} dBTP");
        // Identical channels would give a correlation of 1, so the limit asks for a real
        // difference between left and right.
        Assert.True(whole.Correlation <= 0.9, $"left/right correlation {whole.Correlation:0.00}: nearly mono");
    }

    [Fact]
    public void The_stove_is_loud_beside_it_and_faint_at_the_far_door()
    {
        using var game = new TestGame();
        var tour = new ListeningTour(game.Host, game.Game);
        tour.EnterShelter();
        // the stove alone: the room's tone and the interface out of the way
        game.Host.App.Audio.Ambience = 0;
        game.Host.App.Audio.Interface = 0;
        tour.WalkTo(ShelterObjects.StoveX + 0.6f);
        tour.LightStove(4f);
        tour.Stand("beside", 6f);
        tour.Walk("to the door", ShelterStage.RightEdge - 1.2f);
        tour.Stand("far door", 6f);

        // Parts are looked up by name with Single, so a name used twice in one tour would throw
        // here.
        var beside = tour.Parts.Single(p => p.Name == "beside");
        var far = tour.Parts.Single(p => p.Name == "far door");
        // Both places are measured on their own standing stretch, which keeps the walk between
        // them and the lighting of the stove out of the two figures.
        var near = Loudness.Measure(Stretch(tour.Capture, beside.From, beside.To), tour.Capture.SampleRate).Integrated;
        var away = Loudness.Measure(Stretch(tour.Capture, far.From, far.To), tour.Capture.SampleRate).Integrated;
        // Near and far come from the same capture, so a change in overall level cancels out and
        // what remains is the fall with distance.
        Assert.True(near - away >= 12, $"beside the stove {near:0.0} LUFS, at the far door {away:0.0} LUFS");
    }

    [Fact]
    public void Four_minutes_standing_still_in_the_shelter_are_not_a_drone()
    {
        using var game = new TestGame();
        var tour = new ListeningTour(game.Host, game.Game);
        tour.EnterShelter();
        tour.Stand("still", 240f);
        // Single also holds the tour to one part, the standing itself, so entering the shelter
        // must not record another.
        var part = tour.Parts.Single();
        var still = Loudness.Measure(Stretch(tour.Capture, part.From, part.To), tour.Capture.SampleRate);
        // The range is the spread between quieter and louder passages; a steady hum would have
        // next to none, however pleasant its level.
        Assert.True(still.Range >= 3, $"loudness range {still.Range:0.0} LU over four minutes");
        Assert.True(still.Correlation <= 0.9, $"left/right correlation {still.Correlation:0.00}");
    }

    [Fact]
    public void The_lamp_failing_changes_the_shelters_tone()
    {
        using var game = new TestGame().StartNew();
        var life = game.Scene.AllObjects(true).Single(o => o.Name == "Home").GetComponent<AmbientLife>()!;
        var layer = life.GameObject.Find("AmbientLayer")!.GetComponent<Engine.Audio.AudioSource>()!;
        game.Host.Step(2);
        // The healthy tone is checked first, so the later change can be put down to the lamp.
        Assert.Equal("amb.vent", layer.Clip?.Name);
        // The flag is set directly on the lamp's component, without playing through a failure, so
        // the layer has to notice the state within the two steps that follow.
        game.Scene.AllObjects(true).First(o => o.Name == "Lamp").GetComponentInChildren<Shelter.Game.World.ObjectInteractScript>(includeInactive: true)!._isBreak = true;
        game.Host.Step(2);
        Assert.Equal("amb.failing", layer.Clip?.Name);
        Assert.True(layer.IsPlaying);
    }

    [Fact]
    public void Captions_name_a_sound_only_while_the_setting_is_on_with_an_arrow_for_one_off_screen()
    {
        using var game = new TestGame();
        var tour = new ListeningTour(game.Host, game.Game);
        tour.EnterShelter();
        var captions = game.Find<SoundCaptions>();
        var prefs = game.Services.Preferences;
        // Fresh preferences must leave captions off; the first half of the test depends on that
        // default.
        Assert.False(GameSettings.Load(prefs).SoundCaptions);

        tour.WalkTo(ShelterObjects.StorageDoorX + 0.9f);
        tour.Sound("door", "StorageDoor", listen: 0.5f);
        // The opening bracket is taken as the mark of a caption, so this covers any sound and not
        // just the door.
        Assert.DoesNotContain("[", captions.Shown);

        var settings = GameSettings.Load(prefs);
        settings.SoundCaptions = true;
        settings.Save(prefs);
        // The setting goes through the preferences and is loaded back before it is applied, so the
        // stored form is tested too.
        GameSettings.Load(prefs).ApplyTo(game.Host.App);
        tour.Sound("door again", "StorageDoor", listen: 0.5f);
        var unlocks = game.Services.Localizer.Localize("Captions.DoorUnlocks");
        // Splitting into lines asks for a line equal to the door's text, which an added arrow
        // would spoil. The exit further down is matched with its arrow appended.
        Assert.Contains(unlocks, captions.Shown.Split('\n'));

        // the way out is at the other end of the shelter, far off the right of the view
        tour.Sound("exit", "ExitDoor", listen: 0.5f);
        Assert.Contains(game.Services.Localizer.Localize("Captions.Hatch") + SoundCaptions.Right, captions.Shown);
        // The door sounded before the exit, so waiting half a second past the display time from
        // here is enough for its caption to have gone.
        game.Host.Advance(SoundCaptions.ShowSeconds + 0.5f);
        Assert.DoesNotContain(unlocks, captions.Shown);
    }
}

public class MusicCueTests
{
    [Fact]
    public void The_first_journey_out_has_its_cue_once_and_the_music_sinks_under_dialogue()
    {
        using var game = new TestGame().StartNew();
        var director = game.Find<MusicDirector>();
        var places = game.Find<Shelter.Game.Locations.ChangeLocationScene>();
        Assert.Null(director.Playing);

        places.ChangeLocation("Outskirts");
        game.Host.Step(2);
        Assert.Equal("music.journey", director.Playing?.Name);
        // The journey cue is listed at 23 s in the library's tests, so 30 s lets it run out.
        // Otherwise the null check after the second trip could meet the first cue still playing.
        game.Host.Advance(30f);
        places.ChangeLocation("Home");
        game.Host.Step(2);
        places.ChangeLocation("Outskirts");
        game.Host.Step(2);
        Assert.Null(director.Playing);

        Assert.False(game.Host.App.Audio.DuckMusic);
        var dialog = game.Find<Shelter.Game.Dialogs.DialogManager>();
        // Showing the window is enough to duck the music and hiding it to release it; no
        // conversation is started.
        dialog.window!.SetActive(true);
        game.Host.Step(2);
        Assert.True(game.Host.App.Audio.DuckMusic);
        dialog.window.SetActive(false);
        game.Host.Step(2);
        Assert.False(game.Host.App.Audio.DuckMusic);
    }

    [Fact]
    public void The_broadcast_sinks_the_music_and_has_its_cue_before_its_end_that_rises_when_the_radio_falls_silent()
    {
        using var game = new TestGame().StartNew();
        var director = game.Find<MusicDirector>();
        var radio = game.Find<Shelter.Game.World.RadioScript>();
        // set up on its shelf, as the story does
        radio.GameObject.GetComponent<Shelter.Game.World.RadioSet>()!.RadioSetUp();
        game.Host.Step(2);
        radio.PlotRadioClick();
        game.Host.Step(2);
        Assert.True(radio.IsBroadcasting);
        Assert.True(game.Host.App.Audio.DuckMusic, "the music should sink while the radio speaks");

        // Together with the next check this brackets the cue's start: silent with about 7 s of the
        // broadcast left, playing with about 5 s left.
        game.Host.Advance(Shelter.Game.World.RadioScript.BroadcastSeconds - 7f);
        Assert.Null(director.Playing);
        game.Host.Advance(2f);
        Assert.Equal("music.broadcast", director.Playing?.Name);

        // The pattern also holds when textWriter is null, so the wait ends once the broadcast is
        // over and no text is being held on screen.
        Assert.True(game.Host.StepUntil(() => !radio.IsBroadcasting && radio.textWriter is not { isWait: true }, 30));
        game.Host.Step(2);
        Assert.False(game.Host.App.Audio.DuckMusic);
        // The cue must outlast the broadcast, so that it is still there to rise when ducking ends.
        Assert.Equal("music.broadcast", director.Playing?.Name);
    }

    [Fact]
    public void The_ending_has_its_cue_once_the_key_is_handed_over()
    {
        using var g = new Shelter.Game.Tests.Story.ChapterTwoGame(2, "KeyInHospital");
        var director = g.Game.Find<MusicDirector>();
        g.TravelToHospital();
        g.Host.Advance(50f); // the journey's cue has played out
        Assert.Null(director.Playing);
        g.Use("Davydych");
        Assert.True(g.Host.App.Audio.DuckMusic, "the music should sink under the conversation");
        // The first answer must not bring the cue; it belongs to the second, which also ends the
        // ducking.
        g.Answer(0);
        Assert.Null(director.Playing);
        g.Answer(0);
        g.Host.Step(2);
        Assert.Equal("music.ending", director.Playing?.Name);
        Assert.False(g.Host.App.Audio.DuckMusic);
    }
}

public class SafeDialTests
{
    [Fact]
    public void The_safes_dial_stands_out_of_the_directors_office()
    {
        using var g = new Shelter.Game.Tests.Story.ChapterTwoGame(2, "Crowbar");
        g.TravelToHospital();
        g.Unlock("OfficeDoor");
        g.Use("LockerSafe");
        // against the office's ambience: the buttons' own click is the interface's, and the
        // journey's cue still plays this soon after arriving
        g.Host.App.Audio.Interface = 0;
        g.Host.App.Audio.Music = 0;
        var capture = new SoundCapture();
        g.Host.App.Mixer.Capture = capture;
        // the panel stops the game's clock, not its sound: frames at their real length
        g.Host.Step(240);
        var turns = new List<double>();
        foreach (var button in new[] { "Plus20", "Plus20", "Minus20" })
        {
            // The capture's own length serves as the clock, read before the tap so that the click
            // falls after the noted time.
            turns.Add(capture.Seconds);
            g.Host.Tap(g.Object(button));
            g.Host.Step(210);
        }
        foreach (var at in turns)
        {
            var rise = Loudness.Rise(capture.Samples, capture.SampleRate, at, after: 0.5);
            Assert.True(rise >= 6, $"the dial at {at:0.0} s stands only {rise:0.0} LU over the room");
        }
    }
}
