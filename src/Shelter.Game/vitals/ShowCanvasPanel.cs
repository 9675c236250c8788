using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Vitals;

/// <summary>One on-screen panel of vital values; any of its widgets may be missing.</summary>
public sealed class ShowCanvasPanel : Component
{
    public Text? healthText { get; init; }
    public Text? hungerText { get; init; }
    public Text? waterNeedText { get; init; }
    public Text? enegryText { get; init; }
    public Text? radioactiveText { get; init; }
    public Text? temperatureText { get; init; }

    public void ShowPlayerValues(float value, Type type)
    {
        var widget = VitalKind.Of(type)?.Widget(this);
        if (widget is null) return;
        widget.Value = Format(value, type);
    }

    /// <summary>To one decimal (halves to even) where the kind says so (warmth), else truncated to a whole number.</summary>
    public static string Format(float value, Type type)
    {
        if (VitalKind.Of(type) is { Tenths: true })
        {
            // The shown text depends on the tenths alone, so each is made once.
            var tenths = Math.Round(value * 10.0, MidpointRounding.ToEven);
            // A warmth just below zero reads "-0", which the key 0 alone cannot tell apart.
            if (tenths == 0 && double.IsNegative(tenths)) return NegativeZero;
            return Cached(Tenths, tenths, value, static v => ((float)Math.Round(v, 1, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture));
        }
        return Cached(Wholes, (int)value, value, static v => ((int)v).ToString(CultureInfo.InvariantCulture));
    }

    // PERF: the values move every few seconds of play; their texts are kept, from -CacheSpan to CacheSpan.
    private const int CacheSpan = 1000;
    private static readonly string?[] Tenths = new string?[2 * CacheSpan + 1];
    private static readonly string?[] Wholes = new string?[2 * CacheSpan + 1];
    private static readonly string NegativeZero = (-0f).ToString(CultureInfo.InvariantCulture);

    private static string Cached(string?[] cache, double key, float value, Func<float, string> format)
    {
        if (!(key >= -CacheSpan && key <= CacheSpan)) return format(value);
        ref var slot = ref cache[(int)key + CacheSpan];
        return slot ??= format(value);
    }
}
