using Pindo.Content.Audio.Synth;

namespace Pindo.Content.Audio.Recipes;

/// <summary>The two background loops: a pentatonic melody on a wooden bar over soft pads and a round bass, with a little room.</summary>
/// <remarks>Both are made on a looped canvas, so every note, pad and echo that rings past the end sounds again at the start: the loop point is sample-exact and seamless.</remarks>
internal static class MusicRecipes
{
    private readonly record struct Note(double Beat, double Beats, int Key);

    private static readonly int[] C = [60, 64, 67];
    private static readonly int[] Am = [60, 64, 69];
    private static readonly int[] F = [60, 65, 69];
    private static readonly int[] G = [59, 62, 67];

    /// <summary>The mode menu: calm, 96 beats a minute, four bars of C, A minor, F and G; 10 s.</summary>
    public static float[] Bgm()
    {
        const double beat = 60.0 / 96;
        int[][] chords = [C, Am, F, G];
        int[] roots = [36, 45, 41, 43];
        Note[] melody =
        [
            new(0, 1, 76), new(1, 1, 79), new(2, 0.5, 81), new(2.5, 0.5, 79), new(3, 1, 76),
            new(4, 1.5, 72), new(5.5, 0.5, 74), new(6, 1, 76), new(7, 1, 69),
            new(8, 1.5, 81), new(9.5, 0.5, 79), new(10, 1, 76), new(11, 1, 72),
            new(12, 1.5, 74), new(13.5, 0.5, 76), new(14, 1, 74), new(15, 1, 67),
        ];
        var c = new Canvas(chords.Length * 4 * beat, loop: true);
        using var notes = new NoteBank();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t = bar * 4 * beat;
            Pad(c, notes, t, 4 * beat, chords[bar], 0.11f);
            Bass(c, notes, t, 1.5 * beat, roots[bar], 0.3f);
            Bass(c, notes, t + 2 * beat, 1.5 * beat, roots[bar] + 7, 0.22f);
        }
        Melody(c, notes, melody, beat, 0.3f, echo: 0.75 * beat);
        Reverb.Apply(c.Data, 0.3f, loop: true);
        return c.Data;
    }

    /// <summary>The runner's play screen: livelier, 128 beats a minute, eight bars of C G Am F C G F G with a pulsing bass, a soft kick and a quiet arpeggio; 15 s.</summary>
    public static float[] Bgm2()
    {
        const double beat = 60.0 / 128;
        int[][] chords = [C, G, Am, F, C, G, F, G];
        int[] roots = [36, 43, 45, 41, 36, 43, 41, 43];
        Note[] melody =
        [
            new(0, 0.5, 72), new(0.5, 0.5, 76), new(1, 1, 79), new(2, 0.5, 76), new(2.5, 0.5, 79), new(3, 1, 81),
            new(4, 1.5, 79), new(5.5, 0.5, 76), new(6, 1, 74), new(7, 1, 67),
            new(8, 0.5, 69), new(8.5, 0.5, 72), new(9, 1, 76), new(10, 0.5, 72), new(10.5, 0.5, 76), new(11, 1, 81),
            new(12, 1.5, 84), new(13.5, 0.5, 81), new(14, 2, 79),
            new(16, 0.5, 76), new(16.5, 0.5, 79), new(17, 1, 84), new(18, 0.5, 81), new(18.5, 0.5, 79), new(19, 1, 76),
            new(20, 1, 74), new(21, 0.5, 76), new(21.5, 0.5, 74), new(22, 2, 67),
            new(24, 0.5, 69), new(24.5, 0.5, 72), new(25, 1, 81), new(26, 1, 79), new(27, 1, 76),
            new(28, 1.5, 74), new(29.5, 0.5, 76), new(30, 1, 79), new(31, 1, 74),
        ];
        ReadOnlySpan<int> arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];
        var c = new Canvas(chords.Length * 4 * beat, loop: true);
        using var notes = new NoteBank();
        var kick = Tones.RenderGlide(130, 50, 0.08, Envelope.Hit(0.002, 0.08), Timbres.Pure);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t = bar * 4 * beat;
            Pad(c, notes, t, 4 * beat, chords[bar], 0.08f);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = t + eighth * beat / 2;
                Bass(c, notes, at, 0.4 * beat, roots[bar] + (eighth == 3 || eighth == 7 ? 12 : 0), eighth % 2 == 0 ? 0.3f : 0.2f);
                notes.Play(c, at, Pitch.Hz(chords[bar][arpeggio[eighth]] + 12), 0.06f, Envelope.Hit(0.003, 0.12), Timbres.Mallet);
            }
            c.Mix(t, kick, 0.4f);
            c.Mix(t + 2 * beat, kick, 0.32f);
        }
        Melody(c, notes, melody, beat, 0.3f, echo: 0.75 * beat);
        Reverb.Apply(c.Data, 0.22f, loop: true);
        return c.Data;
    }

    private static void Pad(Canvas c, NoteBank notes, double start, double hold, int[] chord, float amp)
    {
        var envelope = new Envelope(0.35, 0, 1, hold + 0.05, 0.35);
        foreach (var key in chord) notes.Play(c, start, Pitch.Hz(key), amp, envelope, Timbres.Pad);
    }

    private static void Bass(Canvas c, NoteBank notes, double start, double hold, int key, float amp) =>
        notes.Play(c, start, Pitch.Hz(key), amp, new Envelope(0.01, 0.35, 0.6, hold, 0.06), Timbres.Bass);

    /// <summary>The tune on a wooden bar, and a quieter copy <paramref name="echo"/> seconds later.</summary>
    private static void Melody(Canvas c, NoteBank notes, Note[] tune, double beat, float amp, double echo)
    {
        foreach (var n in tune)
        {
            var envelope = Envelope.Hit(0.004, 0.28 * Math.Sqrt(Math.Max(1.0, n.Beats)));
            var hz = Pitch.Hz(n.Key);
            notes.Play(c, n.Beat * beat, hz, amp, envelope, Timbres.Mallet);
            notes.Play(c, n.Beat * beat + echo, hz, amp * 0.22f, envelope, Timbres.Mallet);
        }
    }
}
