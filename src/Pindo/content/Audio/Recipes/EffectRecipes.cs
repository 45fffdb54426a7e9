using Pindo.Content.Audio.Synth;

namespace Pindo.Content.Audio.Recipes;

/// <summary>The one-shot sounds of the shell and the mini-games: chimes, jingles, taps, steps, jumps, landings and hits.</summary>
/// <remarks>Each clip is a little longer than its loudest part so that its tail has died to about −40 dB before the 5 ms fade-out.</remarks>
internal static class EffectRecipes
{
    private static double Hz(int note) => Pitch.Hz(note);

    /// <summary>Coins: a bright two-note bell chime, B5 then E6.</summary>
    public static float[] Coin()
    {
        var c = new Canvas(0.8);
        Tones.Play(c, 0.0, Hz(83), 0.45f, Envelope.Hit(0.001, 0.11), Timbres.Bell);
        Tones.Play(c, 0.07, Hz(88), 0.65f, Envelope.Hit(0.001, 0.16), Timbres.Bell);
        Reverb.Apply(c.Data, 0.12f, loop: false);
        return c.Data;
    }

    /// <summary>A level won: a quick rising C major arpeggio that rings out over a soft chord.</summary>
    public static float[] Win()
    {
        var c = new Canvas(1.6);
        ReadOnlySpan<int> arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var last = i == arpeggio.Length - 1;
            Tones.Play(c, 0.085 * i, Hz(arpeggio[i]), last ? 0.5f : 0.42f, Envelope.Hit(0.002, last ? 0.3 : 0.15), Timbres.Bell);
        }
        Tones.Play(c, 0.34, Hz(88), 0.16f, Envelope.Hit(0.003, 0.25), Timbres.Bell);
        Tones.Play(c, 0.34, Hz(91), 0.12f, Envelope.Hit(0.003, 0.22), Timbres.Bell);
        foreach (var note in (ReadOnlySpan<int>)[60, 64, 67])
            Tones.Play(c, 0.0, Hz(note), 0.1f, new Envelope(0.04, 0.5, 0.5, 0.9, 0.12), Timbres.Soft);
        Reverb.Apply(c.Data, 0.18f, loop: false);
        return c.Data;
    }

    /// <summary>The player died: a falling minor third, G4 to E4, on a hollow reed that droops at the end.</summary>
    public static float[] Fail()
    {
        var c = new Canvas(1.35);
        Tones.Glide(c, 0.0, Hz(67), Hz(67), 0, 0.5f, Envelope.Held(0.02, 0.3, 0.04), Timbres.Hollow, vibratoHz: 5, vibratoCents: 8);
        Tones.Glide(c, 0.34, Hz(64), Hz(64) * Math.Pow(2, -40 / 1200.0), 0.5, 0.55f, Envelope.Held(0.02, 0.62, 0.08), Timbres.Hollow,
            slideDelay: 0.2, vibratoHz: 5, vibratoCents: 14);
        Reverb.Apply(c.Data, 0.1f, loop: false);
        return c.Data;
    }

    /// <summary>Buttons: a soft woody tap.</summary>
    public static float[] ButtonTap()
    {
        var c = new Canvas(0.1);
        Tones.Glide(c, 0.0, 900, 820, 0.012, 0.6f, Envelope.Hit(0.0008, 0.013), Timbres.Wood);
        Noises.Burst(c, 0.0, 0.5f, Envelope.Hit(0.0003, 0.0025), FilterMode.BandPass, 3200, 2400, 1.2, seed: 11);
        return c.Data;
    }

    /// <summary>Something bought or unlocked: a pop, a rising C major arpeggio from G5 and a sprinkle of glitter.</summary>
    public static float[] BuyBall()
    {
        var c = new Canvas(0.95);
        Tones.Glide(c, 0.0, 320, 900, 0.05, 0.5f, Envelope.Hit(0.001, 0.035), Timbres.Soft);
        ReadOnlySpan<int> arpeggio = [79, 84, 88, 91];
        for (var i = 0; i < arpeggio.Length; i++)
            Tones.Play(c, 0.06 + 0.06 * i, Hz(arpeggio[i]), 0.32f, Envelope.Hit(0.001, i == 3 ? 0.17 : 0.1), Timbres.Bell);
        var random = new Noise(23);
        for (var i = 0; i < 7; i++)
        {
            var note = Pitch.Pentatonic(15 + (int)(random.Unit() * 5.99f));
            Tones.Play(c, 0.26 + 0.05 * i + 0.02 * random.Unit(), Hz(note), 0.07f, Envelope.Hit(0.001, 0.05), Timbres.Pure);
        }
        Reverb.Apply(c.Data, 0.15f, loop: false);
        return c.Data;
    }

    /// <summary>A water drop: two quick upward bloops.</summary>
    public static float[] Eau()
    {
        var c = new Canvas(0.4);
        Tones.Glide(c, 0.0, 450, 1500, 0.05, 0.6f, Envelope.Hit(0.002, 0.045), Timbres.Pure);
        Tones.Glide(c, 0.11, 700, 2000, 0.035, 0.3f, Envelope.Hit(0.002, 0.03), Timbres.Pure);
        Reverb.Apply(c.Data, 0.2f, loop: false);
        return c.Data;
    }

    /// <summary>A footstep: a soft low thud with a little scuff.</summary>
    public static float[] Footstep()
    {
        var c = new Canvas(0.2);
        Noises.Burst(c, 0.0, 1.6f, Envelope.Hit(0.002, 0.022), FilterMode.LowPass, 1400, 300, 0.8, seed: 31);
        Tones.Glide(c, 0.0, 120, 70, 0.05, 0.45f, Envelope.Hit(0.002, 0.035), Timbres.Pure);
        Noises.Burst(c, 0.004, 0.25f, Envelope.Hit(0.001, 0.008), FilterMode.BandPass, 2600, 2200, 1.5, seed: 37);
        return c.Data;
    }

    /// <summary>A "ready" cue: two soft beeps, A5 then a longer E6.</summary>
    public static float[] Ready()
    {
        var c = new Canvas(0.98);
        Tones.Play(c, 0.0, Hz(81), 0.5f, Envelope.Held(0.005, 0.13, 0.03), Timbres.Soft);
        Tones.Play(c, 0.32, Hz(88), 0.5f, Envelope.Held(0.005, 0.36, 0.06), Timbres.Soft);
        Reverb.Apply(c.Data, 0.1f, loop: false);
        return c.Data;
    }

    /// <summary>A pick-up eaten: a crunch and two rising gulps.</summary>
    public static float[] Eat()
    {
        var c = new Canvas(0.3);
        Noises.Burst(c, 0.0, 0.9f, Envelope.Hit(0.001, 0.012), FilterMode.BandPass, 1800, 1200, 1.0, seed: 41);
        Tones.Glide(c, 0.01, 380, 760, 0.06, 0.45f, Envelope.Hit(0.003, 0.035), Timbres.Soft);
        Tones.Glide(c, 0.085, 520, 1040, 0.06, 0.4f, Envelope.Hit(0.003, 0.04), Timbres.Soft);
        return c.Data;
    }

    /// <summary>Charging a jump while the screen is held: a tone that climbs two octaves over about two seconds with a rising breath of air.</summary>
    public static float[] JumpDunXia()
    {
        var c = new Canvas(2.2);
        Tones.Glide(c, 0.0, 170, 680, 1.9, 0.45f, Envelope.Held(0.04, 2.05, 0.02), Timbres.Soft, vibratoHz: 9, vibratoCents: 12);
        Noises.Burst(c, 0.0, 0.5f, new Envelope(1.6, 0, 1, 2.05, 0.02), FilterMode.BandPass, 500, 3000, 2.0, seed: 53);
        return c.Data;
    }

    /// <summary>A plain landing: a short wooden thock.</summary>
    public static float[] Hit()
    {
        var c = new Canvas(0.3);
        Tones.Glide(c, 0.0, 240, 160, 0.04, 0.55f, Envelope.Hit(0.001, 0.05), Timbres.Pure);
        Tones.Play(c, 0.0, 660, 0.3f, Envelope.Hit(0.0008, 0.018), Timbres.Wood);
        Noises.Burst(c, 0.0, 0.6f, Envelope.Hit(0.0005, 0.006), FilterMode.LowPass, 3000, 1500, 0.7, seed: 61);
        return c.Data;
    }

    /// <summary>The figure jumps: an upward boing with a whoosh of air.</summary>
    public static float[] Jump()
    {
        var c = new Canvas(0.4);
        Tones.Glide(c, 0.0, 280, 640, 0.16, 0.45f, Envelope.Hit(0.004, 0.09), Timbres.Soft);
        Noises.Burst(c, 0.0, 0.9f, new Envelope(0.06, 0.07, 0, 0.4, 0.01), FilterMode.BandPass, 700, 2600, 1.4, seed: 71);
        return c.Data;
    }

    /// <summary>The figure lands: a soft thud and a small squeak of the puff.</summary>
    public static float[] GirlLand()
    {
        var c = new Canvas(0.3);
        Noises.Burst(c, 0.0, 1.4f, Envelope.Hit(0.002, 0.03), FilterMode.LowPass, 1600, 250, 0.8, seed: 81);
        Tones.Glide(c, 0.0, 150, 65, 0.07, 0.5f, Envelope.Hit(0.002, 0.05), Timbres.Pure);
        Tones.Glide(c, 0.03, 620, 880, 0.03, 0.12f, Envelope.Hit(0.002, 0.03), Timbres.Soft);
        return c.Data;
    }

    /// <summary>The figure is hit: a falling bwomp over a thump.</summary>
    public static float[] GirlHit()
    {
        var c = new Canvas(0.55);
        Tones.Glide(c, 0.0, 560, 150, 0.3, 0.4f, Envelope.Hit(0.003, 0.12), Timbres.Hollow);
        Noises.Burst(c, 0.0, 1.1f, Envelope.Hit(0.001, 0.025), FilterMode.LowPass, 1200, 400, 0.8, seed: 91);
        return c.Data;
    }

    /// <summary>Worry: a wobbly "uh-oh", D5 down to a sagging A4.</summary>
    public static float[] Warry()
    {
        var c = new Canvas(0.9);
        Tones.Glide(c, 0.0, Hz(74), Hz(74), 0, 0.45f, Envelope.Held(0.015, 0.2, 0.03), Timbres.Soft, vibratoHz: 6.5, vibratoCents: 30);
        Tones.Glide(c, 0.24, Hz(69), Hz(68), 0.3, 0.45f, Envelope.Held(0.015, 0.34, 0.06), Timbres.Soft,
            slideDelay: 0.05, vibratoHz: 6.5, vibratoCents: 35);
        return c.Data;
    }

    /// <summary>Points picked up: a quick high bell blip, E6 then B6.</summary>
    public static float[] Pickup()
    {
        var c = new Canvas(0.3);
        Tones.Play(c, 0.0, Hz(88), 0.4f, Envelope.Hit(0.001, 0.04), Timbres.Bell);
        Tones.Play(c, 0.045, Hz(95), 0.45f, Envelope.Hit(0.001, 0.055), Timbres.Bell);
        return c.Data;
    }

    /// <summary>The <paramref name="n"/>-th combo (1 to 12): a wooden bar with a bell octave on top, one pentatonic step higher each time, from G4 up to A6; the octave grows brighter as the combo climbs.</summary>
    public static float[] Combo(int n)
    {
        var c = new Canvas(0.9);
        var hz = Hz(ComboNote(n));
        var brightness = (Math.Clamp(n, 1, 12) - 1) / 11f;
        Tones.Glide(c, 0.0, hz * 0.75, hz, 0.015, 0.2f, Envelope.Hit(0.001, 0.012), Timbres.Pure);
        Tones.Play(c, 0.0, hz, 0.5f, Envelope.Hit(0.002, 0.2), Timbres.Mallet);
        Tones.Play(c, 0.0, hz * 2, 0.1f + 0.1f * brightness, Envelope.Hit(0.001, 0.08), Timbres.Bell);
        Reverb.Apply(c.Data, 0.12f, loop: false);
        return c.Data;
    }

    /// <summary>The note of the <paramref name="n"/>-th combo: G4 for the first, then up the C major pentatonic scale.</summary>
    public static int ComboNote(int n) => Pitch.Pentatonic(2 + Math.Clamp(n, 1, 12));
}
