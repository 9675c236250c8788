using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// Tapping the radio types a line of interference over it; when the story has armed it,
/// the broadcast's four lines follow, readable anywhere in the shelter while they run.
/// </summary>
public class RadioScript : Component
{
    public const string InterferenceKey = "Furniture.RadioInterferenceSoundsText";
    public const float BroadcastRadius = 300f;
    public const float BroadcastSeconds = 27f;

    public static readonly (string key, int seconds)[] Broadcast =
    {
        ("Phrases.PlotRadioSilencePhraseRadio0", 4),
        ("Phrases.PlotRadioSilencePhraseRadio1", 5),
        ("Phrases.PlotRadioSilencePhraseRadio2", 6),
        ("Phrases.PlotRadioSilencePhraseRadio3", 6),
    };

    public TextWriter? textWriter;
    public bool isPlotClick;

    /// <summary>The caption's normal reach, taken from the scene when the radio wakes.</summary>
    public float normalRadius = 7f;

    /// <summary>Scene data: the radio's picture, lit while it speaks, and its static (0) and voice (1) sounds.</summary>
    public SpriteRenderer? picture;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public MakeSound? sound;

    private CircleCollider2D? Area => textWriter?.GameObject.GetComponent<CircleCollider2D>();

    protected override void Awake()
    {
        if (Area is { } area) normalRadius = area.Radius;
    }

    /// <summary>The story's broadcast is playing now.</summary>
    public bool IsBroadcasting { get; private set; }

    /// <summary>The broadcast has been played to its end at least once this run.</summary>
    public bool BroadcastHeard { get; private set; }

    public void RadioClick()
    {
        if (textWriter is null) return;
        // The armed tap always plays the broadcast: a caption still being shown only delays it.
        if (textWriter.isWait && !isPlotClick) return;
        if (IsBroadcasting) return;
        RadioClick(this.L(InterferenceKey), 3);
        sound?.PlaySound(0);
        if (!isPlotClick) return;
        isPlotClick = false;
        StartRoutine(RadioShowText(), nameof(RadioShowText));
    }

    protected override void Update()
    {
        if (picture is null || onSprite is null) return;
        var wanted = textWriter is { isWait: true } ? onSprite : offSprite;
        if (picture.Sprite != wanted) picture.Sprite = wanted;
    }

    public void PlotRadioClick()
    {
        isPlotClick = false;
        StartRoutine(RadioShowText(), nameof(RadioShowText));
    }

    public void RadioClick(string radioText, int timeSeconds) => textWriter?.WriteText(radioText, timeSeconds);

    private IEnumerator<Wait> RadioShowText()
    {
        IsBroadcasting = true;
        try
        {
            if (Area is { } area) area.Radius = BroadcastRadius;
            sound?.PlaySound(1);
            foreach (var (key, seconds) in Broadcast) RadioClick(this.L(key), seconds);
            yield return Wait.Seconds(BroadcastSeconds);
            if (Area is { } after) after.Radius = normalRadius;
            BroadcastHeard = true;
        }
        finally
        {
            IsBroadcasting = false;
            // Cut off (he left the shelter): the next tap plays it again from the start.
            if (!BroadcastHeard) isPlotClick = true;
        }
    }
}
