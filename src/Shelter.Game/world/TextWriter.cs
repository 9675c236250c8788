using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// A caption typed letter by letter over an object when the player comes near (its own
/// circle area), and a queue of timed messages. A typing asked for while another runs is
/// dropped; one queue runner at most.
/// </summary>
public sealed class TextWriter : Component
{
    public WorldText? textLink;
    public float waitTime = 0.04f;
    public string text = "";
    public Color selectedColor = new(0.96f, 0.68f, 0.22f);
    public readonly Queue<(string text, float seconds)> queue = new();
    public bool isWriting;
    public int textIndex;
    public bool isWait;

    /// <summary>The label's colour when not marked; set in the scene.</summary>
    public Color normalColor = Color.White;

    // Typing is a countdown in Update rather than a routine, and shows more of the whole
    // text rather than a longer string each letter: coming near a caption makes no garbage.
    private float _nextLetter;
    private int _typingFrame;

    private Engine.Services.Localizer? _localizer;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
        // So the next approach types again.
        isWriting = false;
    }

    /// <summary>A caption on screen switches at once, whole, even in the middle of its typing.</summary>
    private void OnLanguageChanged(Engine.Services.GameLanguage _)
    {
        if (isWait || string.IsNullOrEmpty(text) || textLink is not { GameObject.ActiveSelf: true }) return;
        isWriting = false;
        Typed = this.L(text);
        textLink.Text = Typed;
        textLink.VisibleCharacters = int.MaxValue;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != "Player" || string.IsNullOrEmpty(text) || textLink is null) return;
        textLink.GameObject.SetActive(true);
        Recolour();
        Type(this.L(text));
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag != "Player" || string.IsNullOrEmpty(text) || textLink is null) return;
        textLink.GameObject.SetActive(false);
    }

    private bool _marked;
    private bool _current;

    /// <summary>Captions of objects other than the current one are dimmed, so the bright one is the one E uses.</summary>
    public const float DimAlpha = 0.62f;

    public bool IsCurrent => _current;

    public void SelectText(bool activeState)
    {
        _marked = activeState;
        Recolour();
    }

    public void SetCurrent(bool current)
    {
        _current = current;
        Recolour();
    }

    private void Recolour()
    {
        if (textLink is null) return;
        var c = _marked ? selectedColor : normalColor;
        textLink.Color = _current ? c : c.WithAlpha(c.A * DimAlpha);
    }

    public void WriteText(string message, float showTimeSeconds)
    {
        queue.Enqueue((message, showTimeSeconds));
        if (textLink is not null && !textLink.GameObject.ActiveSelf) textLink.GameObject.SetActive(true);
        if (!isWait) StartRoutine(QueueRunner(), nameof(QueueRunner));
    }

    /// <summary>The whole text being typed (or last typed).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Starts typing a text, its first letter at once; dropped while another is being typed.</summary>
    private void Type(string value)
    {
        if (isWriting) return;
        Typed = value;
        textIndex = 0;
        if (textLink is null) return;
        textLink.Text = value;
        textLink.VisibleCharacters = 0;
        isWriting = true;
        _typingFrame = Time.FrameCount;
        NextLetter();
    }

    protected override void Update()
    {
        // A letter a frame at most, and none more in the frame the typing began.
        if (!isWriting || Time.FrameCount == _typingFrame) return;
        _nextLetter -= Time.DeltaTime;
        if (_nextLetter <= 1e-5f) NextLetter();
    }

    private void NextLetter()
    {
        if (textLink is null || textIndex >= Typed.Length || !textLink.GameObject.ActiveSelf)
        {
            isWriting = false;
            if (textLink is not null) textLink.VisibleCharacters = int.MaxValue;
            return;
        }
        textIndex++;
        textLink.VisibleCharacters = textIndex;
        _nextLetter = waitTime;
    }

    private IEnumerator<Wait> QueueRunner()
    {
        if (isWait) yield break;
        try
        {
            while (queue.Count > 0)
            {
                textLink?.GameObject.SetActive(true);
                var (message, seconds) = queue.Dequeue();
                Type(message);
                isWait = true;
                yield return Wait.Seconds(seconds);
            }
        }
        finally
        {
            isWait = false;
        }
    }
}
