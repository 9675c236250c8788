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
        text.Append(L("Vitals.Heading.LastHour")).Append(' ').Append(Decimal(Signed(lastMinute, value.GetType()), L)).Append("\n\n");
        text.Append(L("Vitals.Heading.Now")).Append('\n');
        var any = false;
        var lines = Causes(value, L).Concat(ActiveFlags(value.GameObject, value.GetType()).Concat(ActiveHealthEffects(value.GameObject, value.GetType())).Select(f => L(f.Key)));
        foreach (var line in lines)
        {
            text.Append("• ").Append(line).Append('\n');
            any = true;
        }
        if (!any) text.Append(L("Vitals.NothingNow"));
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// What acts now that is no condition flag: the burning stove and the draught on warmth,
    /// a cold on health; each with its rate over the same game hour the change is shown for.
    /// </summary>
    public static IEnumerable<string> Causes(IValues value, Func<string, string> L)
    {
        var scene = value.Scene;
        if (value is Temperature warmth)
        {
            if (warmth.heatSource && scene?.FindObjectOfType<World.oven_state>(includeInactive: true) is { isOn: true } stove)
                yield return string.Format(CultureInfo.InvariantCulture, L("Vitals.Now.Stove"), Decimal(Signed(StoveNextHour(stove, warmth), typeof(Temperature)), L),
                    MathF.Max(0, MathF.Ceiling(stove.TimeOver - stove.timeOn)));
            if (scene?.FindObjectOfType<World.Draught>() is { IsBlowing: true } draught)
                yield return string.Format(CultureInfo.InvariantCulture, L("Vitals.Now.Draught"), Decimal(Signed(-draught.PerGameHour, typeof(Temperature)), L));
        }
        if (value is Health && value.GameObject.GetComponent<Diseases.PlayerDiseases>() is { } ill && ill.Has("Cold"))
            yield return L("Vitals.Now.Cold");
    }

    // Russian writes "−1,8" where English writes "−1.8", as the rest of the panel's words do.
    private static string Decimal(string number, Func<string, string> L) => number.Replace(".", L("Vitals.Decimal"));

    /// <summary>
    /// What the fire will really give in the next 60 s: the heat's +4 beats that land in them
    /// (a beat is the heat's when it began while the fire burned, so one may land after the
    /// fire is out and the first may land only a minute after lighting), and the warming steps.
    /// </summary>
    public static float StoveNextHour(World.oven_state stove, Temperature? warmth = null)
    {
        var left = MathF.Max(0, stove.TimeOver - stove.timeOn);
        var gain = 0f;
        var step = stove.valueHot;
        for (var at = stove.lastTime + 15f; at <= stove.timeOn + MathF.Min(left, VitalTrend.Window) + 0.001f && at <= stove.TimeOver + 0.001f; at += 15f)
        {
            gain += step;
            if (step < 5f) step += 1f;
        }
        warmth ??= stove.temperature;
        if (warmth is null || float.IsNaN(warmth.NextChangeAt)) return gain + (left > 0 ? Temperature.HeatStep : 0f);
        var now = warmth.Scene?.App.Time.Time ?? 0f;
        var end = now + VitalTrend.Window;
        var fireOut = now + left;
        var beat = warmth.NextChangeAt;
        var heats = warmth.NextChangeHeats;
        while (beat <= end + 0.001f)
        {
            if (heats) gain += Temperature.HeatStep;
            heats = beat < fireOut;
            beat += heats ? Temperature.HeatBeat : Temperature.DriftBeat;
        }
        return gain;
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
