using System.Runtime;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;

namespace Shelter.Desktop.Platform;

/// <summary>
/// A moment after an area has settled, compacts the managed heap once and hands the C heap's
/// free pages back. Making and uploading an area's pictures leaves several MB of garbage that
/// a game allocating almost nothing per frame would otherwise hold resident for the whole
/// visit. A journey inside the game scene counts as another area: what the last visit made
/// lives long enough to reach the oldest generation, which a game this quiet collects so
/// seldom that journey after journey piled up there (RSS rising for the first quarter hour of
/// play). The pause is a few milliseconds, once per area. SHELTER_MEMORY_TRIM=0 leaves it out
/// (for comparing).
/// </summary>
public sealed class SettledTrim : Component
{
    // Long enough for the pictures shown first to be uploaded and their pixels let go.
    private const float SettleSeconds = 1.5f;

    private Scene? _scene;
    private string? _place;
    private float _inScene;
    private bool _done;

    /// <summary>Where in the scene the player is (the area of the game scene), if it has such places.</summary>
    public Func<Scene, string?>? Place { get; set; }

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    public static SettledTrim? Attach(EngineApp app, Func<Scene, string?>? place = null)
    {
        if (Environment.GetEnvironmentVariable("SHELTER_MEMORY_TRIM") == "0") return null;
        var trim = new SettledTrim { Place = place };
        app.Scenes.Persistent.CreateObject("SettledTrim").AddComponent(trim);
        return trim;
    }

    protected override void Update()
    {
        var scene = App.Scenes.Active;
        if (scene is null || App.Scenes.PendingLoad is not null) return;
        var place = Place?.Invoke(scene);
        if (scene != _scene || !string.Equals(place, _place, StringComparison.Ordinal))
        {
            (_scene, _place, _inScene, _done) = (scene, place, 0, false);
        }
        if (_done) return;
        _inScene += Time.UnscaledDeltaTime;
        if (_inScene < SettleSeconds) return;
        _done = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        CHeap.Trim();
        Trims++;
    }
}
