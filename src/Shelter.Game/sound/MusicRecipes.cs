namespace Shelter.Game.Sound;

/// <summary>
/// The music: a theme for the menu and cues for the story's moments, each a melody over chords
/// and a bass line, written here as notes and played by small instruments of our own, placed
/// across the stereo field and given a room of their own on each side.
/// </summary>
internal static class MusicRecipes
{
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.StereoMusic("music.menu", 1.06f, loop: true, Menu),
        SoundRecipe.StereoMusic("music.broadcast", 1.0f, loop: false, Broadcast),
        SoundRecipe.StereoMusic("music.journey", 1.0f, loop: false, Journey),
        SoundRecipe.StereoMusic("music.ending", 1.0f, loop: false, Ending),
    ];

    private const float Seam = 2f;

    /// <summary>A note of a line: when (beats), how long (beats), which (MIDI number).</summary>
    private readonly record struct N(float Beat, float Beats, int Midi);

    private static N[] Line(params float[] triples)
    {
        var notes = new N[triples.Length / 3];
        for (var i = 0; i < notes.Length; i++) notes[i] = new N(triples[3 * i], triples[3 * i + 1], (int)triples[3 * i + 2]);
        return notes;
    }

    // A minor, slow: the shelter's own song. Am F C G | Am F Dm E, a bar each.
    private static float[] Menu(Synth s)
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [53, 57, 62], [52, 56, 59]];
        int[] bass = [45, 41, 48, 43, 45, 41, 38, 40];
        var melody = Line(
            0, 1.5f, 76, 1.5f, 0.5f, 74, 2, 1, 72, 3, 1, 71,
            4, 2, 72, 6, 1, 69, 7, 1, 72,
            8, 1.5f, 67, 9.5f, 0.5f, 69, 10, 1, 72, 11, 1, 76,
            12, 3, 74, 15, 1, 71,
            16, 1.5f, 76, 17.5f, 0.5f, 77, 18, 1, 76, 19, 1, 72,
            20, 1, 74, 21, 1, 72, 22, 2, 69,
            24, 1, 65, 25, 1, 69, 26, 1.5f, 74, 27.5f, 0.5f, 72,
            28, 2, 71, 30, 1, 68, 31, 1, 71);
        // a high answer in the second half, on the far side from the melody
        var bells = Line(18, 2, 84, 22, 2, 81, 26, 2, 86, 30, 2, 83);
        return Piece(s, bpm: 66, chords, bass, melody, bells, loop: true);
    }

    // D minor lifting to F: a voice from outside at last.
    private static float[] Broadcast(Synth s)
    {
        int[][] chords = [[50, 57, 62], [58, 62, 65], [53, 57, 60], [55, 60, 64], [50, 57, 62], [58, 62, 65], [53, 57, 65]];
        int[] bass = [38, 46, 41, 48, 38, 46, 41];
        var melody = Line(
            0, 2, 69, 2, 1, 74, 3, 1, 72,
            4, 3, 70, 7, 1, 69,
            8, 1, 65, 9, 1, 69, 10, 2, 72,
            12, 3, 76, 15, 1, 74,
            16, 1, 74, 17, 1, 77, 18, 2, 76,
            20, 2, 74, 22, 2, 70,
            24, 4, 72);
        return Piece(s, bpm: 72, chords, bass, melody, Line(20, 4, 86, 24, 4, 84), loop: false);
    }

    // E minor, a walking pulse: the first steps up into the ruins.
    private static float[] Journey(Synth s)
    {
        int[][] chords = [[52, 55, 59], [48, 52, 55], [50, 54, 57], [47, 51, 54], [52, 55, 59], [48, 52, 55], [47, 51, 54]];
        int[] bass = [40, 36, 38, 35, 40, 36, 35];
        var melody = Line(
            0, 1, 71, 1, 1, 74, 2, 2, 76,
            4, 1, 79, 5, 1, 76, 6, 2, 72,
            8, 1, 74, 9, 1, 78, 10, 2, 81,
            12, 3, 78, 15, 1, 75,
            16, 1, 76, 17, 1, 79, 18, 2, 83,
            20, 2, 81, 22, 2, 79,
            24, 4, 75);
        return Piece(s, bpm: 84, chords, bass, melody, Line(8, 2, 88, 16, 2, 91), loop: false, walkingBass: true);
    }

    // From A minor to A major: it is over.
    private static float[] Ending(Synth s)
    {
        int[][] chords = [[53, 57, 60], [55, 59, 62], [57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59], [57, 61, 64], [57, 61, 64]];
        int[] bass = [41, 43, 45, 41, 38, 40, 45, 33];
        var melody = Line(
            0, 2, 72, 2, 2, 69,
            4, 2, 71, 6, 2, 74,
            8, 3, 76, 11, 1, 72,
            12, 2, 77, 14, 2, 76,
            16, 2, 74, 18, 2, 72,
            20, 2, 71, 22, 2, 68,
            24, 8, 73);
        return Piece(s, bpm: 60, chords, bass, melody, Line(24, 4, 85, 28, 4, 88), loop: false);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    private static float[] Piece(Synth s, float bpm, int[][] chords, int[] bass, N[] melody, N[] bells, bool loop, bool walkingBass = false)
    {
        var beat = 60f / bpm;
        var bars = chords.Length;
        var length = bars * 4 * beat;
        var total = length + (loop ? Seam : 3f);
        var left = s.Silence(total);
        var right = s.Silence(total);

        void Put(float[] note, float at, float pan, float gain)
        {
            var angle = (pan + 1) * MathF.PI / 4;
            s.Mix(left, note, at, gain * MathF.Cos(angle));
            s.Mix(right, note, at, gain * MathF.Sin(angle));
            // what a loop would cut at its end comes round to its start
            if (loop && at + note.Length / (float)s.SampleRate > length)
            {
                s.Mix(left, note, at - length, gain * MathF.Cos(angle));
                s.Mix(right, note, at - length, gain * MathF.Sin(angle));
            }
        }

        for (var bar = 0; bar < bars; bar++)
        {
            var at = bar * 4 * beat;
            var chord = chords[bar];
            for (var i = 0; i < chord.Length; i++)
                Put(Pad(s, 4 * beat + 0.6f, Hz(chord[i])), at, -0.6f + 0.6f * i, 0.16f);
            if (walkingBass)
                for (var b = 0; b < 8; b++) Put(Bass(s, beat * 0.45f, Hz(bass[bar] + (b % 4 == 3 ? 7 : 0))), at + b * beat / 2, 0, 0.42f);
            else
            {
                Put(Bass(s, 2 * beat, Hz(bass[bar])), at, 0, 0.5f);
                Put(Bass(s, 1.5f * beat, Hz(bass[bar] + 7)), at + 2.5f * beat, 0, 0.32f);
            }
        }
        foreach (var n in melody) Put(Pluck(s, n.Beats * beat, Hz(n.Midi)), n.Beat * beat, 0.25f, 0.5f);
        foreach (var n in bells) Put(Bell(s, n.Beats * beat + 1.5f, Hz(n.Midi)), n.Beat * beat, -0.55f, 0.16f);

        // two rooms a little apart, so the sides do not sound alike
        s.Reverb(left, 2.2f, 0.72f, 0.5f, 3500);
        s.Reverb(right, 2.45f, 0.72f, 0.5f, 3500);
        if (loop)
        {
            left = s.Loop(left, Seam);
            right = s.Loop(right, Seam);
        }
        else
        {
            s.Fade(left, 0.01f, 2.5f);
            s.Fade(right, 0.01f, 2.5f);
        }
        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[2 * i + 1] = right[i];
        }
        return stereo;
    }

    // A soft electric-piano pluck: a few harmonics, the upper ones dying first.
    private static float[] Pluck(Synth s, float seconds, float hz)
    {
        var len = seconds + 0.8f;
        var note = s.Silence(len);
        float[] partials = [1f, 0.45f, 0.22f, 0.1f];
        for (var k = 0; k < partials.Length; k++)
        {
            var p = s.Tone(Waveform.Sine, len, t => hz * (k + 1) * (1 + 0.003f * MathF.Sin(2 * MathF.PI * 5f * t)));
            s.Decay(p, 0.006f, MathF.Max(0.25f, seconds * 0.9f) / (1 + k));
            s.Mix(note, p, 0, partials[k]);
        }
        var tail = s.SamplesFor(seconds);
        for (var i = tail; i < note.Length; i++) note[i] *= MathF.Exp(-(i - tail) / (0.18f * s.SampleRate));
        return note;
    }

    // Strings-like: two saws a little apart in pitch, darkened, swelling in and out.
    private static float[] Pad(Synth s, float seconds, float hz)
    {
        var a = s.Tone(Waveform.Saw, seconds, hz * 1.004f, phase: s.Next());
        s.Mix(a, s.Tone(Waveform.Saw, seconds, hz * 0.996f, phase: s.Next()));
        s.LowPass(s.LowPass(a, 1100), 1400);
        var attack = MathF.Min(0.6f, seconds / 3);
        for (var i = 0; i < a.Length; i++)
        {
            var t = i / (float)s.SampleRate;
            a[i] *= MathF.Min(1, t / attack) * MathF.Min(1, (seconds - t) / 0.6f);
        }
        return a;
    }

    private static float[] Bass(Synth s, float seconds, float hz)
    {
        var b = s.Tone(Waveform.Triangle, seconds + 0.3f, hz);
        s.Mix(b, s.Tone(Waveform.Sine, seconds + 0.3f, hz * 2), 0, 0.25f);
        s.LowPass(b, 700);
        return s.Decay(b, 0.01f, seconds * 0.7f);
    }

    // A struck bell: a partial a little off the octave rings longest.
    private static float[] Bell(Synth s, float seconds, float hz)
    {
        var b = s.Decay(s.Tone(Waveform.Sine, seconds, hz), 0.003f, seconds * 0.5f);
        s.Mix(b, s.Decay(s.Tone(Waveform.Sine, seconds, hz * 2.76f), 0.002f, seconds * 0.2f), 0, 0.3f);
        s.Mix(b, s.Decay(s.Tone(Waveform.Sine, seconds, hz * 5.4f), 0.001f, seconds * 0.08f), 0, 0.12f);
        return b;
    }
}
