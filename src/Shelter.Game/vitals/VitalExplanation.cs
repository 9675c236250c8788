using System.Globalization;
using System.Text;
using Shelter.Engine.Core;

namespace Shelter.Game.Vitals;

/// <summary>
/// The words of a value's explanation: what lowers and raises it, how it moved in the last
/// minute, and what is acting on it (or through it) right now.
/// </summary>
public static class VitalExplanation
{
    /// <summary>The need flags set now that act on the value or come from it.</summary>
    public static IEnumerable<VitalFlag> ActiveFlags(GameObject player, Type about) =>
        VitalFlag.NeedFlags.Where(f => (f.Owner == about || f.Cause == about) && f.IsSet(player));

    /// <summary>The health gains and losses running now that concern the value.</summary>
    public static IEnumerable<VitalFlag> ActiveHealthEffects(GameObject player, Type about) =>
        VitalFlag.HealthEffects.Where(f => (f.Owner == about || f.Cause == about) && f.IsSet(player));

    public static string Title(IValues value, Func<string, string> L) =>
        L("Hud." + value.GetType().Name) + ": " + L(VitalState.Of(value).Key);

    public static string Body(IValues value, float lastMinute, Func<string, string> L)
    {
        var type = value.GetType().Name;
        var text = new StringBuilder();
        text.Append(L("Vitals.Heading.Lowers")).Append(' ').Append(L("Vitals.Lowers." + type)).Append('\n');
        text.Append(L("Vitals.Heading.Raises")).Append(' ').Append(L("Vitals.Raises." + type)).Append('\n');
        text.Append(L("Vitals.Heading.LastMinute")).Append(' ').Append(Signed(lastMinute, value.GetType())).Append("\n\n");
        text.Append(L("Vitals.Heading.Now")).Append('\n');
        var any = false;
        foreach (var flag in ActiveFlags(value.GameObject, value.GetType()).Concat(ActiveHealthEffects(value.GameObject, value.GetType())))
        {
            text.Append("• ").Append(L(flag.Key)).Append('\n');
            any = true;
        }
        if (!any) text.Append(L("Vitals.NothingNow"));
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>"+25", "−4.5", "0": one decimal at most, like the warmth on the HUD.</summary>
    public static string Signed(float change, Type type)
    {
        var rounded = MathF.Round(change, 1, MidpointRounding.AwayFromZero);
        if (rounded == 0f) return "0";
        var digits = MathF.Abs(rounded).ToString(CultureInfo.InvariantCulture);
        return (rounded > 0 ? "+" : "−") + digits;
    }
}
