using Shelter.Engine.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Core;

/// <summary>
/// The player, his parts and the HUD's shared pieces, resolved once per scene and reached as
/// <c>this.Context</c>. The game's scene builder fills it; a scene put together by hand (a test's
/// fixture) has it resolved from the object tagged "Player" the first time it is asked.
/// </summary>
public sealed class SceneContext(Scene scene)
{
    public const string PlayerTag = "Player";

    private GameObject? _player;
    private PlayerInventory? _inventory;
    private PlayerThoughts? _thoughts;
    private PlayerDiseases? _diseases;
    private player_movement? _movement;
    private ProgressBar? _progressBar;
    private readonly Dictionary<Type, IValues> _vitals = new();

    public void Fill(GameObject player, PlayerInventory inventory, PlayerThoughts thoughts, PlayerDiseases diseases, player_movement movement, ProgressBar progressBar)
    {
        _player = player;
        _inventory = inventory;
        _thoughts = thoughts;
        _diseases = diseases;
        _movement = movement;
        _progressBar = progressBar;
    }

    /// <summary>The player's character object, active or not.</summary>
    public GameObject? Player => Live(_player) ?? (_player = scene.Registry.Player ?? scene.FindWithTag(PlayerTag));

    public PlayerInventory? Inventory => Live(_inventory) ?? (_inventory = Part<PlayerInventory>());

    public PlayerThoughts? Thoughts => Live(_thoughts) ?? (_thoughts = Part<PlayerThoughts>());

    public PlayerDiseases? Diseases => Live(_diseases) ?? (_diseases = Part<PlayerDiseases>());

    public player_movement? Movement => Live(_movement) ?? (_movement = Part<player_movement>());

    /// <summary>The HUD's bar that shows work on an object.</summary>
    public ProgressBar? ProgressBar => Live(_progressBar) ?? (_progressBar = scene.FindObjectOfType<ProgressBar>(includeInactive: true));

    /// <summary>One of the player's vital values.</summary>
    public T? Vital<T>() where T : IValues
    {
        if (_vitals.TryGetValue(typeof(T), out var kept) && !kept.IsDestroyed) return (T)kept;
        var found = Player?.GetComponent<T>() ?? scene.FindObjectOfType<T>(includeInactive: true);
        if (found is not null) _vitals[typeof(T)] = found;
        return found;
    }

    // The registry's entry, else the player's own component, else the scene's only one (the
    // thought bubble and a fixture's store live beside him, not on him).
    private T? Part<T>() where T : Component =>
        scene.Registry.GetObjectOfType<T>() ?? Player?.GetComponent<T>() ?? scene.FindObjectOfType<T>(includeInactive: true);

    private static T? Live<T>(T? kept) where T : class =>
        kept switch
        {
            GameObject go when go.IsDestroyed => null,
            Component c when c.IsDestroyed => null,
            _ => kept,
        };
}
