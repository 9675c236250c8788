using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.World;

/// <summary>
/// A tappable world object. A tap counts only in range and when the object is not blocked
/// or being repaired; then a broken object opens the repair panel, a closed one the unlock
/// panel, and a working one runs its actions. Its flags are saved per parent name.
/// </summary>
public class ObjectInteractScript : Component, ISavableObject
{
    public List<Action> interactAction = new();
    public int SecondsToBreak;
    public ClickCollider? ClickableZone;
    public ProgressBar? progressBar;
    public OutlineSelector? outlineSelector;
    public TextWriter? textWriter;
    public bool _isBreak;
    public ComponentsCraft[] componentsRepair = Array.Empty<ComponentsCraft>();
    public bool _isClose;
    public ComponentsCraft[] componentsForUnlock = Array.Empty<ComponentsCraft>();
    public bool _isBlock;
    public string LinkTextToLocalizeLabel = "";
    public bool isRepairing;
    public RepairComponentList? repairComponent;
    public OpenLocker? openLocker;

    public bool IsBreak { get => _isBreak; set => _isBreak = value; }
    public bool IsClose { get => _isClose; set => _isClose = value; }
    public bool IsBlock { get => _isBlock; set => _isBlock = value; }

    /// <summary>Whether a tap now would do anything: the keyboard's "use" picks among these.</summary>
    public bool AcceptsTap => ClickableZone is { isInRange: true } && !IsBlock && !isRepairing;

    private string KeySuffix => GameObject.Parent?.Name ?? "";
    private readonly PrefixedKey _breakKey = new("IsBreak"), _closeKey = new("IsClose"), _blockKey = new("IsBlock");

    protected override void Start()
    {
        if (SecondsToBreak > 0) StartRoutine(BreakingCycle(), nameof(BreakingCycle));
        repairComponent = Scene.FindWithTag("RepairFurniture")?.GetComponent<RepairComponentList>();
        openLocker = Scene.FindWithTag("OpenLocker")?.GetComponent<OpenLocker>();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, -1);
    }

    private IEnumerator<Wait> BreakingCycle()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return Wait.Seconds(SecondsToBreak);
            IsBreak = true;
            Log.Info("Поломка у " + KeySuffix);
        }
    }

    /// <summary>In reach it is used; out of reach he walks to it and uses it when he gets there.</summary>
    public override void OnTapReleased()
    {
        if (AcceptsTap || ClickableZone is null || IsBlock || isRepairing)
        {
            Tap();
            return;
        }
        var walker = this.Context.Movement;
        walker?.WalkTo(this);
    }

    /// <summary>The tap rules, also used by the keyboard and the pad.</summary>
    public void Tap()
    {
        if (!AcceptsTap) return;
        if (IsBreak)
        {
            repairComponent?.SetItemsList(componentsRepair, this, this.L(LinkTextToLocalizeLabel));
        }
        else if (IsClose)
        {
            openLocker?.SetItemsList(componentsForUnlock, this, this.L(LinkTextToLocalizeLabel));
        }
        else
        {
            var busy = this.Context.ProgressBar is { ActiveState: true };
            foreach (var action in interactAction.ToArray()) action();
            // A bar this use started (a search, lighting) is this object's until it ends.
            _bar = !busy && this.Context.ProgressBar is { ActiveState: true } bar ? bar : null;
        }
    }

    private ProgressBar? _bar;

    /// <summary>A timed use of this object is running: it stays the current one meanwhile.</summary>
    public bool InUse => isRepairing || _bar is { ActiveState: true };

    public TimedRoutine OnProgressBarStart(bool isBreaked) => StartRoutine(RepairOrUnlock(isBreaked), nameof(OnProgressBarStart));

    private IEnumerator<Wait> RepairOrUnlock(bool isBreaked)
    {
        progressBar?.OnObjectActivate(3);
        isRepairing = true;
        yield return Wait.Seconds(3f);
        if (this.Context.Vital<Energy>() is { } energy) energy.Value -= 5f;
        if (isBreaked) IsBreak = false; else IsClose = false;
        isRepairing = false;
        // A door unlocked is a door gone through: a second use to enter would only be a chore.
        if (!isBreaked && useOnUnlock)
            foreach (var action in interactAction.ToArray()) action();
    }

    /// <summary>Scene data: once unlocked, the object is used at once (a door takes him through).</summary>
    public bool useOnUnlock;

    public void OnRepairClick() => OnProgressBarStart(true);
    public void OnOpenClick() => OnProgressBarStart(false);

    /// <summary>Whether this is the one object E would use: ringed, with the bright caption.</summary>
    public bool IsCurrent { get; private set; }

    public void SetCurrent(bool current)
    {
        IsCurrent = current;
        outlineSelector?.SetCurrent(current);
        textWriter?.SetCurrent(current);
    }

    public void OnSubjectSelectPlot(bool activeState)
    {
        outlineSelector?.SelectOutline(activeState);
        textWriter?.SelectText(activeState);
    }

    public void SaveClass()
    {
        if (IsDestroyed) return;
        var store = this.Store;
        var suffix = KeySuffix;
        store.Save(_breakKey.For(suffix), _isBreak);
        store.Save(_closeKey.For(suffix), _isClose);
        store.Save(_blockKey.For(suffix), _isBlock);
    }

    public void LoadClass()
    {
        var store = this.Store;
        _isBreak = store.LoadBool("IsBreak" + KeySuffix, _isBreak);
        _isClose = store.LoadBool("IsClose" + KeySuffix, _isClose);
        _isBlock = store.LoadBool("IsBlock" + KeySuffix, _isBlock);
    }
}
