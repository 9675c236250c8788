using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

/// <summary>A player with the six values (and optionally the checks and thoughts) on an empty scene.</summary>
public sealed class Body
{
    public Body(bool withConditions = false, Action<GameObject>? extra = null)
    {
        var set = new HeadlessScene();
        Host = set.Host;
        Player = new GameObject("Player", set.World) { Tag = "Player" };
        Health = Player.AddComponent(new Health());
        Hunger = Player.AddComponent(new Hunger { _Value = 50 });
        Water = Player.AddComponent(new WaterNeed { _Value = 50 });
        Energy = Player.AddComponent(new Energy { _Value = 50 });
        Temperature = Player.AddComponent(new Temperature { _Value = 20 });
        Rad = Player.AddComponent(new RadHold());
        if (withConditions) Player.AddComponent(new player_conditions());

        var bubble = new GameObject("Bubble", set.World);
        var text = new GameObject("Text", bubble).AddComponent(new Engine.Rendering.WorldText());
        text.GameObject.SetActive(false);
        Thoughts = bubble.AddComponent(new PlayerThoughts { textThoungt = text, bubble = bubble });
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
