/*
 * Turns the mixer's Started events into short caption lines on one text label. OnStarted adds or
 * renews a line and marks the list dirty; it does not touch the label. Update drops expired lines
 * and rebuilds the whole text when the list is dirty or the language has changed, and Show passes
 * it to the label. Lines hold text keys rather than translated words, which is what lets a
 * language change redraw them.
 */
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Sound;

/// <summary>
/// Sound captions: while the setting is on, a short line for each sound that matters as it
/// starts ("[door unlocks]"), a few at a time at the bottom of the screen, with an arrow on the
/// side its source is on when that is off screen.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const float ShowSeconds = 3.5f;
    public const int MaxLines = 3;
    public const string Left = "◀ ";
    public const string Right = " ▶";

    /// <summary>The caption's text key for each clip that has one.</summary>
    public static readonly IReadOnlyDictionary<string, string> Keys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["door"] = "Captions.DoorOpens",
        ["door.wood"] = "Captions.DoorUnlocks",
        ["hatch"] = "Captions.Hatch",
        ["switch"] = "Captions.Switch",
        ["lever"] = "Captions.Lever",
        ["safe.click"] = "Captions.SafeDial",
        ["safe.open"] = "Captions.SafeOpens",
        ["stove.light"] = "Captions.Match",
        ["fire"] = "Captions.Fire",
        ["radio.static"] = "Captions.RadioStatic",
        ["radio.voice"] = "Captions.RadioVoice",
        ["quake"] = "Captions.Quake",
        ["cough"] = "Captions.Cough",
        ["hurt"] = "Captions.Hurt",
        ["heartbeat"] = "Captions.Heartbeat",
        ["rummage"] = "Captions.Rummage",
        ["craft"] = "Captions.Craft",
        ["amb.pipe"] = "Captions.Pipes",
        ["amb.rumble"] = "Captions.Rumble",
        ["amb.dog"] = "Captions.Dog",
        ["amb.door.far"] = "Captions.FarDoor",
        ["amb.failing"] = "Captions.Failing",
    };

    public Text? text;

    /// <summary>
    /// In order of first appearance, oldest at the front, which is also the order on screen from
    /// top to bottom.
    /// </summary>
    private readonly List<Line> _lines = new();
    private string _shown = "";
    private bool _dirty;
    private GameLanguage _language;

    private sealed class Line(string key)
    {
        public string Key { get; } = key;
        public float Until { get; set; }
        /// <summary>
        /// Worked out when the sound starts and not updated as the camera moves; only a new start
        /// of the same sound sets it again.
        /// </summary>
        public int Side { get; set; }
    }

    /// <summary>The lines showing now, as the player reads them.</summary>
    public string Shown => _shown;

    protected override void OnEnable() => App.Mixer.Started += OnStarted;

    protected override void OnDisable()
    {
        App.Mixer.Started -= OnStarted;
        _lines.Clear();
        // Update will not run while disabled, so the label is emptied here at once.
        Show("");
    }

    private void OnStarted(AudioSource source, AudioClip clip, bool placed)
    {
        if (!App.Audio.Captions || !Keys.TryGetValue(clip.Name, out var key)) return;
        // A repeated sound renews its line in place instead of adding another: started at 10
        // seconds it lasts to 13.5, and started again at 12 it lasts to 15.5.
        var line = _lines.Find(l => l.Key == key);
        if (line is null)
        {
            line = new Line(key);
            _lines.Add(line);
            // A fourth line pushes out the one added first, even if that one was renewed since.
            if (_lines.Count > MaxLines) _lines.RemoveAt(0);
        }
        // Unscaled time lets lines expire at the same pace when game time is slowed or stopped;
        // Update must compare against the same clock.
        line.Until = Time.UnscaledTime + ShowSeconds;
        line.Side = placed ? SideOf(source) : 0;
        _dirty = true;
    }

    // -1 off the left edge, 1 off the right, 0 in view.
    private int SideOf(AudioSource source)
    {
        if (source.IsDestroyed) return 0;
        var camera = Scene.MainCamera;
        if (camera is null) return 0;
        var dx = source.Transform.Position2D.X - camera.Transform.Position2D.X;
        var half = camera.HalfWidth(new System.Numerics.Vector2(App.Screen.Width, App.Screen.Height));
        // Only the horizontal distance counts. With a half width of 8, a source 10 to the right
        // gives 1, and one exactly 8 away is still in view.
        return dx < -half ? -1 : dx > half ? 1 : 0;
    }

    protected override void Update()
    {
        // Switching the setting off clears lines already showing, not just new ones.
        if (!App.Audio.Captions && _lines.Count > 0) { _lines.Clear(); _dirty = true; }
        // Going backwards, a removal does not shift the lines still to be checked.
        for (var i = _lines.Count - 1; i >= 0; i--)
            if (_lines[i].Until <= Time.UnscaledTime) { _lines.RemoveAt(i); _dirty = true; }
        var language = this.Localizer.CurrentLanguage;
        if (!_dirty && language == _language) return;
        _dirty = false;
        _language = language;
        Show(string.Join("\n", _lines.Select(l => (l.Side < 0 ? Left : "") + this.L(l.Key) + (l.Side > 0 ? Right : ""))));
    }

    private void Show(string value)
    {
        // A renewed line often gives the same text, and then the label is left alone.
        if (value == _shown) return;
        _shown = value;
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// The component sits on the label's own object and writes to that label through the text
    /// field.
    /// </summary>
    public static SoundCaptions Build(GameObject canvas)
    {
        var label = UiKit.Label(canvas, "SoundCaptions", "", UiStyle.Body,
            r => r.Place(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(1400, 170), new System.Numerics.Vector2(0, -230), new System.Numerics.Vector2(0.5f, 1)),
            TextAnchor.LowerCenter, UiStyle.TextMain);
        label.OutlineColor = new Engine.Rendering.Color(0, 0, 0, 0.9f);
        return label.GameObject.AddComponent(new SoundCaptions { text = label });
    }
}
