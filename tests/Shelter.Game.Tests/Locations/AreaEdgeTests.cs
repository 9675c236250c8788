/*
 * Walks him to both ends of the places with the virtual joystick and compares the camera's view
 * with where he stops. AreaEdgeTests reaches the places in turn within one game, lets WalkToTheEnd
 * drive and measure, and uses ClosedWalls to excuse scenery that shuts a place off.
 * OfficeViewTests looks at the office alone and asks whether its wall and floor pictures cover the
 * whole view. Screen width matters throughout, since the camera's half width is computed from the
 * screen's size.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Rendering;
using Shelter.Game.Locations;
using Shelter.Game.World;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

/// <summary>
/// Walking to either end of every place, on screens of every shape: he stays in full view, and
/// the view shows nothing he cannot walk to, unless it is drawn as a closed wall there.
/// </summary>
public sealed class AreaEdgeTests
{
    /// <summary>
    /// Half the width of his body: he takes up x - 0.3 to x + 0.3.
    /// </summary>
    private const float Body = 0.3f;

    /// <summary>His body's edge may stand this far from the view's edge (or a closed wall's face): the walk's inset and the camera's last step.</summary>
    private const float Slack = 0.75f;

    /// <summary>
    /// The shapes run from 4:3 (1024x768) to 32:9 (3840x1080); the wider the screen, the more of a
    /// place the camera shows past him.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void At_both_ends_of_every_place_he_stays_in_view_and_the_view_shows_only_what_he_can_reach(int width, int height)
    {
        using var game = new TestGame().StartNew();
        game.Host.App.Screen.Width = width;
        game.Host.App.Screen.Height = height;
        var changer = game.Find<ChangeLocationScene>();
        var faults = new List<string>();
        // The order matters: the office is a room entered from the hospital, so "Hospital" must
        // come before "Office", and "Home" is first because a new game begins there.
        foreach (var place in new[] { "Home", "Outskirts", "Flat", "Store", "Hospital", "Office" })
        {
            if (place == "Office")
            {
                var rooms = new List<Room>();
                game.Scene.FindObjectsOfType(rooms, includeInactive: true);
                rooms.First(r => r.selfRoom?.Name == "HospitalHall").EnterInRoom();
            }
            else if (place != "Home")
            {
                // Sets where he is by hand and switches the area directly, rather than through
                // MoveInLocation, which takes energy for a journey.
                game.Scene.Locations.LocationPlayer = changer.scenes.First(s => s.Name == place).GetComponent<LocationClass>();
                changer.ChangeLocation(place);
            }
            game.Host.Advance(1);
            // Left comes first, so the walk to the right starts at the left end and crosses the
            // full width.
            foreach (var direction in new[] { -1, 1 }) faults.AddRange(WalkToTheEnd(game, place, direction));
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// An iterator: the walking happens while the result is enumerated, so the caller has to
    /// consume it fully before moving on to another direction or place. AddRange does that.
    /// </summary>
    private static IEnumerable<string> WalkToTheEnd(TestGame game, string place, int direction)
    {
        var stick = game.Find<VirtualJoystick>();
        stick.Push(new Vector2(direction, 0));
        // Long enough to cross the widest place at the slowest pace.
        game.Host.Advance(25);
        // The stick is released and time passes, so he and the camera have come to rest before
        // they are measured.
        stick.Push(Vector2.Zero);
        game.Host.Advance(2);

        var x = game.Scene.Registry.Player!.Transform.Position.X;
        var camera = game.Find<Camera>();
        var half = camera.HalfWidth(game.Host.App.Screen.Size);
        var view = camera.Transform.Position.X;
        var (left, right) = (view - half, view + half);
        var end = direction < 0 ? "left" : "right";
        if (x - Body < left - 0.01f || x + Body > right + 0.01f)
            yield return $"{place}, {end} end: he stands at {x:0.00}, the camera shows {left:0.00}..{right:0.00}";

        // What lies between him and the view's edge is either within a step or a closed wall.
        var (from, to) = direction < 0 ? (left, x - Body) : (x + Body, right);
        // A wall shortens the gap when it covers the view's edge, not when it merely stands in
        // between. Going left with the view starting at -10 and his body's edge at -8.8, the gap
        // of 1.2 is a fault; a wall from -10.5 to -9.2 moves the start to -9.2 and leaves 0.4,
        // within Slack.
        foreach (var wall in ClosedWalls(game.Scene))
        {
            if (direction < 0 && wall.left <= from + 0.01f && wall.right > from) from = Math.Max(from, wall.right);
            if (direction > 0 && wall.right >= to - 0.01f && wall.left < to) to = Math.Min(to, wall.left);
        }
        if (to - from > Slack)
            yield return $"{place}, {end} end: he stops at {x:0.00}, the camera shows {left:0.00}..{right:0.00}: {to - from:0.00} he cannot reach at that end";
    }

    /// <summary>Pictures of a place that close it: a room's end walls, the unlit room behind a shut door.</summary>
    private static IEnumerable<(float left, float right)> ClosedWalls(Scene scene)
    {
        var renderers = new List<SpriteRenderer>();
        scene.FindObjectsOfType(renderers);
        foreach (var r in renderers)
        {
            if (!r.GameObject.ActiveInHierarchy || r.Sprite is null) continue;
            // Walls are known by object name alone: a name starting with "EndWall", or a direct
            // parent called "StorageDark". Renaming these in the scene makes their width count as
            // unreachable space.
            if (!r.GameObject.Name.StartsWith("EndWall", StringComparison.Ordinal) && r.GameObject.Parent?.Name != "StorageDark") continue;
            var w = r.LocalSize.X;
            // The pivot is a fraction of the width: at x 10 with width 2 and pivot 0.5 the picture
            // spans 9 to 11.
            var left = r.Transform.Position.X - r.Sprite.Pivot.X * w;
            yield return (left, left + w);
        }
    }
}

/// <summary>
/// Complements the walk above: a view can stay within his reach and still show a gap where the
/// background pictures stop short.
/// </summary>
public sealed class OfficeViewTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void At_either_end_of_the_office_its_wall_and_floor_fill_the_view(int direction)
    {
        using var game = new TestGame().StartNew();
        var changer = game.Find<ChangeLocationScene>();
        // The hospital has to be the current area before its room can be entered, and the pause
        // afterwards lets the switch settle.
        game.Scene.Locations.LocationPlayer = changer.scenes.First(s => s.Name == "Hospital").GetComponent<LocationClass>();
        changer.ChangeLocation("Hospital");
        game.Host.Advance(1);
        var rooms = new List<Room>();
        game.Scene.FindObjectsOfType(rooms, includeInactive: true);
        rooms.First(r => r.selfRoom?.Name == "HospitalHall").EnterInRoom();
        game.Host.Advance(1);

        var stick = game.Find<VirtualJoystick>();
        stick.Push(new Vector2(direction, 0));
        game.Host.Advance(20);
        stick.Push(Vector2.Zero);
        game.Host.Advance(3);

        var camera = game.Find<Camera>();
        var half = camera.HalfWidth(game.Host.App.Screen.Size);
        var view = camera.Transform.Position.X;
        foreach (var name in new[] { "OfficeWall", "OfficeFloor" })
        {
            var band = game.Scene.Find(name)!.GetComponent<SpriteRenderer>()!;
            // Without a sprite the band is taken as centred, with a pivot of 0.5.
            var left = band.Transform.Position.X - (band.Sprite?.Pivot.X ?? 0.5f) * band.Size.X;
            var right = left + band.Size.X;
            Assert.True(left <= view - half && right >= view + half,
                $"{name} spans {left:0.00}..{right:0.00}, the camera shows {view - half:0.00}..{view + half:0.00}");
        }
    }
}
