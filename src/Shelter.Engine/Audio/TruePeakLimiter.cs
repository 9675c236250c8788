namespace Shelter.Engine.Audio;

/// <summary>
/// Holds interleaved stereo under a ceiling with a millisecond of look-ahead. Peaks are judged
/// between the samples too (a cubic through four samples at quarter steps), since a converter
/// reconstructs those and they can stand a dB or more over the samples themselves.
/// </summary>
public sealed class TruePeakLimiter
{
    private readonly float _ceiling;
    private readonly int _look;
    private readonly float[] _delay;
    private readonly float[] _need;
    private readonly float _release;
    private int _at;
    private float _gain = 1f;
    private float _held = 1f;
    private int _heldAge;
    private float _l0, _l1, _l2, _r0, _r1, _r2;

    public TruePeakLimiter(int sampleRate, float ceilingDb)
    {
        _ceiling = MathF.Pow(10, ceilingDb / 20);
        _look = Math.Max(4, sampleRate / 1000);
        _delay = new float[_look * 2];
        _need = new float[_look];
        Array.Fill(_need, 1f);
        _release = MathF.Exp(-1f / (0.12f * sampleRate));
    }

    public float ReductionDb => 20 * MathF.Log10(MathF.Max(1e-6f, _gain));

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            var peak = MathF.Max(Between(_l0, _l1, _l2, l), Between(_r0, _r1, _r2, r));
            _l0 = _l1; _l1 = _l2; _l2 = l;
            _r0 = _r1; _r1 = _r2; _r2 = r;
            var need = peak > _ceiling ? _ceiling / peak : 1f;

            _need[_at] = need;
            // the least gain the look-ahead window asks for, found again only when the held one leaves it
            if (need <= _held) { _held = need; _heldAge = 0; }
            else if (++_heldAge >= _look)
            {
                _held = 1f;
                for (var k = 0; k < _look; k++) _held = MathF.Min(_held, _need[k]);
                _heldAge = 0;
            }
            _gain = _held < _gain ? _held : _held + (_gain - _held) * _release;

            var outL = _delay[2 * _at];
            var outR = _delay[2 * _at + 1];
            _delay[2 * _at] = l;
            _delay[2 * _at + 1] = r;
            _at = (_at + 1) % _look;
            stereo[i] = outL * _gain;
            stereo[i + 1] = outR * _gain;
        }
    }

    /// <summary>The largest magnitude of x1, x2 and a cubic's values between them.</summary>
    private static float Between(float x0, float x1, float x2, float x3)
    {
        var peak = MathF.Max(MathF.Abs(x1), MathF.Abs(x2));
        for (var k = 1; k < 4; k++)
        {
            var t = k * 0.25f;
            // Catmull-Rom through x0..x3, between x1 and x2
            var v = 0.5f * (2 * x1 + (-x0 + x2) * t + (2 * x0 - 5 * x1 + 4 * x2 - x3) * t * t + (-x0 + 3 * x1 - 3 * x2 + x3) * t * t * t);
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        return peak;
    }
}
