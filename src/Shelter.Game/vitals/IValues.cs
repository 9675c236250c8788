using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>
/// Base of the six vital values. Every change goes through <see cref="Value"/>: the raw
/// value is stored, the subclass reacts (and may lower it further), then the range clamps
/// it (the lower bound wins when the bounds cross) and every HUD panel shows it. Saved
/// under the class name. Enabling shows the value and starts the subclass's routine.
/// </summary>
public abstract class IValues : Component, ISavableObject
{
    public ShowCanvasPanel[]? showCanvasPanels { get; private set; }
    public float _Value;
    public float _MinRange { get; init; }
    public float _MaxRange { get; init; } = 100f;

    protected IValues()
    {
        Kind = VitalKind.Of(GetType());
        if (Kind is null) return;
        _Value = Kind.Start;
        _MinRange = Kind.Min;
        _MaxRange = Kind.Max;
    }

    /// <summary>The value's description; null for a class that is none of the six.</summary>
    public VitalKind? Kind { get; }

    public float Value
    {
        get => _Value;
        set => setValue(value);
    }

    public void setValue(float value)
    {
        _Value = value;
        ValueHandlerChanged();
        if (_Value > _MaxRange) _Value = _MaxRange;
        if (_Value < _MinRange) _Value = _MinRange;
        if (showCanvasPanels is null) return;
        var type = GetType();
        foreach (var panel in showCanvasPanels) panel.ShowPlayerValues(_Value, type);
        ValueShown?.Invoke(this);
    }

    /// <summary>Raised after the value has been shown; the HUD's trend arrows listen.</summary>
    public event Action<IValues>? ValueShown;

    public virtual void SaveClass() => this.Store.Save(GetType().Name, _Value);

    public virtual void LoadClass()
    {
        // NaN would pass both bounds unclamped, and a health of -1e30 would kill him on load.
        setValue(this.LoadFloatIn(GetType().Name, Math.Min(_MinRange, _MaxRange), _MaxRange, _Value));
    }

    /// <summary>The value's own timed routine, started on every enabling.</summary>
    public abstract IEnumerator<Wait> ChengeValue();

    protected virtual void ValueHandlerChanged() { }

    protected override void OnEnable()
    {
        showCanvasPanels = Scene.FindObjectsOfType<ShowCanvasPanel>(includeInactive: true).ToArray();
        setValue(_Value);
        Routine = StartRoutine(ChengeValue(), GetType().Name + "." + nameof(ChengeValue));
    }

    /// <summary>The running <see cref="ChengeValue"/>; null before the first enabling.</summary>
    protected TimedRoutine? Routine { get; set; }

    public override string ToString() => $"{GetType().Name} {_Value.ToString(CultureInfo.InvariantCulture)}";
}
