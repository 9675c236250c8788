using System.Runtime;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;

namespace Shelter.Desktop.Platform;

/// <summary>
/// A moment after an area has settled, compacts the managed heap once and hands the C heap's
/// free pages back. Making and uploading an area's pictures leaves several MB of garbage that
/// a game allocating almost nothing per frame would otherwise hold resident for the whole
/// visit. The pause is a few milliseconds, once per area. SHELTER_MEMORY_TRIM=0 leaves it out
/// (for comparing).
/// </summary>
public sealed class SettledTrim : Component
{
    // Long enough for the pictures shown first to be uploaded and their pixels let go.
    private const float SettleSeconds = 1.5f;

    private Scene? _scene;
    private float _inScene;
    private bool _done;

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    public static SettledTrim? Attach(EngineApp app)
    {
        if (Environment.GetEnvironmentVariable("SHELTER_MEMORY_TRIM") == "0") return null;
        var trim = new SettledTrim();
        app.Scenes.Persistent.CreateObject("SettledTrim").AddComponent(trim);
        return trim;
    }

    protected override void Update()
    {
        var scene = App.Scenes.Active;
        if (scene is null || App.Scenes.PendingLoad is not null) return;
        if (scene != _scene)
        {
            (_scene, _inScene, _done) = (scene, 0, false);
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
