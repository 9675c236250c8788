using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// A caption typed word by word over an object when the player comes near (its own circle
/// area), whole within <see cref="MaxTypingSeconds"/>, and a queue of timed messages. A typing asked for while another runs is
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

    // Typing is a clock in Update rather than a routine, and shows more of the whole
    // text rather than a longer string each word: coming near a caption makes no garbage.
    private int _typingFrame;

    private Engine.Services.Localizer? _localizer;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        _localizer.MarksChanged += Retext;
    }

    protected override void OnDisable()
    {
        if (_localizer is not null)
        {
            _localizer.LanguageChanged -= OnLanguageChanged;
            _localizer.MarksChanged -= Retext;
        }
        _localizer = null;
        // So the next approach types again.
        isWriting = false;
    }

    /// <summary>A caption on screen switches at once, whole, even in the middle of its typing.</summary>
    private void OnLanguageChanged(Engine.Services.GameLanguage _) => Retext();

    /// <summary>Gives the caption another key (its object changed state); one on screen changes at once, whole.</summary>
    public void Rename(string key)
    {
        if (text == key) return;
        text = key;
        Retext();
    }

    private void Retext()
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

    /// <summary>
    /// Captions of objects other than the current one are dimmed, so the bright one is the one E
    /// uses. Darker, not see-through: the plate stays whole and the letters keep their contrast on it.
    /// </summary>
    public const float DimBrightness = 0.72f;

    public bool IsCurrent => _current;

    /// <summary>Whether the task names this object (its caption is in the accent colour).</summary>
    public bool IsMarked => _marked;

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
        textLink.Color = _current ? c : new Color(c.R * DimBrightness, c.G * DimBrightness, c.B * DimBrightness, c.A);
    }

    public void WriteText(string message, float showTimeSeconds)
    {
        queue.Enqueue((message, showTimeSeconds));
        if (textLink is not null && !textLink.GameObject.ActiveSelf) textLink.GameObject.SetActive(true);
        if (!isWait) StartRoutine(QueueRunner(), nameof(QueueRunner));
    }

    /// <summary>The whole text being typed (or last typed).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The longest a caption takes to type, in seconds: a long one types faster.</summary>
    public const float MaxTypingSeconds = 0.4f;

    // Seconds a letter takes for the text being typed, and how long it has been typing.
    private float _pace;
    private float _typing;

    /// <summary>Starts typing a text, its first word at once; dropped while another is being typed.</summary>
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
        _pace = MathF.Min(waitTime, MaxTypingSeconds / Math.Max(1, value.Length));
        _typing = 0;
        NextWord();
    }

    protected override void Update()
    {
        // None more in the frame the typing began.
        if (!isWriting || Time.FrameCount == _typingFrame) return;
        _typing += Time.DeltaTime;
        if (_typing + 1e-5f >= textIndex * _pace) NextWord();
    }

    /// <summary>Shows the letters typed by now, always up to the end of a word: a half word reads as a different one.</summary>
    private void NextWord()
    {
        if (textLink is null || textIndex >= Typed.Length || !textLink.GameObject.ActiveSelf)
        {
            isWriting = false;
            if (textLink is not null) textLink.VisibleCharacters = int.MaxValue;
            return;
        }
        var due = Math.Clamp((int)((_typing + 1e-5f) / MathF.Max(_pace, 1e-4f)) + 1, textIndex + 1, Typed.Length);
        while (due < Typed.Length && !char.IsWhiteSpace(Typed[due])) due++;
        textIndex = due;
        textLink.VisibleCharacters = textIndex;
        if (textIndex >= Typed.Length)
        {
            isWriting = false;
            textLink.VisibleCharacters = int.MaxValue;
        }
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
