/*
 * Builds a scene with a fixed load and steps it frame by frame, so that callers measure a frame
 * only after set-up has been paid for. The constructor fills the scene, runs it for a while and
 * refuses to continue if the load is not what it should be. After that each Frame call advances
 * the host one step, and Dispose ends the host with everything in it. Drifter supplies the Update
 * work and Ticker the waiting routines.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Routines;

namespace Shelter.Bench;

/// <summary>
/// A scene as busy as a full shelter: 2,000 components with Update and 500 routines that
/// loop on each kind of wait, warmed up past every first-time cost.
/// </summary>
public sealed class BusyScene : IDisposable
{
    public const int Components = 2_000;
    public const int Routines = 500;

    public BusyScene()
    {
        var scene = Host.LoadEmptyScene();
        // 2,000 / 20 gives 100 rooms of 20 things. The division drops a remainder, so Components
        // must stay a multiple of 20 for the count to be true.
        for (var i = 0; i < Components / 20; i++)
        {
            var room = scene.CreateObject($"room{i}");
            for (var j = 0; j < 20; j++)
                scene.CreateObject($"thing{j}", room).AddComponent(new Drifter { Speed = 0.1f + j * 0.01f });
        }
        for (var i = 0; i < Routines; i++)
        {
            var owner = scene.CreateObject($"timer{i}").AddComponent(new Ticker());
            // The remainder deals out 125 routines of each kind. Kind 0 gets only multiples of 4
            // as seed, so its waits are 0.05, 0.25, 0.45, 0.65 or 0.85 s.
            owner.Begin(i % 4, i);
        }
        Host.Advance(5);
        // Ticker's routines loop forever, so a different count means some ended or never started,
        // and the figures would describe a lighter scene.
        if (Host.Scene!.Scheduler.RunningCount != Routines)
            throw new InvalidOperationException($"expected {Routines} running routines, found {Host.Scene.Scheduler.RunningCount}");
        if (Host.Log.Lines.Count > 0)
            throw new InvalidOperationException("the scene logged: " + Host.Log.Lines[0]);
    }

    public GameHost Host { get; } = new();

    public void Frame() => Host.Step();

    public void Dispose() => Host.Dispose();

    /// <summary>Moves a little every frame, as most props and characters do.</summary>
    private sealed class Drifter : Component
    {
        public float Speed;
        private float _phase;

        protected override void Update()
        {
            _phase += Time.DeltaTime * Speed;
            Transform.LocalPosition = new Vector3(MathF.Sin(_phase), 0, 0);
        }
    }

    /// <summary>One routine of a kind: seconds, until with a cached predicate, next frame, physics step.</summary>
    private sealed class Ticker : Component
    {
        private Func<bool>? _ready;
        private int _frames;
        private int _ticks;

        public int Ticks => _ticks;

        public void Begin(int kind, int seed)
        {
            // True on every seventh call, counted per Ticker. It must be set before the routine
            // starts, and keeping it in a field lets UntilReady pass the same delegate each time
            // round instead of allocating one.
            _ready = () => ++_frames % 7 == 0;
            StartRoutine(kind switch
            {
                0 => EverySeconds(0.05f + seed % 10 * 0.1f),
                1 => UntilReady(),
                2 => EveryFrame(),
                _ => EveryStep(),
            });
        }

        private IEnumerator<Wait> EverySeconds(float seconds)
        {
            while (true) { yield return Wait.Seconds(seconds); _ticks++; }
        }

        private IEnumerator<Wait> UntilReady()
        {
            while (true) { yield return Wait.Until(_ready!); _ticks++; }
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true) { yield return Wait.NextFrame; _ticks++; }
        }

        private IEnumerator<Wait> EveryStep()
        {
            while (true) { yield return Wait.FixedStep; _ticks++; }
        }
    }
}
