using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// Edge arrows towards the current sub-task's rightmost and leftmost plot objects while they
/// are off screen. Targets are chosen once per sub-task; a target the player has reached is
/// dropped for the rest of that sub-task, so its arrow never comes back.
/// </summary>
public sealed class ArrowTask : Component
{
    public Image? rightArrow;
    public Image? leftArrow;
    public ITask[] tasks = Array.Empty<ITask>();
    public ObjectInteractScript? rightObj;
    public ObjectInteractScript? leftObj;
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
            rightObj = Follow(rightObj, rightArrow, right: true);
            leftObj = Follow(leftObj, leftArrow, right: false);
            if (task.CurrentSubTask is { isCompleted: true })
            {
                rightObj = null;
                leftObj = null;
            }
        }
    }

    private void ChooseTargets(ISubTask? s)
    {
        if (s is null || s.plotObjects.Length == 0 || s.plotObjects[0] is null) return;
        var a = XOf(s.plotObjects[0]);
        var b = a;
        foreach (var p in s.plotObjects)
        {
            if (p is null) continue;
            var x = XOf(p);
            if (a <= x) { rightObj = p; a = x; }
            if (b >= x) { leftObj = p; b = x; }
        }
    }

    private ObjectInteractScript? Follow(ObjectInteractScript? target, Image? arrow, bool right)
    {
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            arrow?.GameObject.SetActive(false);
            return target;
        }
        var camera = Scene.MainCamera;
        if (camera is not null)
        {
            var anchor = target.GameObject.Parent?.Transform ?? target.Transform;
            var screen = camera.WorldToScreen(new Vector2(anchor.Position.X, camera.Transform.Position.Y), App.Screen.Size);
            arrow?.GameObject.SetActive(right ? screen.X > App.Screen.Width : screen.X < 0);
        }
        return target.ClickableZone is { isInRange: true } ? null : target;
    }

    private static float XOf(ObjectInteractScript p) => (p.GameObject.Parent?.Transform ?? p.Transform).Position.X;
}
