using System.Globalization;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Vitals;

/// <summary>One on-screen panel of vital values; any of its widgets may be missing.</summary>
public sealed class ShowCanvasPanel : Component
{
    public Text? healthText;
    public Text? hungerText;
    public Text? waterNeedText;
    public Text? enegryText;
    public Text? radioactiveText;
    public Text? temperatureText;

    public void ShowPlayerValues(float value, Type type)
    {
        var widget = type == typeof(Health) ? healthText
            : type == typeof(Hunger) ? hungerText
            : type == typeof(WaterNeed) ? waterNeedText
            : type == typeof(Energy) ? enegryText
            : type == typeof(RadHold) ? radioactiveText
            : type == typeof(Temperature) ? temperatureText
            : null;
        if (widget is null) return;
        widget.Value = Format(value, type);
    }

    /// <summary>Temperature to one decimal (halves to even), everything else truncated to a whole number.</summary>
    public static string Format(float value, Type type)
    {
        if (type == typeof(Temperature))
            return ((float)Math.Round(value, 1, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        return ((int)value).ToString(CultureInfo.InvariantCulture);
    }
}
