using System.Runtime;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Locations;

namespace Shelter.Desktop.Platform;

/// <summary>
/// A moment after a scene has settled, compacts the managed heap once and hands the C heap's
/// free pages back. Making and uploading an area's pictures leaves several MB of garbage that
/// a game allocating almost nothing per frame would otherwise hold resident for the whole
/// visit. The pause is a few milliseconds, once per scene. After each journey inside the game
/// scene only the C heap is trimmed: the textures of the view's still tiles and of the atlas
/// come and go with the area, and the holes they leave between long-lived blocks would
/// otherwise stay resident, about a megabyte a minute of play. SHELTER_MEMORY_TRIM=0 leaves
/// both out (for comparing).
/// </summary>
public sealed class SettledTrim : Component
{
    // Long enough for the pictures shown first to be uploaded and their pixels let go.
    private const float SettleSeconds = 1.5f;

    private Scene? _scene;
    private ChangeLocationScene? _journeys;
    private string? _area;
    private float _inScene;
    private bool _done;
    private bool _journey;

    /// <summary>Trims done so far (after a scene settled, and after a journey).</summary>
    public int Trims { get; private set; }

    /// <summary>Of those, the ones after a journey (the C heap only).</summary>
    public int JourneyTrims { get; private set; }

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
            (_scene, _inScene, _done, _journey) = (scene, 0, false, false);
            _journeys = scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
            _area = _journeys?.nowSceneName;
        }
        else if (_journeys is { IsTravelling: false } journeys && journeys.nowSceneName != _area)
        {
            _area = journeys.nowSceneName;
            if (_done) (_inScene, _done, _journey) = (0, false, true);
        }
        if (_done) return;
        _inScene += Time.UnscaledDeltaTime;
        if (_inScene < SettleSeconds) return;
        _done = true;
        Trims++;
        if (_journey)
        {
            JourneyTrims++;
            CHeap.Trim();
            return;
        }
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        CHeap.Trim();
    }
}
