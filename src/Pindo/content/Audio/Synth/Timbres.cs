namespace Pindo.Content.Audio.Synth;

/// <summary>The partial sets the sounds are made of.</summary>
internal static class Timbres
{
    /// <summary>A single sine.</summary>
    public static readonly Partial[] Pure = [new(1, 1f)];

    /// <summary>A small bell: octave and twelfth that fade early, one slightly stretched upper partial for shimmer.</summary>
    public static readonly Partial[] Bell = [new(1, 1f), new(2, 0.32f, 5), new(3, 0.1f, 10), new(4.16, 0.07f, 22), new(5.43, 0.03f, 35)];

    /// <summary>A wooden bar: the fundamental with the bar's fourth partial, which dies within a few tenths of a second.</summary>
    public static readonly Partial[] Mallet = [new(1, 1f), new(2, 0.06f, 4), new(3.93, 0.16f, 16), new(9.1, 0.03f, 40)];

    /// <summary>A round flute-like tone.</summary>
    public static readonly Partial[] Soft = [new(1, 1f), new(2, 0.22f), new(3, 0.06f)];

    /// <summary>A hollow clarinet-like tone (odd harmonics).</summary>
    public static readonly Partial[] Hollow = [new(1, 1f), new(3, 0.3f), new(5, 0.12f), new(7, 0.05f)];

    /// <summary>A warm pad: two slightly detuned fundamentals beating slowly, a quiet octave and twelfth.</summary>
    public static readonly Partial[] Pad = [new(1, 0.6f), new(1.0035, 0.5f, 0, 1.3), new(2, 0.16f, 0, 0.4), new(3.004, 0.05f)];

    /// <summary>A bass: fundamental, a little second and third harmonic so that it carries on small speakers.</summary>
    public static readonly Partial[] Bass = [new(1, 1f), new(2, 0.3f), new(3, 0.1f)];

    /// <summary>A hollow block of wood: two inharmonic modes that die fast.</summary>
    public static readonly Partial[] Wood = [new(1, 1f), new(2.71, 0.45f, 90), new(4.8, 0.15f, 160)];
}
