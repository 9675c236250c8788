using System.Numerics;
using Shelter.Engine.Input;
using Shelter.Engine.Rendering;
using Shelter.Game.Locations;
using Shelter.Game.World;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

/// <summary>Walking to either end of every area: where the camera stops, he stops too, in full view.</summary>
public sealed class AreaEdgeTests
{
    [Theory]
    [InlineData("Home", -1)]
    [InlineData("Home", 1)]
    [InlineData("Outskirts", -1)]
    [InlineData("Outskirts", 1)]
    [InlineData("Flat", -1)]
    [InlineData("Flat", 1)]
    [InlineData("Store", -1)]
    [InlineData("Store", 1)]
    [InlineData("Hospital", -1)]
    [InlineData("Hospital", 1)]
    public void He_never_walks_out_of_view_at_an_areas_end(string area, int direction)
    {
        using var game = new TestGame().StartNew();
        var places = game.Scene.Locations;
        var changer = game.Find<ChangeLocationScene>();
        if (area != "Home")
        {
            places.LocationPlayer = changer.scenes.First(s => s.Name == area).GetComponent<LocationClass>();
            changer.ChangeLocation(area);
        }
        game.Host.Advance(1);
        var player = game.Scene.Registry.Player!;
        var camera = game.Find<Camera>();
        var stick = game.Find<VirtualJoystick>();

        stick.Push(new Vector2(direction, 0));
        // Long enough to cross the widest area twice at the slowest speed.
        game.Host.Advance(40);
        stick.Push(Vector2.Zero);
        game.Host.Advance(2);

        var x = player.Transform.Position.X;
        var half = camera.HalfWidth(game.Host.App.Screen.Size);
        var view = camera.Transform.Position.X;
        const float body = 0.3f;
        Assert.True(x - body >= view - half && x + body <= view + half,
            $"{area}: he stands at {x:0.00}, the camera shows {view - half:0.00}..{view + half:0.00}");
    }
}

public sealed class OfficeViewTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void At_either_end_of_the_office_its_wall_and_floor_fill_the_view(int direction)
    {
        using var game = new TestGame().StartNew();
        var changer = game.Find<ChangeLocationScene>();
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
            var left = band.Transform.Position.X - (band.Sprite?.Pivot.X ?? 0.5f) * band.Size.X;
            var right = left + band.Size.X;
            Assert.True(left <= view - half && right >= view + half,
                $"{name} spans {left:0.00}..{right:0.00}, the camera shows {view - half:0.00}..{view + half:0.00}");
        }
    }
}
