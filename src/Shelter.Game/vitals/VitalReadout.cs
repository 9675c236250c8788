using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Vitals;

/// <summary>
/// Beside one HUD value: up to three chevrons for how fast it moved in the last game hour (60 s),
/// and the named state as a word (tinted, but the word and chevrons carry it alone too).
/// </summary>
public sealed class VitalReadout : Component, Core.ISavableObject
{
    /// <summary>The last game hour's samples are kept under this prefix plus the value's name.</summary>
    public const string TrendKeyPrefix = "Trend";

    /// <summary>Class name of the value shown: "Health", "Hunger", … as the HUD names its cells.</summary>
    public string valueName = "";
    public Image[] chevrons = Array.Empty<Image>();
    public Text? stateText { get; init; }
    public Sprite? up { get; init; }
    public Sprite? down { get; init; }
    public Button? button { get; init; }

    public static readonly Color FineColor = new(0.66f, 0.9f, 0.62f);
    public static readonly Color WarningColor = new(0.96f, 0.68f, 0.22f);
    public static readonly Color DangerColor = new(1f, 0.45f, 0.4f);

    private readonly VitalTrend _trend = new();
    private Localizer? _localizer;
    private int _shownChevrons = int.MinValue;
    private string? _shownState;
    private float _nextLookup;

    public IValues? Value { get; private set; }
    public VitalTrend Trend => _trend;

    /// <summary>−3..3 as drawn now.</summary>
    public int Chevrons => _shownChevrons == int.MinValue ? 0 : _shownChevrons;

    public VitalState State => Value is null ? default : VitalState.Of(Value);

    public float LastMinute => Value is null ? 0f : _trend.Change(Time.Time);

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
    }

    protected override void OnDestroy()
    {
        if (Value is not null) Value.ValueShown -= OnShown;
    }

    private void OnLanguageChanged(GameLanguage _) => _shownState = null;

    private void OnShown(IValues v) => _trend.Record(Time.Time, v._Value);

    protected override void Update()
    {
        if (Value is null && !Bind()) return;
        var n = _trend.Chevrons(Value!.GetType(), Time.Time);
        if (n != _shownChevrons)
        {
            _shownChevrons = n;
            for (var i = 0; i < chevrons.Length; i++)
            {
                chevrons[i].GameObject.SetActive(i < Math.Abs(n));
                chevrons[i].Sprite = n > 0 ? up : down;
            }
        }
        var state = VitalState.Of(Value);
        if (stateText is not null && !ReferenceEquals(state.Name, _shownState))
        {
            _shownState = state.Name;
            stateText.Value = this.L(state.Key);
            stateText.Color = state.Severity switch
            {
                VitalSeverity.Danger => DangerColor,
                VitalSeverity.Warning => WarningColor,
                _ => FineColor,
            };
        }
    }

    /// <summary>Finds the player's value of this name; looked for at most once a second until found.</summary>
    private bool Bind()
    {
        if (Time.UnscaledTime < _nextLookup) return false;
        _nextLookup = Time.UnscaledTime + 1f;
        IValues? found = null;
        foreach (var v in Scene.FindObjectsOfType<IValues>(includeInactive: true))
        {
            if (v.GetType().Name != valueName) continue;
            if (found is null || v.GameObject.Tag == "Player") found = v;
        }
        if (found is null) return false;
        Value = found;
        found.ValueShown += OnShown;
        _trend.Clear();
        // A resumed game goes on from the hour it left, so its chevrons are not empty.
        if (_loadedTrend is { } saved) _trend.Read(saved, Time.Time);
        _loadedTrend = null;
        _trend.Record(Time.Time, found._Value);
        return true;
    }

    private string? _loadedTrend;
    private const float TrendSaveSeconds = VitalTrend.Window;
    private int _savedVersion = -1;
    private Core.MainSave? _mainSave;
    private float _savedAt;

    public void SaveClass()
    {
        if (Value is null || string.IsNullOrEmpty(valueName)) return;
        // A new text every second would be garbage every second: written once a game hour (the
        // trend's own window), and on leaving the scene, which writes them all the same.
        _mainSave ??= Scene?.FindObjectOfType<Core.MainSave>();
        if (_mainSave is not { Leaving: true } && _savedVersion >= 0 && Time.Time - _savedAt < TrendSaveSeconds) return;
        _savedVersion = _trend.Version;
        _savedAt = Time.Time;
        this.Store.Save(TrendKeyPrefix + valueName, _trend.Write(Time.Time));
    }

    public void LoadClass()
    {
        if (string.IsNullOrEmpty(valueName)) return;
        var key = TrendKeyPrefix + valueName;
        _loadedTrend = this.Store.Exists(key) ? this.Store.LoadString(key, "") : null;
        if (Value is null || _loadedTrend is null) return;
        // Bound before the save was read: the saved hour goes in now.
        _trend.Read(_loadedTrend, Time.Time);
        _trend.Record(Time.Time, Value._Value);
        _loadedTrend = null;
    }
}
