/*
 * Checks when physics tells two overlapping colliders that they met or parted. The constructor
 * puts a 4x2 box at the origin and a circle of radius 0.5 at x = 10, gives both objects a probe
 * that writes into one shared journal, and runs the host for 0.1 s. A test then changes a
 * position, size, parent or state, usually advances the host so that a physics step runs, and
 * compares the journal. The closing tests ask PhysicsWorld.Touches directly, which answers from
 * the current transforms without a step.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Physics;
using Shelter.Engine.Tests.Fixtures;

namespace Shelter.Engine.Tests.Physics;

/// <summary>A warm area (a box) and a walker (a small circle) who starts well outside it.</summary>
public sealed class TriggerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    /// <summary>
    /// Both probes write here, so the order of lines is the order of the calls. A line has the
    /// probe's own object first, then "+" for entering or "-" for leaving, then the other object.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly GameObject _area;
    private readonly BoxCollider2D _areaBox;
    private readonly GameObject _walker;
    private readonly CircleCollider2D _walkerCircle;

    public TriggerTests()
    {
        _scene = _host.LoadEmptyScene();
        _area = _scene.CreateObject("area");
        _areaBox = _area.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2) });
        _area.AddComponent(new TriggerProbe(_journal));
        _walker = _scene.CreateObject("walker");
        _walker.Transform.LocalPosition = new Vector3(10, 0, 0);
        _walkerCircle = _walker.AddComponent(new CircleCollider2D { Radius = 0.5f });
        _walker.AddComponent(new TriggerProbe(_journal));
        _host.Advance(0.1f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places the walker by local position, which equals the world position only while his parents
    /// sit unscaled at the origin. Physics steps are 0.02 s apart, so 0.04 s is enough for the new
    /// place to be tested.
    /// </summary>
    private void WalkTo(float x)
    {
        _walker.Transform.LocalPosition = new Vector3(x, 0, 0);
        _host.Advance(0.04f); // at least one physics step
    }

    [Fact]
    public void Entering_and_leaving_an_area_is_told_to_both_sides_once()
    {
        WalkTo(1);
        Assert.Equal(["area+walker", "walker+area"], _journal);

        // The circle now spans x from 1 to 2, still within the box's right edge at 2.
        WalkTo(1.5f);
        Assert.Equal(2, _journal.Count); // staying inside says nothing

        WalkTo(10);
        Assert.Equal(["area+walker", "walker+area", "area-walker", "walker-area"], _journal);
    }

    [Theory]
    [InlineData("the walker's parent carries him in")]
    [InlineData("the area's box grows to him")]
    [InlineData("the area's offset moves it to him")]
    [InlineData("the area's parent is scaled up")]
    [InlineData("the walker turns solid and the area too")]
    public void An_area_that_changes_without_its_own_object_moving_is_tested_anew(string change)
    {
        // Both parents start at the origin with no scale, so hanging the two objects under them
        // moves nothing; only the change made in the switch can cause an entry.
        var holder = _scene.CreateObject("holder");
        _walker.SetParent(holder);
        var frame = _scene.CreateObject("frame");
        _area.SetParent(frame);
        // A bystander in the area all along, so the step has pairs that do not change.
        var bystander = _scene.CreateObject("bystander");
        bystander.AddComponent(new CircleCollider2D { Radius = 0.2f });
        _host.Advance(0.04f);
        // The bystander stands at the origin, so the step above has already written his entry into
        // the area; without clearing, it would mix with the lines under test.
        _journal.Clear();

        switch (change)
        {
            // -9 + 10 puts the walker at x = 1, inside the box, though his own local position
            // stays at 10.
            case "the walker's parent carries him in": holder.Transform.LocalPosition = new Vector3(-9, 0, 0); break;
            // Half of 20 puts the right edge at 10, past the circle's left edge at 9.5.
            case "the area's box grows to him": _areaBox.Size = new Vector2(20, 2); break;
            // The box now spans x from 7.5 to 11.5, which takes in the walker but leaves the
            // bystander behind.
            case "the area's offset moves it to him": _areaBox.Offset = new Vector2(9.5f, 0); break;
            // The half width of 2 becomes 12 through the parent's scale, well past 9.5.
            case "the area's parent is scaled up": frame.Transform.LocalScale = new Vector2(6, 1); break;
            // This case expects a leave, not an entry: the walker is first let in, then both
            // colliders turn solid while still overlapping. The bystander remains a trigger, so
            // his pair with the area stands and adds no line. It returns early because the check
            // after the switch looks for entries.
            case "the walker turns solid and the area too":
                _areaBox.Size = new Vector2(20, 2);
                _host.Advance(0.04f);
                _journal.Clear();
                _walkerCircle.IsTrigger = false;
                _areaBox.IsTrigger = false;
                _host.Advance(0.04f);
                Assert.Equal(["area-walker", "walker-area"], _journal);
                return;
        }
        _host.Advance(0.04f);

        // Filtered because the offset case also moves the area off the bystander, which writes a
        // line of its own.
        Assert.Equal(["area+walker", "walker+area"], _journal.Where(l => l.Contains("walker", StringComparison.Ordinal)));
    }

    [Fact]
    public void Nothing_is_told_before_a_physics_step_runs()
    {
        // Touches sees the new position at once, while the journal waits for a step.
        _walker.Transform.LocalPosition = new Vector3(0, 0, 0);
        Assert.True(PhysicsWorld.Touches(_areaBox, _walkerCircle));
        Assert.Empty(_journal);

        _host.Step(); // 1/60 s: the accumulator holds no step yet after an even 0.1 s
        _host.Step();
        Assert.NotEmpty(_journal);
    }

    /// <summary>
    /// Ways for a pair to end while the two shapes still overlap, so a test of shapes alone would
    /// not notice them.
    /// </summary>
    public enum Leaving { WalkerDeactivated, AreaDeactivated, AreaColliderDisabled, WalkerColliderDisabled, WalkerDestroyed, AreaParentDeactivated }

    [Theory]
    [InlineData(Leaving.WalkerDeactivated)]
    [InlineData(Leaving.AreaDeactivated)]
    [InlineData(Leaving.AreaColliderDisabled)]
    [InlineData(Leaving.WalkerColliderDisabled)]
    [InlineData(Leaving.WalkerDestroyed)]
    [InlineData(Leaving.AreaParentDeactivated)]
    public void Going_away_inside_an_area_tells_both_sides_it_left_at_once(Leaving leaving)
    {
        var room = _scene.CreateObject("room");
        _area.SetParent(room);
        // The entry has to happen first, since only a pair that has met can be told it parted.
        WalkTo(0);
        _journal.Clear();

        switch (leaving)
        {
            case Leaving.WalkerDeactivated: _walker.SetActive(false); break;
            case Leaving.AreaDeactivated: _area.SetActive(false); break;
            case Leaving.AreaColliderDisabled: _areaBox.Enabled = false; break;
            case Leaving.WalkerColliderDisabled: _walkerCircle.Enabled = false; break;
            case Leaving.WalkerDestroyed: _walker.Destroy(); break;
            case Leaving.AreaParentDeactivated: room.SetActive(false); break;
        }

        // Checked before the host advances, so the leave must come from inside the call in the
        // switch. The lines are sorted because only their presence matters here, not which side
        // was told first.
        Assert.Equal(["area-walker", "walker-area"], _journal.Order());
        // Later steps must not report the same leave a second time.
        _host.Advance(0.1f);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Coming_back_while_standing_in_the_area_enters_again_on_the_next_step()
    {
        WalkTo(0);
        _walker.SetActive(false);
        _journal.Clear();

        // Activating alone reports nothing; the overlap is found anew by the next step.
        _walker.SetActive(true);
        Assert.Empty(_journal);
        _host.Advance(0.04f);

        Assert.Equal(["area+walker", "walker+area"], _journal.Where(l => l.Contains("walker", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_circle_that_grows_or_shrinks_at_run_time_is_tested_with_its_new_radius_on_the_next_step()
    {
        WalkTo(4); // 2 from the box's edge
        // The gap from the box's edge at 2 to the walker at 4 is 2, so radius 2.5 reaches it and
        // the later 1.5 falls 0.5 short. The walker himself never moves in between.
        _walkerCircle.Radius = 2.5f;
        Assert.Empty(_journal);

        _host.Advance(0.04f);
        Assert.Equal(["area+walker", "walker+area"], _journal);

        _walkerCircle.Radius = 1.5f;
        _host.Advance(0.04f);
        Assert.Equal(["area-walker", "walker-area"], _journal.Skip(2));
    }

    [Fact]
    public void Two_solid_colliders_do_not_report_to_each_other_but_a_trigger_and_a_solid_do()
    {
        _areaBox.IsTrigger = false;
        _walkerCircle.IsTrigger = false;
        WalkTo(0);
        Assert.Empty(_journal);

        // One trigger in the pair is enough, and the entry comes although nothing has moved since
        // the last step.
        _walkerCircle.IsTrigger = true;
        _host.Advance(0.04f);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Paused_time_runs_no_physics_steps_so_no_area_is_entered()
    {
        // The probe gets a list of its own, so its hooks do not write into the journal that must
        // stay empty.
        var counter = _walker.AddComponent(new HookProbe(new List<string>(), "walker"));
        // This one frame runs before the pause and accounts for the 1 taken off the Update count
        // below.
        _host.Step();
        _host.Time.TimeScale = 0;
        var fixedUpdates = counter.FixedUpdates;

        _walker.Transform.LocalPosition = Vector3.Zero;
        _host.Step(120);

        Assert.Empty(_journal);
        Assert.Equal(fixedUpdates, counter.FixedUpdates);
        Assert.Equal(120, counter.Updates - 1); // Update still runs every frame

        _host.Time.TimeScale = 1;
        _host.Advance(0.04f);
        Assert.Equal(2, _journal.Count);
    }

    [Theory]
    // box 4x2 at the origin against a circle of radius 0.5
    [InlineData(2.5f, 0f, true)]    // touching the right edge
    [InlineData(2.51f, 0f, false)]
    [InlineData(2.3f, 1.3f, true)]  // near the corner, inside the rounded reach
    [InlineData(2.4f, 1.4f, false)] // beyond the corner although inside the bounding boxes
    [InlineData(0f, 1.5f, true)]
    public void The_instant_overlap_test_treats_a_circle_as_round(float x, float y, bool touches)
    {
        // Distance to the nearest point of the box decides. At (2.3, 1.3) the corner (2, 1) is
        // about 0.42 away and touches; at (2.4, 1.4) it is about 0.57 away and does not. A
        // distance of exactly 0.5 counts as touching.
        _walker.Transform.LocalPosition = new Vector3(x, y, 0);

        Assert.Equal(touches, PhysicsWorld.Touches(_areaBox, _walkerCircle));
        Assert.Equal(touches, PhysicsWorld.Touches(_walkerCircle, _areaBox));
    }

    [Fact]
    public void Scale_and_offset_move_and_size_the_area()
    {
        _area.Transform.LocalScale = new Vector2(2, 1);
        _areaBox.Offset = new Vector2(1, 0);
        // The box now spans x from -4+2 = -2 to 4+2 = 6 (offset is scaled with the object).
        _walker.Transform.LocalPosition = new Vector3(6.4f, 0, 0);
        // The circle's left edge is at 5.9, inside the box. Had the offset not been scaled, the
        // box would end at 5 and miss it.
        Assert.True(PhysicsWorld.Touches(_areaBox, _walkerCircle));
        _walker.Transform.LocalPosition = new Vector3(-2.6f, 0, 0);
        // The circle's right edge is at -2.1, just short of the box's left edge at -2.
        Assert.False(PhysicsWorld.Touches(_areaBox, _walkerCircle));
    }
}
