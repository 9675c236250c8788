using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;

namespace Shelter.Game.World;

/// <summary>
/// Fades a group of glow sprites in or out; a glow's alpha is its brightness. A fade asked
/// for while another runs does not stop the first, so both push the new way (twice as fast).
/// </summary>
public class LightOnOff : Component
{
    public bool isActive;
    public SpriteRenderer[] lights = Array.Empty<SpriteRenderer>();
    public float[] _maxIntensity = Array.Empty<float>();
    public bool isEnable;
    public float intensity;

    /// <summary>Scene data: the glows start dark (their colours still give the full brightness).</summary>
    public bool startDark;

    private bool _measured;

    protected override void Awake() => Measure();

    private void Measure()
    {
        if (_measured) return;
        _measured = true;
        _maxIntensity = lights.Select(l => l.Color.A).ToArray();
        if (!startDark) return;
        foreach (var l in lights) l.Color = l.Color.WithAlpha(0f);
        isActive = false;
    }

    public void OnClick()
    {
        Measure();
        var wasOff = !isActive;
        isActive = !isActive;
        Begin(wasOff);
    }

    public void OnClick(bool activeState)
    {
        Measure();
        isActive = activeState;
        Begin(activeState);
    }

    private void Begin(bool inward)
    {
        isEnable = true;
        // Asked for on a frame of no length (a paused or first frame), a fade would never move.
        var frame = Time.DeltaTime > 0 ? Time.DeltaTime : 1f / 60f;
        var step = 0.5f * frame;
        intensity = inward ? step : -step;
        StartRoutine(Fade(), nameof(Fade));
    }

    private IEnumerator<Wait> Fade()
    {
        while (isEnable)
        {
            for (var i = 0; i < lights.Length; i++)
            {
                var light = lights[i];
                var alpha = light.Color.A;
                var max = i < _maxIntensity.Length ? _maxIntensity[i] : 1f;
                if ((intensity >= 0 && alpha < max) || (intensity < 0 && alpha > 0))
                    light.Color = light.Color.WithAlpha(alpha + intensity * max);
                else
                    isEnable = false;
            }
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Brightness of a glow as a fraction of its full alpha.</summary>
    public float Brightness(int index) =>
        index < _maxIntensity.Length && _maxIntensity[index] > 0 ? lights[index].Color.A / _maxIntensity[index] : 0f;
}
