using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio.Synth;

/// <summary>A small room: four damped feedback combs in parallel, then two all-pass diffusers, mixed under the dry sound.</summary>
internal static class Reverb
{
    private const int Comb0 = 1116, Comb1 = 1188, Comb2 = 1277, Comb3 = 1356;
    private const int AllPass0 = 556, AllPass1 = 441;

    /// <summary>Adds the room's answer to <paramref name="data"/> at level <paramref name="wet"/>; a loop is treated as a circle, so the tail of its end sounds at its start.</summary>
    public static void Apply(float[] data, float wet, bool loop, float room = 0.8f, float damping = 0.3f)
    {
        if (data.Length == 0 || wet <= 0f) return;
        var dry = (float[])data.Clone();
        var room1 = new Room(room, damping);
        // Run the end of a loop through first, so that the room already rings when the loop comes round to its start.
        if (loop) room1.Run(dry.AsSpan(dry.Length - Math.Min(dry.Length, Canvas.Rate * 2)), [], 0f);
        room1.Run(dry, data, wet);
    }

    private sealed class Room(float feedback, float damping)
    {
        private readonly float[] _c0 = new float[Comb0], _c1 = new float[Comb1], _c2 = new float[Comb2], _c3 = new float[Comb3];
        private readonly float[] _a0 = new float[AllPass0], _a1 = new float[AllPass1];
        private int _i0, _i1, _i2, _i3, _j0, _j1;
        private float _l0, _l1, _l2, _l3;

        /// <summary>Feeds <paramref name="input"/> through the room and adds its answer × <paramref name="wet"/> to <paramref name="output"/> (when given).</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(ReadOnlySpan<float> input, Span<float> output, float wet)
        {
            float[] c0 = _c0, c1 = _c1, c2 = _c2, c3 = _c3, a0 = _a0, a1 = _a1;
            int i0 = _i0, i1 = _i1, i2 = _i2, i3 = _i3, j0 = _j0, j1 = _j1;
            float l0 = _l0, l1 = _l1, l2 = _l2, l3 = _l3;
            var keep = 1f - damping;
            var write = output.Length >= input.Length;
            for (var n = 0; n < input.Length; n++)
            {
                var x = input[n] * 0.25f;
                float y0 = c0[i0], y1 = c1[i1], y2 = c2[i2], y3 = c3[i3];
                l0 = y0 * keep + l0 * damping;
                l1 = y1 * keep + l1 * damping;
                l2 = y2 * keep + l2 * damping;
                l3 = y3 * keep + l3 * damping;
                c0[i0] = x + l0 * feedback;
                c1[i1] = x + l1 * feedback;
                c2[i2] = x + l2 * feedback;
                c3[i3] = x + l3 * feedback;
                if (++i0 == Comb0) i0 = 0;
                if (++i1 == Comb1) i1 = 0;
                if (++i2 == Comb2) i2 = 0;
                if (++i3 == Comb3) i3 = 0;
                var s = y0 + y1 + y2 + y3;
                var d0 = a0[j0];
                a0[j0] = s + d0 * 0.5f;
                s = d0 - s;
                if (++j0 == AllPass0) j0 = 0;
                var d1 = a1[j1];
                a1[j1] = s + d1 * 0.5f;
                s = d1 - s;
                if (++j1 == AllPass1) j1 = 0;
                if (write) output[n] += wet * s;
            }
            (_i0, _i1, _i2, _i3, _j0, _j1) = (i0, i1, i2, i3, j0, j1);
            (_l0, _l1, _l2, _l3) = (l0, l1, l2, l3);
        }
    }
}
