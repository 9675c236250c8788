using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>The ground shakes once the panel is put away; run home. The shaking stops at home.</summary>
public sealed class RunHome : ISubTask
{
    public GameObject? interfaceTheFlap;

    /// <summary>The bag, where the notes can be read too: the ground waits until it is closed as well.</summary>
    public GameObject? bagPage;
    public MakeSound? audioSource;

    public override bool IsTaskCompletedOnStart() => ExecutionCondition();

    public override void OnTaskStarted() => StartRoutine(Quake(), nameof(Quake));

    public override bool ExecutionCondition() => StoryChecks.IsIn(Scene, "Home");

    public override void OnTaskCompeted() => Camera()?.ShakeCamera(false);

    private IEnumerator<Wait> Quake()
    {
        yield return Wait.Until(() => interfaceTheFlap is not { ActiveSelf: true } && bagPage is not { ActiveSelf: true });
        // Home already: the shaking would start after it has been told to stop.
        if (isCompleted) yield break;
        Camera()?.ShakeCamera(true);
        audioSource?.PlaySound(0);
    }

    private CameraController? Camera() => Scene.FindWithTag("MainCamera")?.GetComponent<CameraController>();
}
