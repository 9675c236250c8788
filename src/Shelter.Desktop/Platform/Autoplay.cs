using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Vitals;
using Shelter.Game.World;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Plays by itself for the crash test (--autoplay): walks back and forth and, every couple
/// of seconds, does one thing a player does: takes or drops an item, changes clothes,
/// crafts, sleeps, travels. Whatever it does goes through the game's own code, so the
/// snapshots the game logs are the game's, not the driver's. It eats and drinks enough to
/// stay alive, since a dead game cannot be continued.
/// </summary>
public sealed class Autoplay : Component
{
    private const float WalkSeconds = 1.5f;
    private const float ActSeconds = 1.3f;

    private float _walk;
    private float _act;
    private bool _right = true;
    // The crafting page he opened to craft, and how long it has been open.
    private GameObject? _craftPage;
    private float _craftPageOpen;

    // Long enough for the craft's "made" line to play out before he closes the page.
    private const float CraftPageSeconds = 3.5f;

    public static void Attach(Engine.Hosting.EngineApp app) =>
        app.Scenes.Persistent.CreateObject("Autoplay").AddComponent(new Autoplay());

    // Held keys are set before physics too: the window's reader clears them each frame.
    protected override void FixedUpdate() => Hold();

    protected override void Update()
    {
        var scene = App.Scenes.Active;
        if (scene?.BuildIndex != ShelterGame.GameSceneIndex || scene.Registry.Player is null)
        {
            App.Input.SetKey(Key.PadLeft, false);
            App.Input.SetKey(Key.PadRight, false);
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        _walk += dt;
        if (_walk >= WalkSeconds)
        {
            _walk = 0;
            _right = !_right;
        }
        Hold();

        _act += dt;
        if (_act < ActSeconds) return;
        _act -= ActSeconds;
        var place = scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
        var bed = scene.FindObjectOfType<bed_sleep>(includeInactive: true);
        if (place is { IsTravelling: true } || bed is { isSleep: true }) return;
        if (_craftPage is not null)
        {
            // A player reads the result before walking off, as he does.
            _craftPageOpen += ActSeconds;
            if (_craftPageOpen < CraftPageSeconds) return;
            _craftPage.SetActive(false);
            _craftPage = null;
        }
        KeepAlive();
        try
        {
            switch (App.Random.Range(0, 6))
            {
                case 0: Take(); break;
                case 1: Drop(); break;
                case 2: ChangeClothes(); break;
                case 3: Craft(scene); break;
                case 4: if (bed is not null && place?.nowSceneName == ChangeLocationScene.HomeName) { bed.GoToSleep(); Log.Info("autoplay: sleeps"); } break;
                default: Travel(scene, place); break;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Warn($"autoplay: {e.Message}");
        }
    }

    // He lives in the persistent scene; what he plays with is the game scene's.
    private Scene GameScene => App.Scenes.Active!;

    private PlayerInventory? Inventory => GameScene.Registry.GetObjectOfType<PlayerInventory>();

    private AbstractObject? AnyItem(Func<AbstractObject, bool> fits)
    {
        var items = GameScene.Items.GetAbstractObjects().Where(i => !i.isPlotSubject && fits(i)).ToArray();
        return items.Length == 0 ? null : items[App.Random.Range(0, items.Length)];
    }

    private void Take()
    {
        if (Inventory is not { } inventory || AnyItem(_ => true) is not { } item) return;
        if (inventory.AddItems(item, 1)) Log.Info($"autoplay: takes {item.ObjectName}");
    }

    private void Drop()
    {
        if (Inventory is not { } inventory) return;
        var held = inventory.ItemsInInventory.Where(i => !i.isPlotSubject).ToArray();
        if (held.Length == 0) return;
        var item = held[App.Random.Range(0, held.Length)];
        inventory.RemoveItems(item, 1);
        Log.Info($"autoplay: drops {item.ObjectName}");
    }

    private void ChangeClothes()
    {
        if (Inventory is not { } inventory || AnyItem(i => i is Clothes) is not Clothes clothes) return;
        // A spare of the kind he wears stays in the bag: the resume must not eat it.
        inventory.AddItems(clothes, 2);
        inventory.PutOnReturningWorn(clothes);
        Log.Info($"autoplay: puts on {clothes.ObjectName}");
    }

    private void Craft(Scene scene)
    {
        var info = scene.FindObjectOfType<SetCraftInfo>(includeInactive: true);
        var button = scene.FindObjectOfType<CraftProcess>(includeInactive: true);
        if (Inventory is not { } inventory || info is null || button is null) return;
        var recipes = scene.FindObjectsOfType<CraftRecipe>(includeInactive: true)
            .Where(r => r.isLearned && r.craftableObject is { itemType: not ItemsType.Furniture }).ToArray();
        if (recipes.Length == 0) return;
        var recipe = recipes[App.Random.Range(0, recipes.Length)];
        foreach (var need in recipe.components)
            if (need.component is { } part) inventory.AddItems(part, Math.Max(0, need.count - inventory.Count(part)));
        // Crafting happens on the table's page, as a player's does: closed, the page could
        // neither show the result nor play its sound.
        if (scene.Find(CraftingScreen.PageName, includeInactive: true) is { } page)
        {
            page.SetActive(true);
            _craftPage = page;
            _craftPageOpen = 0;
        }
        info.SetInfoItem(recipe);
        button.OnCraftButton();
        Log.Info($"autoplay: crafts {recipe.craftableObject?.ObjectName}");
    }

    private void Travel(Scene scene, ChangeLocationScene? place)
    {
        if (place is null) return;
        var open = scene.FindObjectsOfType<LocationClass>(includeInactive: true)
            .Where(l => l.ObjectName != place.nowSceneName && place.CheckLocationScene(l.ObjectName) is not null).ToArray();
        if (open.Length == 0) return;
        var energy = scene.Registry.Player?.GetComponent<Energy>();
        if (energy is not null && energy.Value < ChangeLocationScene.JourneyEnergy + 5) energy.Value += 30; // a rest, not a journey's worth
        scene.Locations.LocationClass = open[App.Random.Range(0, open.Length)];
        place.MoveInLocation();
        Log.Info($"autoplay: travels to {scene.Locations.LocationClass?.ObjectName}");
    }

    private void KeepAlive()
    {
        if (GameScene.Registry.Player is not { } player) return;
        foreach (var value in new IValues?[] { player.GetComponent<Hunger>(), player.GetComponent<WaterNeed>(), player.GetComponent<Health>() })
            if (value is not null && value.Value < 40) value.Value += 40;
        if (player.GetComponent<RadHold>() is { Value: > 50 } rad) rad.Value -= 40;
        if (player.GetComponent<Temperature>() is { } temperature && (temperature.Value < 35.5f || temperature.Value > 38f)) temperature.Value = 36.6f;
    }

    private void Hold()
    {
        if (App.Scenes.Active?.BuildIndex != ShelterGame.GameSceneIndex) return;
        App.Input.SetKey(Key.PadRight, _right);
        App.Input.SetKey(Key.PadLeft, !_right);
    }
}
