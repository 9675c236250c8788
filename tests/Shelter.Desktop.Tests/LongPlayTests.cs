using System.Reflection;
using System.Runtime.CompilerServices;
using Shelter.Desktop.Platform;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Xunit;

namespace Shelter.Desktop.Tests;

/// <summary>
/// Half an hour of the crash test's own play (journeys, crafts, sleeps, items taken and dropped)
/// on the headless host: whatever a journey or a craft makes must be gone again by the next,
/// so no count of live things may climb with the number of them.
/// </summary>
public class LongPlayTests
{
    private const int Minutes = 35;
    private const int SettleMinutes = 5;
    private const int LastMinutes = 5;

    [Fact]
    public void Counts_of_live_objects_by_type_stay_flat_over_half_an_hour_of_autoplay()
    {
        using var host = new GameHost(log: new MemoryLog { KeepInfo = false });
        var game = new ShelterGame(host.App, Shelter.Game.Art.DefaultArt.Instance);
        game.Start(StartMode.NewGame);
        Assert.True(host.StepUntil(() => host.Scene?.BuildIndex == ShelterGame.GameSceneIndex, maxSeconds: 10), "the game scene did not load");
        Autoplay.Attach(host.App);

        var samples = new List<Dictionary<string, int>>();
        var seen = new Seen();
        for (var minute = 1; minute <= Minutes; minute++)
        {
            host.Advance(60);
            Assert.Equal(ShelterGame.GameSceneIndex, host.Scene?.BuildIndex);
            var counts = Count(host.App, seen);
            counts["destroyed yet still reachable"] = seen.DestroyedYetReachable();
            samples.Add(counts);
        }

        // Counts rise and fall with what is open, lying about or not yet collected; a leak
        // lifts even the lowest of the last minutes over the highest of the first quarter hour.
        var half = SettleMinutes + (Minutes - SettleMinutes) / 2;
        var grown = new List<string>();
        foreach (var key in samples.SelectMany(s => s.Keys).Distinct().Order())
        {
            var before = samples.Skip(SettleMinutes).Take(half - SettleMinutes).Max(s => s.GetValueOrDefault(key));
            var after = samples.TakeLast(LastMinutes).Min(s => s.GetValueOrDefault(key));
            if (after > before) grown.Add($"{key}: at most {before} in minutes {SettleMinutes}-{half}, at least {after} in the last {LastMinutes}");
        }
        Assert.True(grown.Count == 0, "grew with play:\n" + string.Join("\n", grown));

        // The autoplay did what a long evening does, and each craft's result was shown.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not started", StringComparison.Ordinal));
        host.ThrowOnUnexpectedErrors();
    }

    /// <summary>Live objects by component type in every loaded scene, and what the scenes and services keep lists of.</summary>
    private static Dictionary<string, int> Count(EngineApp app, Seen seen)
    {
        var counts = new Dictionary<string, int>();
        void Add(string key, int n = 1) => counts[key] = counts.GetValueOrDefault(key) + n;
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var scene in app.Scenes.Loaded)
        {
            foreach (var go in scene.AllObjects(includeInactive: true))
            {
                seen.Add(go);
                Add("GameObject");
                foreach (var c in go.GetComponents<Component>())
                {
                    Add(c.GetType().Name);
                    if (c is SpriteRenderer { Sprite: { } s }) sprites.Add(s);
                    if (c is Image { Sprite: { } i }) sprites.Add(i);
                }
            }
            Add("scene renderers", scene.Renderers.Count);
            Add("scene canvases", scene.Canvases.Count);
            Add("scene audio sources", scene.AudioSources.Count);
            Add("colliders", scene.Physics.Colliders.Count);
            Add("routines", scene.Scheduler.RunningCount);
        }
        Add("sprites in use", sprites.Count);
        Add("language listeners", Listeners(app.Services.Localizer, "LanguageChanged"));
        return counts;
    }

    /// <summary>
    /// Every object met in the scenes, held weakly: one destroyed but still reachable after a
    /// full collection is held by something that outlived it (a cache, a handler), which a walk
    /// of the scenes cannot see.
    /// </summary>
    private sealed class Seen
    {
        private readonly ConditionalWeakTable<GameObject, object> _known = new();
        private readonly List<WeakReference<GameObject>> _all = new();

        public void Add(GameObject go)
        {
            if (_known.TryGetValue(go, out _)) return;
            _known.Add(go, this);
            _all.Add(new WeakReference<GameObject>(go));
        }

        public int DestroyedYetReachable()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            _all.RemoveAll(w => !w.TryGetTarget(out _));
            return _all.Count(w => w.TryGetTarget(out var go) && go.IsDestroyed);
        }
    }

    private static int Listeners(object owner, string eventName) =>
        (owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner) as Delegate)?.GetInvocationList().Length ?? 0;
}
