/*
 * Assembles each effect as a template object from kit meshes, with no animation clips. One-off
 * effects go through BurstBuilder: its settings are given at creation, Piece is called for each
 * part, and Build then hands the collected values to one Burst. The streak glow carries Spin
 * components instead, and so has no burst lifetime. One Burst has a single lifetime, drag, gravity
 * and ease, which is why parts that move differently get a holder of their own under the root.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using static Pindo.Content.Vaxo.VaxoPalette;

namespace Pindo.Content.Vaxo;

/// <summary>Builds the procedural effects: the centre-hit pop, the landing puffs, the streak glow and the win confetti.</summary>
/// <remarks>Pieces are small shared meshes; their motion is a <see cref="Burst"/> or a <see cref="Spin"/>. Random spreads come from a fixed seed, so every build looks the same.</remarks>
internal static class EffectTemplates
{
    /// <summary>The centre hit: two rings race out over the box top and stars pop up and fall.</summary>
    public static GameObject Jump(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Jump");
        var rings = new BurstBuilder(kit, PropBuilder.Child(root.Transform, "Rings")) { Lifetime = 0.5f, Ease = Ease.OutCubic };
        // The rings have no velocity and spread by scale alone, this one from 0.25 to 1.5. The
        // coral one starts 0.09 later, stays smaller and lies 0.003 higher, so the two never share
        // a plane.
        rings.Piece(kit.Annulus(0.78f, 1f), kit.Unlit(White), Vector3.Zero, Vector3.One, Vector3.Zero, 0f, 0.25f, 1.5f);
        rings.Piece(kit.Annulus(0.82f, 1f), kit.Unlit(Coral), new Vector3(0f, 0.003f, 0f), Vector3.One, Vector3.Zero, 0.09f, 0.2f, 1.15f);
        rings.Build();

        var stars = new BurstBuilder(kit, PropBuilder.Child(root.Transform, "Stars")) { Lifetime = 0.75f, Gravity = -9f, Drag = 2.5f, Ease = Ease.InQuad };
        // The draws are taken in sequence, jitter first and then upward speed for each star, so
        // adding or moving a draw changes every later star.
        var random = new Random(7);
        for (var i = 0; i < 9; i++)
        {
            // Stars are 40 degrees apart and the jitter stays below 0.3 radians, about 17 degrees,
            // so they look uneven but cannot swap places.
            var a = 2f * MathF.PI * i / 9f + (float)random.NextDouble() * 0.3f;
            var v = new Vector3(MathF.Cos(a) * 2.6f, 3.2f + (float)random.NextDouble() * 1.2f, MathF.Sin(a) * 2.6f);
            var color = i % 3 == 0 ? Coral : i % 3 == 1 ? Butter : White;
            stars.Piece(kit.Star(0.5f, 0.22f, 0.16f), kit.Unlit(color), new Vector3(0f, 0.05f, 0f), Vector3.One * 0.22f,
                v, 0f, 1f, 0f, new Vector3(0f, 200f + 90f * i, 140f));
        }
        stars.Build();
        return root;
    }

    /// <summary>The landing: a ring of dust puffs rolls out from the feet and melts away.</summary>
    public static GameObject Land(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Land");
        // A single burst needs no separate holder, so the pieces and the Burst go straight on the
        // root.
        var puffs = new BurstBuilder(kit, root.Transform) { Lifetime = 0.42f, Drag = 6f, Ease = Ease.InQuad };
        for (var i = 0; i < 8; i++)
        {
            // The half step puts the first puff at 22.5 degrees, so none lies exactly on the x or
            // z axis.
            var a = 2f * MathF.PI * (i + 0.5f) / 8f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Each puff starts 0.18 out and moves along the same direction, so the ring widens
            // evenly while the scale runs from 1 to 0.
            puffs.Piece(kit.Bead, kit.Lit(Cream), dir * 0.18f + new Vector3(0f, 0.06f, 0f), new Vector3(0.2f, 0.14f, 0.2f),
                dir * 2.2f + new Vector3(0f, 0.5f, 0f), 0f, 1f, 0f);
        }
        puffs.Build();
        return root;
    }

    /// <summary>The streak glow: a turning golden halo at the feet, a soft column of light and sparks circling the figure.</summary>
    public static GameObject PowerGlow(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("PowerGlow");
        var parts = new PropBuilder(kit, root.Transform);
        var halo = parts.Part("halo", kit.Annulus(0.36f, 0.52f), kit.Unlit(Gold), new Vector3(0f, 0.04f, 0f), Vector3.One, default, shadows: false);
        var haloSpin = halo.GameObject.AddComponent<Spin>();
        haloSpin.DegreesPerSecond = 90f;
        haloSpin.PulseAmount = 0.08f;
        haloSpin.PulseRate = 2f;

        var column = parts.Part("column", kit.Drum(0.44f, 1.6f, 0.2f, 0.01f), kit.Clear(new Color(1f, 0.86f, 0.45f, 0.22f)), Vector3.Zero, Vector3.One, default, shadows: false);
        var columnPulse = column.GameObject.AddComponent<Spin>();
        // The column is round, so turning it would not show; it only pulses.
        columnPulse.DegreesPerSecond = 0f;
        columnPulse.PulseAmount = 0.05f;
        columnPulse.PulseRate = 1.5f;

        // The sparks hang under this turning object and need no motion of their own. At 220
        // degrees a second a round takes about 1.6 seconds.
        var orbit = PropBuilder.Child(root.Transform, "Orbit");
        orbit.GameObject.AddComponent<Spin>().DegreesPerSecond = 220f;
        var sparks = new PropBuilder(kit, orbit);
        for (var i = 0; i < 3; i++)
        {
            var a = 2f * MathF.PI * i / 3f;
            // The sparks are 120 degrees apart and climb from 0.35 to 0.75 to 1.15. Turning each
            // by its own negative angle makes all three stand the same way towards the centre.
            sparks.Part("spark", kit.Star(0.5f, 0.22f, 0.16f), kit.Unlit(i == 1 ? White : Lemon),
                new Vector3(0.55f * MathF.Cos(a), 0.35f + 0.4f * i, 0.55f * MathF.Sin(a)), Vector3.One * 0.16f, new Vector3(0f, -a * Mathf.Rad2Deg, 0f), shadows: false);
        }
        return root;
    }

    /// <summary>The win: confetti shoots up around the figure and flutters down, while golden rings spread at its feet.</summary>
    public static GameObject Win(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("TX_Win");
        var confetti = new BurstBuilder(kit, PropBuilder.Child(root.Transform, "Confetti")) { Lifetime = 2.6f, Gravity = -7f, Drag = 0.9f, Ease = Ease.InCubic };
        // Each flake takes seven draws in a fixed order: angle, spread, upward speed, three spins
        // and the delay. Changing their number or order reshuffles the confetti after it.
        var random = new Random(11);
        var flake = VaxoKit.Cube;
        for (var i = 0; i < 44; i++)
        {
            var a = (float)random.NextDouble() * 2f * MathF.PI;
            var spread = 0.8f + (float)random.NextDouble() * 1.8f;
            var v = new Vector3(MathF.Cos(a) * spread, 5f + (float)random.NextDouble() * 3f, MathF.Sin(a) * spread);
            var spin = new Vector3(200f + (float)random.NextDouble() * 500f, (float)random.NextDouble() * 300f, 120f + (float)random.NextDouble() * 400f);
            // Cycles through the palette, so its length can change without touching this loop, as
            // long as it is not empty.
            var color = Confetti[i % Confetti.Length];
            // Flakes only shrink to 0.7, and delays of up to 0.3 keep them from leaving all at
            // once.
            confetti.Piece(flake, kit.Unlit(color), new Vector3(0f, 1.1f, 0f), new Vector3(0.14f, 0.02f, 0.09f),
                v, (float)random.NextDouble() * 0.3f, 1f, 0.7f, spin);
        }
        confetti.Build();

        var rings = new BurstBuilder(kit, PropBuilder.Child(root.Transform, "Rings")) { Lifetime = 0.8f, Ease = Ease.OutCubic };
        // The rings start 0.22 apart, and each lies 0.003 above the last so that they don't
        // flicker where they overlap.
        for (var i = 0; i < 3; i++)
            rings.Piece(kit.Annulus(0.85f, 1f), kit.Unlit(i == 1 ? Coral : Gold), new Vector3(0f, 0.03f + 0.003f * i, 0f), Vector3.One, Vector3.Zero, 0.22f * i, 0.2f, 1.8f);
        rings.Build();
        return root;
    }

    /// <summary>Collects the pieces of one burst and puts its <see cref="Burst"/> on the holder.</summary>
    private sealed class BurstBuilder(VaxoKit kit, Transform holder)
    {
        private readonly PropBuilder _parts = new(kit, holder);
        /// <summary>
        /// This list and the five below run in parallel: one index is one piece in all of them.
        /// Piece is the only writer and adds to each, which keeps them the same length.
        /// </summary>
        private readonly List<Transform> _pieces = [];
        private readonly List<Vector3> _velocities = [];
        private readonly List<Vector3> _spins = [];
        private readonly List<float> _delays = [];
        private readonly List<float> _from = [];
        private readonly List<float> _to = [];

        public float Lifetime { get; init; } = 1f;
        public float Gravity { get; init; }
        public float Drag { get; init; }
        public Ease Ease { get; init; } = Ease.OutQuad;

        /// <summary>
        /// The mesh object is created at once under the holder, while its motion values are only
        /// stored until Build. Shadows are off for every piece.
        /// </summary>
        public void Piece(Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 velocity, float delay, float from, float to, Vector3 spin = default)
        {
            _pieces.Add(_parts.Part("piece", mesh, material, position, scale, default, shadows: false));
            _velocities.Add(velocity);
            _spins.Add(spin);
            _delays.Add(delay);
            _from.Add(from);
            _to.Add(to);
        }

        /// <summary>
        /// Call it once, after the last Piece: the lists are copied here, so a piece added later
        /// would exist but get no motion from this Burst.
        /// </summary>
        public void Build()
        {
            var burst = holder.GameObject.AddComponent<Burst>();
            burst.Pieces = [.. _pieces];
            burst.Velocities = [.. _velocities];
            burst.Spins = [.. _spins];
            burst.Delays = [.. _delays];
            burst.ScaleFrom = [.. _from];
            burst.ScaleTo = [.. _to];
            burst.Lifetime = Lifetime;
            burst.Gravity = Gravity;
            burst.Drag = Drag;
            burst.ScaleEase = Ease;
        }
    }
}
