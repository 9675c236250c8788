/*
 * Builds a player on a headless scene so that a test can set one value and watch what follows from
 * it. The constructor does the work in a fixed order: build the player, preset four of the values,
 * let the caller add components, then register the controller and wake the scene. After that a
 * test moves time through Host and reads the exposed components.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Places;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

/// <summary>A player with the six values (and optionally the checks and thoughts) on an empty scene.</summary>
public sealed class Body
{
    public Body(bool withConditions = false, Action<GameObject>? extra = null)
    {
        var set = new HeadlessScene();
        Host = set.Host;
        var built = PlayerBuilder.Build(set.World, GameArt.Empty, new GameObject("Home", set.World).AddComponent(new Game.Locations.LocationClass()));
        Player = built.Player;
        Health = built.Health;
        (Hunger = Player.GetComponent<Hunger>()!)._Value = 50;
        (Water = Player.GetComponent<WaterNeed>()!)._Value = 50;
        (Energy = Player.GetComponent<Energy>()!)._Value = 50;
        (Temperature = Player.GetComponent<Temperature>()!)._Value = 20;
        Rad = Player.GetComponent<RadHold>()!;
        Player.GetComponent<player_conditions>()!.Enabled = withConditions;
        Thoughts = built.Thoughts;
        // Runs before LoadAndWake, so whatever the caller adds is already on the player when the
        // scene wakes.
        extra?.Invoke(Player);

        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Thoughts } });
        set.Add(controller, set.World);
        set.LoadAndWake();
    }

    public GameHost Host { get; }
    public GameObject Player { get; }
    public Health Health { get; }
    public Hunger Hunger { get; }
    public WaterNeed Water { get; }
    public Energy Energy { get; }
    public Temperature Temperature { get; }
    public RadHold Rad { get; }
    public PlayerThoughts Thoughts { get; }
}
