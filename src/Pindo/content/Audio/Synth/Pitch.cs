namespace Pindo.Content.Audio.Synth;

/// <summary>Note numbers (60 is middle C, 69 is A at 440 Hz) and the C major pentatonic scale.</summary>
internal static class Pitch
{
    private static readonly int[] PentatonicSteps = [0, 2, 4, 7, 9];

    public static double Hz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The note <paramref name="step"/> places up the C major pentatonic scale from middle C (C D E G A C ...); negative steps go down.</summary>
    public static int Pentatonic(int step)
    {
        var octave = (int)Math.Floor(step / 5.0);
        return 60 + 12 * octave + PentatonicSteps[step - 5 * octave];
    }
}
