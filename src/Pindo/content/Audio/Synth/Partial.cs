namespace Pindo.Content.Audio.Synth;

/// <summary>One sine component of a tone: its frequency as a multiple of the note's, its level, and how much faster than the note it dies away.</summary>
/// <param name="Damping">Extra fall in 1/s on top of the note's envelope (bright partials of struck things fade first).</param>
internal readonly record struct Partial(double Ratio, float Gain, double Damping = 0, double Phase = 0);
