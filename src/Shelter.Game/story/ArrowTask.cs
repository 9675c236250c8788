/*
 * Keeps up to two targets for the current step and shows an arrow for each one beyond its screen
 * edge. Awake collects the tasks once, inactive ones included; Update then skips those not active
 * in the hierarchy. A changed task index makes ChooseTargets pick afresh, and otherwise Follow
 * updates each arrow and returns the target to keep, or null once it is reached. The reached set
 * outlasts a new choice within the same step.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// Edge arrows towards the current sub-task's rightmost and leftmost plot objects while they
/// are off screen, among those the step still needs. A target the player has reached is
/// dropped for the rest of that sub-task, so its arrow never comes back; one the step stops
/// needing is dropped too, and the arrows turn to what is left.
/// </summary>
public sealed class ArrowTask : Component
{
    public Image? rightArrow { get; init; }
    public Image? leftArrow { get; init; }
    public ITask[] tasks = Array.Empty<ITask>();
    public ObjectInteractScript? rightObj { get; private set; }
    public ObjectInteractScript? leftObj { get; private set; }
    public int indexTask = -1;

    protected override void Awake()
    {
        tasks = Scene.FindObjectsOfType<ITask>(includeInactive: true).ToArray();
        indexTask = -1;
    }

    protected override void Update()
    {
        foreach (var task in tasks)
        {
            if (task is null || !task.GameObject.ActiveInHierarchy) continue;
            if (task.indexTask != indexTask)
            {
                indexTask = task.indexTask;
                ChooseTargets(task.CurrentSubTask);
                continue;
            }
            var step = task.CurrentSubTask;
            if (step is not null && (rightObj is { } r && !step.StillNeeds(r) || leftObj is { } l && !step.StillNeeds(l)))
                ChooseTargets(step);
            rightObj = Follow(rightObj, rightArrow, right: true);
            leftObj = Follow(leftObj, leftArrow, right: false);
            // With both targets empty, the next Update hides the arrows through Follow, and
            // nothing is chosen again until the index changes.
            if (step is { isCompleted: true })
            {
                rightObj = null;
                leftObj = null;
            }
        }
    }

    private readonly HashSet<ObjectInteractScript> _reached = new();

    private void ChooseTargets(ISubTask? s)
    {
        rightObj = null;
        leftObj = null;
        if (s is null) { _reached.Clear(); return; }
        // Cleared only for a different step object, so choosing again within one step still leaves
        // out what was reached.
        if (!ReferenceEquals(s, _chosenFor)) _reached.Clear();
        _chosenFor = s;
        float a = float.MinValue, b = float.MaxValue;
        foreach (var p in s.plotObjects)
        {
            if (p is null || _reached.Contains(p) || !s.StillNeeds(p)) continue;
            var x = XOf(p);
            // Positions 3, 8, 5 give right 8 and left 3; a lone candidate becomes both, and on a
            // tie the later one wins.
            if (a <= x) { rightObj = p; a = x; }
            if (b >= x) { leftObj = p; b = x; }
        }
    }

    private ISubTask? _chosenFor;

    private ObjectInteractScript? Follow(ObjectInteractScript? target, Image? arrow, bool right)
    {
        // An inactive target is returned, not dropped, so its arrow can show once the object is
        // active again.
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            arrow?.GameObject.SetActive(false);
            return target;
        }
        var camera = Scene.MainCamera;
        if (camera is not null)
        {
            var anchor = target.GameObject.Parent?.Transform ?? target.Transform;
            // Taking the camera's own height leaves only the horizontal offset to decide whether
            // the target is off screen.
            var screen = camera.WorldToScreen(new Vector2(anchor.Position.X, camera.Transform.Position.Y), App.Screen.Size);
            arrow?.GameObject.SetActive(right ? screen.X > App.Screen.Width : screen.X < 0);
        }
        if (target.ClickableZone is not { isInRange: true }) return target;
        _reached.Add(target);
        return null;
    }

    private static float XOf(ObjectInteractScript p) => (p.GameObject.Parent?.Transform ?? p.Transform).Position.X;
}
