/*
 * Checks how routines start, wait, resume and end. A routine is an iterator that yields Wait
 * values; StartRoutine runs it up to its first wait, and the frames or physics steps run by the
 * host resume it later. It ends by finishing, throwing, being stopped, or losing its object to
 * deactivation or destruction. The tests share one owner object with a Blank component, and most
 * read the outcome from a journal or the scheduler's running count.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Routines;
using Shelter.Engine.Tests.Fixtures;

namespace Shelter.Engine.Tests.Routines;

public sealed class TimedRoutineTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    private readonly GameObject _owner;
    private readonly Blank _component;
    private readonly List<string> _journal = new();

    public TimedRoutineTests()
    {
        _scene = _host.LoadEmptyScene();
        _owner = _scene.CreateObject("owner");
        _component = _owner.AddComponent(new Blank());
        _host.Step(); // routines start mid-game, not on frame 0
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The shared routine body: "before" shows that it started, "after" that the given wait let it
    /// go on. Nothing runs until the iterator is handed to StartRoutine.
    /// </summary>
    private IEnumerator<Wait> TwoSteps(Wait wait)
    {
        _journal.Add("before");
        yield return wait;
        _journal.Add("after");
    }

    [Fact]
    public void Starting_a_routine_runs_it_at_once_up_to_its_first_wait()
    {
        var routine = _component.StartRoutine(TwoSteps(Wait.Seconds(1)));

        Assert.Equal(["before"], _journal);
        Assert.True(routine.IsRunning);
        Assert.Equal(1, _scene.Scheduler.RunningCount);
    }

    [Fact]
    public void A_routine_with_no_wait_finishes_inside_the_start_call()
    {
        // With no wait reached, the routine is over before StartRoutine returns and does not stay
        // in the running count.
        IEnumerator<Wait> Instant() { _journal.Add("all"); yield break; }

        var routine = _component.StartRoutine(Instant());

        Assert.Equal(["all"], _journal);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _scene.Scheduler.RunningCount);
    }

    /// <summary>
    /// Ways to end a waiting routine from outside. Stopped aims at one routine; the others take
    /// down all routines of the owner.
    /// </summary>
    public enum Ending { OwnObjectDeactivated, ParentDeactivated, Destroyed, Stopped }

    [Theory]
    [InlineData(Ending.OwnObjectDeactivated)]
    [InlineData(Ending.ParentDeactivated)]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.Stopped)]
    public void A_routine_ended_half_way_never_resumes_even_when_its_object_is_shown_again(Ending ending)
    {
        var parent = _scene.CreateObject("parent");
        _owner.SetParent(parent);
        // A second routine on the same component, to tell ending one routine from ending all of
        // them.
        var other = _component.StartRoutine(TwoSteps(Wait.Seconds(1)));
        var routine = _component.StartRoutine(TwoSteps(Wait.Seconds(1)));
        // Half of the 1 s wait, so both routines are still waiting when the ending comes.
        _host.Advance(0.5f);

        switch (ending)
        {
            case Ending.OwnObjectDeactivated: _owner.SetActive(false); break;
            case Ending.ParentDeactivated: parent.SetActive(false); break;
            case Ending.Destroyed: _owner.Destroy(); break;
            case Ending.Stopped: _component.StopRoutine(routine); break;
        }
        Assert.False(routine.IsRunning);
        Assert.Equal(ending == Ending.Stopped, other.IsRunning);

        // Also called on the destroyed owner, where it must neither revive the routines nor log an
        // error.
        _owner.SetActive(true);
        parent.SetActive(true);
        // Far past the rest of the wait, so a routine that was only held back would show itself.
        _host.Advance(5);

        var resumed = ending == Ending.Stopped ? 1 : 0; // stopping one routine leaves the other
        Assert.Equal(resumed, _journal.Count(l => l == "after"));
        Assert.DoesNotContain(_host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_ends_there_and_is_not_resumed()
    {
        IEnumerator<Wait> HideSelf()
        {
            yield return Wait.NextFrame;
            // Hiding the owner does not cut the code off here: "hid" is still written, and the
            // routine ends at its next yield.
            _owner.SetActive(false);
            _journal.Add("hid");
            yield return Wait.NextFrame;
            _journal.Add("resumed");
        }
        _component.StartRoutine(HideSelf());

        _host.Step();
        // Shown again before the next frame, so a routine that was merely skipped while hidden
        // would resume and write "resumed".
        _owner.SetActive(true);
        _host.Step(5);

        Assert.Equal(["hid"], _journal);
        Assert.Equal(0, _scene.Scheduler.RunningCount);
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_finishes_the_step_it_is_in_with_every_callback()
    {
        // The first callback hides the owner while the routine is still walking the list; the
        // second must run all the same.
        var callbacks = new List<Action> { () => _owner.SetActive(false), () => _journal.Add("second callback") };
        IEnumerator<Wait> Arrive()
        {
            try
            {
                yield return Wait.NextFrame;
                foreach (var callback in callbacks) callback();
                _journal.Add("step ended");
                yield return Wait.NextFrame;
                _journal.Add("resumed");
            }
            finally { _journal.Add("cleaned up"); }
        }
        _component.StartRoutine(Arrive());

        _host.Step();
        _owner.SetActive(true);
        _host.Step(3);

        Assert.Equal(["second callback", "step ended", "cleaned up"], _journal);
        Assert.Equal(0, _scene.Scheduler.RunningCount);
    }

    [Fact]
    public void A_routine_cannot_be_started_on_an_inactive_object()
    {
        _owner.SetActive(false);

        // A routine object is still returned, already not running, so a caller may ask for
        // IsRunning without a null check.
        var routine = _component.StartRoutine(TwoSteps(Wait.NextFrame));

        Assert.Empty(_journal);
        Assert.False(routine.IsRunning);
        Assert.True(_host.Log.Contains("not started"));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(25f)]
    [InlineData(600f)]
    public void A_seconds_wait_resumes_on_the_first_frame_at_or_past_its_time(float seconds)
    {
        // Set-up has already run a frame, so times and frame counts are measured from here.
        var start = _host.Time.Time;
        var startFrame = _host.Time.FrameCount;
        float? resumedAt = null;
        int? resumedFrame = null;
        IEnumerator<Wait> Timer()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = _host.Time.Time;
            resumedFrame = _host.Time.FrameCount;
        }
        _component.StartRoutine(Timer());

        // Stops 0.1 s short to catch an early resume; the next 0.2 s then carry the clock 0.1 s
        // past the due time.
        _host.Advance(seconds - 0.1f);
        Assert.Null(resumedAt);
        _host.Advance(0.2f);

        Assert.NotNull(resumedAt);
        Assert.InRange(resumedAt!.Value - start, seconds - 1e-3f, seconds + GameHost.FrameTime + 1e-3f);
        // Frames are 1/60 s: the clock must not drift from them over long waits.
        var frames = (int)MathF.Round(seconds * 60);
        // A wait of 2.5 s is due after 150 frames and one of 600 s after 36000; one frame more is
        // allowed for rounding.
        Assert.InRange(resumedFrame!.Value - startFrame, frames, frames + 1);
    }

    [Fact]
    public void A_zero_seconds_wait_resumes_on_the_next_frame()
    {
        // Even a wait of no length gives up the rest of the start call.
        _component.StartRoutine(TwoSteps(Wait.Seconds(0)));
        Assert.Equal(["before"], _journal);

        _host.Step();

        Assert.Equal(["before", "after"], _journal);
    }

    [Theory]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void A_seconds_wait_follows_scaled_time(float timeScale, int frames)
    {
        _host.Time.TimeScale = timeScale;
        _component.StartRoutine(TwoSteps(Wait.Seconds(1)));

        // At half speed 1 s of game time takes 120 frames and at double speed 30. One frame less
        // must not be enough.
        _host.Step(frames - 1);
        Assert.DoesNotContain("after", _journal);
        _host.Step();
        Assert.Contains("after", _journal);
    }

    [Fact]
    public void At_time_scale_zero_seconds_and_physics_step_waits_stand_still_until_time_runs_again()
    {
        _component.StartRoutine(TwoSteps(Wait.Seconds(1)));
        // Physics steps come from scaled time too, so this wait needs the clock to run just as the
        // seconds wait does.
        _component.StartRoutine(TwoSteps(Wait.FixedStep));
        _host.Time.TimeScale = 0;
        var clock = _host.Time.Time;
        var steps = _host.Time.FixedStepCount;

        _host.Step(60 * 60); // a minute of paused play

        Assert.DoesNotContain("after", _journal);
        Assert.Equal(clock, _host.Time.Time);
        Assert.Equal(steps, _host.Time.FixedStepCount);
        // Unscaled time goes on during the pause: 3600 frames of 1/60 s are 60 s, and the margin
        // covers the set-up frame and rounding.
        Assert.InRange(_host.Time.UnscaledTime, 60f, 62f);

        _host.Time.TimeScale = 1;
        _host.Advance(1.05f);
        Assert.Equal(2, _journal.Count(l => l == "after"));
    }

    [Fact]
    public void A_physics_step_wait_resumes_once_per_step_inside_the_step()
    {
        var resumes = 0;
        var allInsideSteps = true;
        IEnumerator<Wait> EveryStep()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                resumes++;
                // Once false it stays false, so a single resume outside a step fails the test.
                allInsideSteps &= _host.Time.InFixedStep;
            }
        }
        _component.StartRoutine(EveryStep());
        var steps = _host.Time.FixedStepCount;

        _host.Advance(2);

        Assert.Equal(100, _host.Time.FixedStepCount - steps); // 0.02 s each
        Assert.Equal(100, resumes);
        Assert.True(allInsideSteps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_and_while_test_their_predicate_once_per_frame_from_the_next_frame(bool until)
    {
        var tests = 0;
        var open = false;
        // Both functions count their calls and turn on the same flag: Until waits for true and
        // While for false, so opening the door ends either wait.
        bool DoorOpen() { tests++; return open; }
        bool DoorClosed() { tests++; return !open; }
        _component.StartRoutine(TwoSteps(until ? Wait.Until(DoorOpen) : Wait.While(DoorClosed)));
        // The start call only reaches the wait; the first test comes with the next frame.
        Assert.Equal(0, tests);

        _host.Step(10);
        Assert.Equal(10, tests);
        Assert.DoesNotContain("after", _journal);

        open = true;
        _host.Step();
        Assert.Equal(11, tests);
        Assert.Contains("after", _journal);

        // A finished wait must not call its predicate again.
        _host.Step(5);
        Assert.Equal(11, tests);
    }

    [Fact]
    public void Yielding_an_empty_wait_ends_the_routine_with_an_error_instead_of_waiting_a_frame()
    {
        // Set before the start, because the routine reaches its empty wait within the start call.
        _host.ExpectError("yielded no wait");
        _component.StartRoutine(TwoSteps(default), "mistake");

        _host.Step(3);

        Assert.Equal(["before"], _journal);
        Assert.Equal(0, _scene.Scheduler.RunningCount);
        var error = Assert.Single(_host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // The name given to StartRoutine appears in the error, which lets a reader of the log find
        // the routine.
        Assert.Contains("mistake", error);
        Assert.Contains("yielded no wait", error);
    }

    [Fact]
    public void A_routine_that_throws_is_ended_and_logged_while_its_neighbours_go_on()
    {
        IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken on purpose");
        }
        _host.ExpectError("broken on purpose");
        // Started before the healthy routine, so a throw that broke off the scheduler's round
        // could keep the later one from going on.
        _component.StartRoutine(Faulty(), "faulty");
        var healthy = _component.StartRoutine(TwoSteps(Wait.Seconds(0.5f)));

        _host.Advance(1);

        Assert.Contains("after", _journal);
        Assert.False(healthy.IsRunning);
        Assert.True(_host.Log.Contains("routine faulty of Blank(owner)"));
        Assert.Equal(0, _scene.Scheduler.RunningCount);
    }

    [Fact]
    public void Routines_started_from_a_routine_run_to_their_first_wait_at_once()
    {
        IEnumerator<Wait> Outer()
        {
            yield return Wait.NextFrame;
            // The inner routine writes "before" inside this call, ahead of "outer". Its own wait
            // began during this frame, so it resumes only in the next one.
            _component.StartRoutine(TwoSteps(Wait.NextFrame));
            _journal.Add("outer");
        }
        _component.StartRoutine(Outer());

        _host.Step();
        Assert.Equal(["before", "outer"], _journal);
        _host.Step();
        Assert.Equal(["before", "outer", "after"], _journal);
    }
}
