/*
 * Builds the hair or hat that a figure's look asks for, out of simple meshes hung on the head
 * bone. Dress picks one builder by kind, and each builder reads the head's surface from the kit,
 * so that many sizes and positions follow the head. Cover, HairCap, Hood and Bob are shared bases,
 * so a change in one of them shows in several tops. Hats that tilt as a whole are built in a
 * group, whose parts are placed in the group's own space. The results are the parts added to the
 * kit; nothing is kept here between calls.
 */
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>Hair and hats, built on the head bone around the head's skin.</summary>
internal static class FigureTops
{
    /// <summary>
    /// Runs exactly one builder. A kind that has no case here leaves the head bare without an
    /// error, so a new kind needs its own line.
    /// </summary>
    public static void Dress(FigureKit kit)
    {
        var top = kit.Look.Top;
        // The main paint and the accent are read once here; builders that take only p, such as
        // Mohawk and Wool, ignore the accent.
        FigurePaint p = top.Paint, a = top.AccentOrDefault;
        switch (top.Kind)
        {
            case FigureTopKind.None: break;
            case FigureTopKind.Tuft: Tuft(kit, p); break;
            case FigureTopKind.Bob: Bob(kit, p, fringe: true); break;
            case FigureTopKind.Pigtails: Pigtails(kit, p, a); break;
            case FigureTopKind.Bun: Bun(kit, p, a); break;
            case FigureTopKind.Mohawk: Mohawk(kit, p); break;
            case FigureTopKind.Spiky: Spiky(kit, p); break;
            case FigureTopKind.Curl: Curl(kit, p); break;
            case FigureTopKind.Cap: Cap(kit, p, a); break;
            case FigureTopKind.Beanie: Beanie(kit, p, a); break;
            case FigureTopKind.TopHat: TopHat(kit, p, a); break;
            case FigureTopKind.PartyHat: PartyHat(kit, p, a); break;
            case FigureTopKind.WizardHat: WizardHat(kit, p, a); break;
            case FigureTopKind.Crown: Crown(kit, p, a, big: false); break;
            case FigureTopKind.BigCrown: Crown(kit, p, a, big: true); break;
            case FigureTopKind.Tiara: Tiara(kit, p, a); break;
            case FigureTopKind.Hood: Hood(kit, p); break;
            case FigureTopKind.SpaceHelmet: SpaceHelmet(kit, p, a); break;
            case FigureTopKind.KnightHelmet: KnightHelmet(kit, p, a); break;
            case FigureTopKind.VikingHelmet: VikingHelmet(kit, p, a); break;
            case FigureTopKind.ChefHat: ChefHat(kit, p, a); break;
            case FigureTopKind.Propeller: Propeller(kit, p, a); break;
            case FigureTopKind.Bandana: Bandana(kit, p, a); break;
            case FigureTopKind.Headband: Headband(kit, p, a); break;
            case FigureTopKind.Beret: Beret(kit, p, a); break;
            case FigureTopKind.CowboyHat: CowboyHat(kit, p, a); break;
            case FigureTopKind.SafariHat: SafariHat(kit, p, a); break;
            case FigureTopKind.SailorHat: SailorHat(kit, p, a); break;
            case FigureTopKind.CaptainHat: CaptainHat(kit, p, a); break;
            case FigureTopKind.FeatherCap: FeatherCap(kit, p, a); break;
            case FigureTopKind.Laurel: Laurel(kit, p, a); break;
            case FigureTopKind.Sprout: Sprout(kit, p, a); break;
            case FigureTopKind.Flower: Flower(kit, p, a); break;
            case FigureTopKind.Mushroom: Mushroom(kit, p, a); break;
            case FigureTopKind.Wool: Wool(kit, p); break;
        }
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A dome that covers the head from a height up, a little wider than the head there.</summary>
    private static Transform Cover(FigureKit kit, string name, FigurePaint paint, float fromY, float margin = 0.22f, float back = 0f)
    {
        // The foot of the dome is as wide as the head's slice at fromY plus the margin on each
        // side. At or above the head's top the slice is zero, and only the margin is left as
        // width.
        var head = kit.Head;
        var (sx, sz) = head.SliceAt(fromY);
        // The dome starts at fromY, so its height is the rest of the head plus 1.5 margins: with
        // 0.22 it ends 0.33 above the head's top.
        var height = head.Top.Y - fromY + margin * 1.5f;
        // X is fixed at 0, so this expects a head centred on its bone. A positive back moves the
        // dome away from the face. The transform is returned so that a caller can reshape it, as
        // Beanie does.
        return kit.Part(kit.HeadBone, name, FigureMeshes.Dome, paint, V(0f, fromY, head.Centre.Z - back), Vector3.Zero, V(sx + margin, height, sz + margin));
    }

    /// <summary>A helmet of hair over the top and back of the head; the face stays free.</summary>
    private static void HairCap(FigureKit kit, FigurePaint p, float grow = 1.06f)
    {
        // The hair is a slightly enlarged copy of the head, moved up and back. At the front it
        // reaches 1.06 * Radii.Z - 0.45, which stays behind the face as long as Radii.Z is below
        // 7.5; a larger grow lowers that limit.
        var head = kit.Head;
        // The mesh must match the head's shape, or the corners of a boxy head would poke through a
        // round cap of hair.
        var mesh = kit.Look.HeadShape == FigureShape.Boxy ? FigureMeshes.RoundedBox : FigureMeshes.Sphere;
        kit.Part(kit.HeadBone, "Hair", mesh, p, head.Centre + V(0f, 0.5f, -0.45f), Vector3.Zero, head.Radii * grow);
    }

    private static void Tuft(FigureKit kit, FigurePaint p)
    {
        // Moved back by 0.25 to leave a hairline above the face.
        Cover(kit, "Hair", p, kit.Head.Centre.Y + 0.55f, 0.16f, back: 0.25f);
        // i runs over -1, 0 and 1, giving the names Tuft 1 to 3, heights of 1.6, 2.1 and 1.6, and
        // outer cones that lean away from the middle one.
        for (var i = -1; i <= 1; i++)
            kit.SproutOnHead("Tuft " + (i + 2), FigureMeshes.Cone, p, V(i * 0.25f, 1f, 0.35f), V(0.8f, 2.1f - MathF.Abs(i) * 0.5f, 0.7f), 0.05f, V(22f, 0f, -i * 30f));
    }

    /// <summary>
    /// Also the base of Pigtails and Bun, so a change here alters three hairstyles.
    /// </summary>
    private static void Bob(FigureKit kit, FigurePaint p, bool fringe)
    {
        HairCap(kit, p);
        if (!fringe) return;
        for (var i = -1; i <= 1; i++)
            kit.OnHead("Fringe " + (i + 2), FigureMeshes.SmallSphere, p, V(i * 0.38f, 0.62f, 0.72f), V(1.35f, 0.75f, 0.55f), -0.12f, roll: i * -12f, shadow: true);
    }

    private static void Pigtails(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        Bob(kit, p, fringe: true);
        var head = kit.Head;
        foreach (var side in new[] { -1f, 1f })
        {
            // Measured from the head's half width, so the tails stay beside a wider or narrower
            // head.
            var at = head.Centre + V(side * (head.Radii.X + 0.55f), 0.9f, -0.9f);
            kit.Part(kit.HeadBone, side < 0f ? "Pigtail L" : "Pigtail R", FigureMeshes.Sphere, p, at, V(0f, 0f, side * -20f), V(1.05f, 1.45f, 1.05f));
            // Stepped back towards the head by 0.85, which puts the tie at Radii.X - 0.3, where
            // the tail meets the hair.
            kit.Part(kit.HeadBone, side < 0f ? "Tie L" : "Tie R", FigureMeshes.SmallSphere, a, at + V(-side * 0.85f, 0.45f, 0f), Vector3.Zero, V(0.42f, 0.42f, 0.42f));
        }
    }

    private static void Bun(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        Bob(kit, p, fringe: true);
        var top = kit.Head.Top;
        kit.Part(kit.HeadBone, "Bun", FigureMeshes.Sphere, p, top + V(0f, 0.75f, -0.8f), Vector3.Zero, V(1.35f, 1.2f, 1.35f));
        // The ring sits 0.2 above the head's top and the bun's centre 0.75, so the ring goes round
        // the lower part of the bun.
        kit.Part(kit.HeadBone, "Bun Ring", FigureMeshes.Torus, a, top + V(0f, 0.2f, -0.75f), V(-12f, 0f, 0f), V(1.05f, 1.3f, 1.05f));
    }

    private static void Mohawk(FigureKit kit, FigurePaint p)
    {
        for (var i = 0; i < 5; i++)
        {
            // Angles run from front to back in the plane X = 0, with 0 straight ahead and 90
            // straight up: 35, 61, 87, 113 and 139 degrees.
            var angle = (35f + i * 26f) * Mathf.Deg2Rad;
            var dir = V(0f, MathF.Sin(angle), MathF.Cos(angle));
            // The second and third cones are 2.15 tall and the others 1.75, so the crest peaks
            // just before and at the crown of the head.
            kit.SproutOnHead("Mohawk " + (i + 1), FigureMeshes.Cone, p, dir, V(0.8f, 1.75f + (i == 1 || i == 2 ? 0.4f : 0f), 1.2f), 0.3f);
        }
    }

    private static void Spiky(FigureKit kit, FigurePaint p)
    {
        // 4.2 is a height in the head bone's space and not an offset from the head's centre as in
        // Tuft, so it does not follow a head that is moved or resized.
        Cover(kit, "Hair", p, 4.2f, 0.15f, back: 0.35f);
        // The spikes come in mirrored pairs, apart from one near the top and one at the back; the
        // last pair fills the front above the face.
        var dirs = new[] { V(0f, 1f, 0.15f), V(0.55f, 0.8f, 0.35f), V(-0.55f, 0.8f, 0.35f), V(0.75f, 0.65f, -0.3f), V(-0.75f, 0.65f, -0.3f), V(0f, 0.7f, -0.7f), V(0.3f, 0.85f, 0.55f), V(-0.3f, 0.85f, 0.55f) };
        for (var i = 0; i < dirs.Length; i++)
            kit.SproutOnHead("Spike " + (i + 1), FigureMeshes.Cone, p, dirs[i], V(0.7f, 1.5f, 0.7f), 0.2f);
    }

    private static void Curl(FigureKit kit, FigurePaint p)
    {
        HairCap(kit, p);
        kit.Part(kit.HeadBone, "Curl", FigureMeshes.ThickTorus, p, kit.Head.Top + V(0f, 0.75f, 0.9f), V(0f, 90f, 90f), V(0.75f, 0.75f, 0.75f));
    }

    private static void Cap(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        Cover(kit, "Cap", p, head.Centre.Y + 1.0f);
        // Sliced at the same height that Cover was given, so the brim starts from the real front
        // edge of the cap. Change both heights together.
        var (_, front) = head.SliceAt(head.Centre.Y + 1.0f);
        kit.Part(kit.HeadBone, "Cap Brim", FigureMeshes.SmallSphere, a, V(0f, head.Centre.Y + 1.05f, front + 0.9f), V(-8f, 0f, 0f), V(2.3f, 0.22f, 1.7f));
        kit.Part(kit.HeadBone, "Cap Button", FigureMeshes.SmallSphere, a, head.Top + V(0f, 0.35f, 0f), Vector3.Zero, V(0.42f, 0.3f, 0.42f));
    }

    private static void Beanie(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        // The dome and the rim both start from this height, which keeps the rim on the dome's
        // edge.
        var baseY = head.Centre.Y + 1.1f;
        var dome = Cover(kit, "Beanie", p, baseY, 0.3f);
        // Only the height is stretched, after Cover has fitted the width, so the rim still fits.
        // With a head top 3 above its centre the dome becomes (3 - 1.1 + 0.45) * 1.25 = 2.94 tall
        // and ends about 1.04 above the head, high enough to meet the pompom.
        dome.LocalScale = Vector3.Scale(dome.LocalScale, V(1f, 1.25f, 1f));
        kit.Band(kit.HeadBone, head, "Beanie Rim", FigureMeshes.ThickTorus, a, baseY + 0.15f, 0.1f, 1.3f);
        kit.Part(kit.HeadBone, "Pompom", FigureMeshes.Sphere, a, head.Top + V(0f, 1.6f, 0f), Vector3.Zero, V(0.95f, 0.9f, 0.95f));
    }

    private static void TopHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        // The tilt belongs to the group, so brim, crown and band lean as one piece; the parts
        // inside are placed as if the hat stood upright.
        var hat = kit.Group(kit.HeadBone, "Top Hat", kit.Head.Top + V(0.2f, -0.35f, -0.2f), V(-6f, 0f, 8f));
        kit.Part(hat, "Top Hat Brim", FigureMeshes.Cylinder, p, Vector3.Zero, Vector3.Zero, V(3.4f, 0.22f, 3.2f));
        // Centred at half its height of 3.5, so its foot rests on the brim.
        kit.Part(hat, "Top Hat Crown", FigureMeshes.Cylinder, p, V(0f, 1.75f, 0f), Vector3.Zero, V(2.3f, 3.5f, 2.2f));
        // A little wider than the crown (2.36 against 2.3), or the two surfaces would coincide and
        // the band would not show.
        kit.Part(hat, "Top Hat Band", FigureMeshes.Cylinder, a, V(0f, 0.55f, 0f), Vector3.Zero, V(2.36f, 0.7f, 2.26f));
    }

    private static void PartyHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var hat = kit.Group(kit.HeadBone, "Party Hat", kit.Head.Top + V(0.4f, -0.6f, 0.1f), V(0f, 0f, -14f));
        kit.Part(hat, "Party Cone", FigureMeshes.Cone, p, Vector3.Zero, Vector3.Zero, V(1.9f, 4.2f, 1.9f));
        // At height 1.45 the cone has narrowed to 1.9 * (1 - 1.45 / 4.2) = 1.24, so a ring of 1.3
        // just encloses it. Resize the ring if the cone changes.
        kit.Part(hat, "Party Band", FigureMeshes.Torus, a, V(0f, 1.45f, 0f), Vector3.Zero, V(1.3f, 1f, 1.3f));
        kit.Part(hat, "Party Pompom", FigureMeshes.Sphere, a, V(0f, 4.25f, 0f), Vector3.Zero, V(0.65f, 0.62f, 0.65f));
    }

    private static void WizardHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var hat = kit.Group(kit.HeadBone, "Wizard Hat", kit.Head.Top + V(0f, -1.1f, -0.2f), V(-8f, 0f, 0f));
        kit.Part(hat, "Wizard Brim", FigureMeshes.Cylinder, p, Vector3.Zero, Vector3.Zero, V(5.2f, 0.28f, 5.0f));
        // A second group inside the hat adds its own -14 degrees to the hat's -8, so the cone
        // leans back further than the brim.
        var cone = kit.Group(hat, "Wizard Cone", V(0f, 0.1f, 0f), V(-14f, 0f, 0f));
        kit.Part(cone, "Wizard Crown", FigureMeshes.Cone, p, Vector3.Zero, Vector3.Zero, V(3.1f, 5.6f, 3.1f));
        // Starts at 5.0, below the cone's point at 5.6, so that the bent tip grows out of the cone
        // without a gap.
        kit.Part(cone, "Wizard Tip", FigureMeshes.Cone, p, V(0f, 5.0f, -0.2f), V(-55f, 0f, 0f), V(0.9f, 1.8f, 0.9f));
        // Lies on the cone's slope: at height 1.7 the cone is 3.1 * (1 - 1.7 / 5.6) = 2.16 wide,
        // just short of z = 2.2, and its side slants by about 29 degrees, close to the star's
        // tilt.
        kit.Part(cone, "Wizard Star", FigureMeshes.Star, a, V(0f, 1.7f, 2.2f), V(-28f, 0f, 0f), V(0.75f, 0.75f, 0.5f));
    }

    private static void Crown(FigureKit kit, FigurePaint p, FigurePaint a, bool big)
    {
        var radius = big ? 2.9f : 2.4f;
        var height = big ? 1.7f : 1.2f;
        // Sit the band where the head is as wide as the band.
        var head = kit.Head;
        // Solves the ellipse for the height, as a share of Radii.Y, at which its half width is
        // radius - 0.1. With Radii.X = 4 and radius 2.4 the ratio is 0.575 and the result 0.82. A
        // head narrower than the band is clamped to ratio 1, which gives 0 and puts the crown at
        // the height of the head's centre.
        var fit = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(MathF.Min(1f, (radius - 0.1f) / head.Radii.X), 2f)));
        var crown = kit.Group(kit.HeadBone, "Crown", V(0f, head.Centre.Y + head.Radii.Y * fit - 0.15f, -0.1f), V(-6f, 0f, 0f));
        kit.Part(crown, "Crown Band", FigureMeshes.Cylinder, p, V(0f, height * 0.5f, 0f), Vector3.Zero, V(radius, height, radius));
        var spikes = big ? 7 : 5;
        for (var i = 0; i < spikes; i++)
        {
            // The first spike is at 90 degrees, which is the front, and the rest share the full
            // turn evenly: five spikes stand 72 degrees apart.
            var angle = (90f + 360f * i / spikes) * Mathf.Deg2Rad;
            var ring = V(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Set at 0.86 of the radius so that the spikes stand on the band's top and not over
            // its edge, and sunk by 0.05 to hide the joint.
            kit.Part(crown, "Crown Spike " + (i + 1), FigureMeshes.Cone, p, ring * (radius * 0.86f) + V(0f, height - 0.05f, 0f), Vector3.Zero, V(0.62f, big ? 1.5f : 1.2f, 0.62f));
            // The yaw undoes the ring angle, so the jewel's thin side, 0.22, points outward
            // wherever it sits on the band.
            kit.Part(crown, "Crown Jewel " + (i + 1), FigureMeshes.SmallSphere, a, ring * (radius + 0.05f) + V(0f, height * 0.5f, 0f), V(0f, -90f - angle * Mathf.Rad2Deg, 0f), V(0.34f, 0.42f, 0.22f), shadow: false);
            // Spikes of the big crown end at height + 1.45, so a pearl at height + 1.5 rests on
            // the point.
            if (big) kit.Part(crown, "Crown Pearl " + (i + 1), FigureMeshes.SmallSphere, new FigurePaint(Color.Hex("#FFF8F0")), ring * (radius * 0.86f) + V(0f, height + (big ? 1.5f : 1.2f), 0f), Vector3.Zero, V(0.3f, 0.3f, 0.3f), shadow: false);
        }
        // Fur and orb belong to the big crown alone.
        if (!big) return;
        kit.Part(crown, "Crown Fur", FigureMeshes.Torus, new FigurePaint(Color.Hex("#FFF8F0")), V(0f, 0.15f, 0f), Vector3.Zero, V(radius + 0.1f, 2.4f, radius + 0.1f));
        kit.Part(crown, "Crown Orb", FigureMeshes.Sphere, a, V(0f, height + 0.6f, 0f), Vector3.Zero, V(0.7f, 0.7f, 0.7f));
    }

    private static void Tiara(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        kit.Band(kit.HeadBone, head, "Tiara", FigureMeshes.ThinTorus, p, head.Centre.Y + 2.1f, 0.15f, 4f, V(-22f, 0f, 0f));
        // The middle point is 2.1 tall and its neighbours 1.3, so the tiara peaks over the
        // forehead.
        for (var i = -1; i <= 1; i++)
            kit.SproutOnHead("Tiara Point " + (i + 2), FigureMeshes.Cone, p, V(i * 0.32f, 0.8f, 0.6f), V(0.75f, i == 0 ? 2.1f : 1.3f, 0.35f), 0.15f);
        kit.OnHead("Tiara Jewel", FigureMeshes.SmallSphere, a, V(0f, 0.6f, 0.8f), V(0.5f, 0.6f, 0.35f), 0.35f);
    }

    /// <summary>
    /// Also the shell of SpaceHelmet and KnightHelmet, which add their parts on top of it; resizing
    /// it moves it against their rims and brows.
    /// </summary>
    private static void Hood(FigureKit kit, FigurePaint p)
    {
        var head = kit.Head;
        var mesh = kit.Look.HeadShape == FigureShape.Boxy ? FigureMeshes.RoundedBox : FigureMeshes.Sphere;
        // The same trick as HairCap with a larger shell: the front reaches 1.08 * Radii.Z - 0.8,
        // behind the face while Radii.Z is below 10, so the hood frames the face instead of hiding
        // it.
        kit.Part(kit.HeadBone, "Hood", mesh, p, head.Centre + V(0f, 0.3f, -0.8f), Vector3.Zero, Vector3.Scale(head.Radii, V(1.1f, 1.1f, 1.08f)));
    }

    private static void SpaceHelmet(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        Hood(kit, p);
        var head = kit.Head;
        // The ring lies flat by default; the quarter turn about X stands it up around the face.
        // After that turn the Z scale is its height and the Y scale its depth.
        kit.Part(kit.HeadBone, "Helmet Rim", FigureMeshes.Torus, a, head.Centre + V(0f, 0.1f, 2.15f), V(90f, 0f, 0f), V(3.05f, 1.6f, 3.0f));
        foreach (var side in new[] { -1f, 1f })
            kit.Part(kit.HeadBone, side < 0f ? "Helmet Ear L" : "Helmet Ear R", FigureMeshes.Cylinder, a, head.Centre + V(side * (head.Radii.X + 0.45f), 0.2f, -0.5f), V(0f, 0f, 90f), V(1.1f, 0.5f, 1.1f));
        kit.SproutOnHead("Helmet Aerial", FigureMeshes.Stick, a, V(0.45f, 0.9f, -0.3f), V(0.22f, 0.5f, 0.22f), -1.3f);
    }

    private static void KnightHelmet(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        Hood(kit, p);
        var head = kit.Head;
        // Uses the head's full radii, not the narrower slice at this height, so the brow stands
        // clear of the head's skin.
        kit.Part(kit.HeadBone, "Helmet Brow", FigureMeshes.ThinTorus, p, head.Centre + V(0f, 1.55f, 0.15f), V(-8f, 0f, 0f), V(head.Radii.X * 1.02f, 3f, head.Radii.Z * 1.02f));
        kit.Part(kit.HeadBone, "Plume", FigureMeshes.Sphere, a, head.Top + V(0f, 1.0f, -1.2f), V(-25f, 0f, 0f), V(0.7f, 1.3f, 2.6f));
        kit.Part(kit.HeadBone, "Plume Holder", FigureMeshes.Cylinder, p, head.Top + V(0f, 0.5f, -0.6f), V(-10f, 0f, 0f), V(0.55f, 0.9f, 0.55f));
    }

    private static void VikingHelmet(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        // Shared by the dome and its band, so both move together.
        var baseY = head.Centre.Y + 0.9f;
        Cover(kit, "Helmet", p, baseY, 0.25f);
        kit.Band(kit.HeadBone, head, "Helmet Band", FigureMeshes.ThickTorus, p.Darker(0.2f), baseY + 0.1f, 0.2f, 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The horn grows from the skin about 29 degrees above the side of the head. At gives
            // both the spot and the outward normal, so the horns fit any head shape.
            var (point, normal) = head.At(V(side, 0.55f, 0f));
            var horn = kit.Group(kit.HeadBone, side < 0f ? "Horn L" : "Horn R", point, Vector3.Zero);
            // Turns the group's up axis onto the normal; from here on, local Y is the distance out
            // from the head.
            horn.LocalRotation = FigureKit.FromUp(normal);
            // Begins 0.2 under the skin so that no gap shows where the round head curves away.
            kit.Part(horn, "Horn Base", FigureMeshes.Cone, a, V(0f, -0.2f, 0f), Vector3.Zero, V(0.75f, 1.4f, 0.75f));
            // Starts at 0.95, inside the base cone that ends at 1.2, and bends by 45 degrees with
            // a mirrored sign so that the horns are symmetrical.
            kit.Part(horn, "Horn Tip", FigureMeshes.Cone, a, V(0f, 0.95f, 0f), V(0f, 0f, side * 45f), V(0.45f, 1.3f, 0.45f));
        }
    }

    private static void ChefHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var top = kit.Head.Top;
        kit.Part(kit.HeadBone, "Chef Band", FigureMeshes.Cylinder, a, top + V(0f, 0.1f, -0.1f), V(-6f, 0f, 0f), V(2.7f, 1.4f, 2.6f));
        // One high puff in the middle and four lower ones around it; they are offsets from the
        // head's top, so the band's tilt does not turn them.
        var puffs = new[] { V(0f, 2.2f, 0f), V(1.3f, 1.7f, 0.2f), V(-1.3f, 1.7f, 0.2f), V(0f, 1.8f, -1.2f), V(0f, 1.7f, 1.1f) };
        for (var i = 0; i < puffs.Length; i++)
            kit.Part(kit.HeadBone, "Chef Puff " + (i + 1), FigureMeshes.Sphere, p, top + puffs[i], Vector3.Zero, V(1.7f, 1.45f, 1.7f));
    }

    private static void Propeller(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        Cover(kit, "Propeller Cap", p, head.Centre.Y + 1.0f);
        var top = head.Top;
        kit.Part(kit.HeadBone, "Propeller Stick", FigureMeshes.Stick, a, top + V(0f, 0.9f, 0f), Vector3.Zero, V(0.35f, 0.4f, 0.35f));
        // The blades hang on this group, so turning it about Y spins them together around the
        // stick. The 30 degrees set the resting pose off the side axis.
        var hub = kit.Group(kit.HeadBone, "Propeller", top + V(0f, 1.7f, 0f), V(0f, 30f, 0f));
        kit.Part(hub, "Propeller Hub", FigureMeshes.SmallSphere, a, Vector3.Zero, Vector3.Zero, V(0.4f, 0.4f, 0.4f));
        kit.Part(hub, "Blade 1", FigureMeshes.SmallSphere, p.Lighter(0.3f), V(1.3f, 0f, 0f), V(10f, 0f, 0f), V(1.3f, 0.14f, 0.45f));
        // The pitch is opposite to that of the first blade, as on a real propeller, where each
        // blade slants the same way to its own motion.
        kit.Part(hub, "Blade 2", FigureMeshes.SmallSphere, a, V(-1.3f, 0f, 0f), V(-10f, 0f, 0f), V(1.3f, 0.14f, 0.45f));
    }

    private static void Bandana(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        Cover(kit, "Bandana", p, head.Centre.Y + 1.2f, 0.12f);
        // A point on the skin at the back of the head; the knot and both tails are placed from it,
        // so they follow the head's size.
        var back = head.At(V(0f, 0.35f, -1f)).Point;
        kit.Part(kit.HeadBone, "Bandana Knot", FigureMeshes.SmallSphere, p, back + V(0f, 0f, -0.3f), Vector3.Zero, V(0.6f, 0.55f, 0.5f));
        kit.Part(kit.HeadBone, "Bandana Tail L", FigureMeshes.SmallSphere, p, back + V(-0.5f, -0.9f, -0.45f), V(10f, 0f, -25f), V(0.45f, 1.0f, 0.2f));
        kit.Part(kit.HeadBone, "Bandana Tail R", FigureMeshes.SmallSphere, p, back + V(0.5f, -0.9f, -0.45f), V(10f, 0f, 25f), V(0.45f, 1.0f, 0.2f));
        foreach (var d in new[] { V(0.45f, 0.85f, 0.4f), V(-0.5f, 0.8f, 0.3f), V(0f, 0.95f, -0.2f), V(0.7f, 0.6f, -0.2f), V(-0.65f, 0.65f, -0.35f), V(0.05f, 0.75f, 0.65f) })
            kit.OnHead("Bandana Dot", FigureMeshes.SmallSphere, a, d, V(0.32f, 0.32f, 0.1f), 0.12f);
    }

    private static void Headband(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        var y = head.Centre.Y + 1.5f;
        // Band hands back the size it used; only the depth is needed, to find the back of the band
        // for the knot.
        var (_, _, sz) = kit.Band(kit.HeadBone, head, "Headband", FigureMeshes.ThinTorus, p, y, 0.12f, 4.2f, V(-6f, 0f, 0f));
        var back = V(0f, y + 0.2f, -sz - 0.2f);
        kit.Part(kit.HeadBone, "Headband Knot", FigureMeshes.SmallSphere, a, back, Vector3.Zero, V(0.5f, 0.45f, 0.4f));
        // The two tails differ slightly in position and angle, so the knot looks tied by hand.
        kit.Part(kit.HeadBone, "Headband Tail L", FigureMeshes.SmallSphere, p, back + V(-0.45f, -0.8f, -0.35f), V(20f, 0f, -30f), V(0.38f, 1.1f, 0.16f));
        kit.Part(kit.HeadBone, "Headband Tail R", FigureMeshes.SmallSphere, p, back + V(0.55f, -0.7f, -0.35f), V(20f, 0f, 35f), V(0.38f, 1.1f, 0.16f));
        kit.OnHead("Headband Mark", FigureMeshes.Star, a, V(0f, 0.48f, 0.88f), V(0.5f, 0.5f, 0.3f), 0.28f);
    }

    private static void Beret(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        // The group carries the sideways slant, so the stalk stays upright on the beret and not on
        // the head.
        var beret = kit.Group(kit.HeadBone, "Beret", kit.Head.Top + V(0.35f, -0.35f, -0.1f), V(0f, 0f, -14f));
        kit.Part(beret, "Beret Top", FigureMeshes.Sphere, p, Vector3.Zero, Vector3.Zero, V(3.55f, 1.0f, 3.4f));
        kit.Part(beret, "Beret Stalk", FigureMeshes.Stick, a, V(0f, 1.1f, 0f), Vector3.Zero, V(0.3f, 0.3f, 0.3f));
    }

    private static void CowboyHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var hat = kit.Group(kit.HeadBone, "Cowboy Hat", kit.Head.Top + V(0f, -1.0f, -0.1f), V(-6f, 0f, 0f));
        kit.Part(hat, "Cowboy Brim", FigureMeshes.SmallSphere, p, Vector3.Zero, Vector3.Zero, V(5.0f, 0.32f, 4.6f));
        foreach (var side in new[] { -1f, 1f })
            kit.Part(hat, side < 0f ? "Brim Curl L" : "Brim Curl R", FigureMeshes.SmallSphere, p, V(side * 4.3f, 0.45f, 0f), V(0f, 0f, side * 38f), V(1.3f, 0.32f, 3.4f));
        kit.Part(hat, "Cowboy Crown", FigureMeshes.RoundedBox, p, V(0f, 1.55f, -0.05f), Vector3.Zero, V(2.35f, 1.5f, 2.1f));
        // Wider than the crown (2.55 against 2.35) to lie around it.
        kit.Part(hat, "Cowboy Band", FigureMeshes.ThinTorus, a, V(0f, 0.65f, -0.05f), Vector3.Zero, V(2.55f, 3.5f, 2.3f));
    }

    private static void SafariHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        // Dome, brim and band are all measured from this height, so the hat can be moved up or
        // down by this value alone.
        var baseY = head.Centre.Y + 1.0f;
        Cover(kit, "Safari Hat", p, baseY, 0.3f);
        kit.Band(kit.HeadBone, head, "Safari Brim", FigureMeshes.Cylinder, p, baseY + 0.05f, 1.5f, 0.22f, V(-5f, 0f, 0f));
        kit.Band(kit.HeadBone, head, "Safari Band", FigureMeshes.ThinTorus, a, baseY + 0.4f, 0.25f, 4f, V(-5f, 0f, 0f));
    }

    private static void SailorHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var hat = kit.Group(kit.HeadBone, "Sailor Hat", kit.Head.Top + V(0f, -0.35f, -0.3f), V(-10f, 0f, 0f));
        kit.Part(hat, "Sailor Crown", FigureMeshes.Cylinder, p, V(0f, 0.8f, 0f), Vector3.Zero, V(2.6f, 1.6f, 2.6f));
        kit.Part(hat, "Sailor Band", FigureMeshes.Cylinder, a, V(0f, 0.35f, 0f), Vector3.Zero, V(2.68f, 0.6f, 2.68f));
        // Sits at 1.6, the top edge of the crown, which is centred at 0.8 and 1.6 tall, and so
        // forms the turned-up rim.
        kit.Part(hat, "Sailor Brim", FigureMeshes.Torus, p, V(0f, 1.6f, 0f), Vector3.Zero, V(2.45f, 2.2f, 2.45f));
    }

    private static void CaptainHat(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        var baseY = head.Centre.Y + 1.4f;
        // The head's half widths at the hat's foot; crown, band, visor and badge are sized or
        // placed from them, so the hat grows with the head.
        var (sx, sz) = head.SliceAt(baseY);
        var hat = kit.Group(kit.HeadBone, "Captain Hat", V(0f, baseY, -0.1f), V(-8f, 0f, 0f));
        kit.Part(hat, "Captain Crown", FigureMeshes.Cylinder, p, V(0f, 1.2f, 0f), Vector3.Zero, V(sx + 0.6f, 1.6f, sz + 0.5f));
        kit.Part(hat, "Captain Band", FigureMeshes.Cylinder, p.Darker(0.5f), V(0f, 0.5f, 0f), Vector3.Zero, V(sx + 0.35f, 0.6f, sz + 0.3f));
        kit.Part(hat, "Captain Visor", FigureMeshes.SmallSphere, p.Darker(0.55f), V(0f, 0.3f, sz + 0.55f), V(-12f, 0f, 0f), V(2.2f, 0.2f, 1.2f));
        // The crown's front is at sz + 0.5, so the badge stands 0.1 in front of it. It is the only
        // part in the accent paint.
        kit.Part(hat, "Captain Badge", FigureMeshes.Star, a, V(0f, 1.25f, sz + 0.6f), Vector3.Zero, V(0.6f, 0.6f, 0.3f));
    }

    private static void FeatherCap(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        // Tipping the cone by more than 90 degrees makes it point backwards and a little down,
        // with its wide end over the forehead.
        kit.Part(kit.HeadBone, "Feather Cap", FigureMeshes.Cone, p, head.Centre + V(0f, 1.6f, 0.9f), V(-118f, 0f, 0f), V(3.9f, 5.6f, 2.6f));
        kit.Part(kit.HeadBone, "Feather", FigureMeshes.SmallSphere, a, head.Top + V(1.9f, 0.6f, -0.6f), V(-30f, 0f, -30f), V(0.4f, 2.0f, 0.2f));
    }

    private static void Laurel(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        var y = head.Centre.Y + 1.7f;
        var (sx, sz) = head.SliceAt(y);
        // Must be at least 2, because the spacing below divides by leaves - 1.
        const int leaves = 20;
        for (var i = 0; i < leaves; i++)
        {
            // Two branches meeting at the back, open at the front.
            var t = 25f + 310f * i / (leaves - 1);
            // The front is at 90 degrees and t runs from 25 to 335, so the gap of 50 degrees is
            // centred there. Dividing by leaves - 1 puts the last leaf exactly at 335.
            var angle = (90f + t) * Mathf.Deg2Rad;
            var at = V(MathF.Cos(angle) * (sx + 0.2f), y, MathF.Sin(angle) * (sz + 0.2f));
            // Each leaf lies along the ring, tipped up and out in turn.
            var heading = -(90f + t);
            // Even leaves take the main paint and sit 0.28 higher, odd ones take the accent and
            // sit 0.22 lower. The leaf's long side is Z, which the heading turns along the ring.
            kit.Part(kit.HeadBone, "Leaf " + (i + 1), FigureMeshes.SmallSphere, i % 2 == 0 ? p : a, at + V(0f, i % 2 == 0 ? 0.28f : -0.22f, 0f), V(i % 2 == 0 ? -20f : 20f, heading, 0f), V(0.32f, 0.5f, 1.05f));
        }
    }

    private static void Sprout(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var top = kit.Head.Top;
        kit.Part(kit.HeadBone, "Sprout Stem", FigureMeshes.Stick, a, top + V(0f, 0.7f, 0f), Vector3.Zero, V(0.3f, 0.45f, 0.3f));
        kit.Part(kit.HeadBone, "Sprout Leaf L", FigureMeshes.SmallSphere, p, top + V(-1.0f, 1.55f, 0f), V(0f, 0f, -30f), V(1.2f, 0.35f, 0.7f));
        kit.Part(kit.HeadBone, "Sprout Leaf R", FigureMeshes.SmallSphere, p, top + V(1.0f, 1.55f, 0f), V(0f, 0f, 30f), V(1.2f, 0.35f, 0.7f));
    }

    private static void Flower(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var (point, normal) = kit.Head.At(V(0.6f, 0.72f, 0.35f));
        var flower = kit.Group(kit.HeadBone, "Flower", point + normal * 0.25f, Vector3.Zero);
        // Points the group's Z axis out along the normal, so the petals can be laid out flat in X
        // and Y. Up only settles the roll, and it must not be parallel to the normal; the spot
        // chosen leans well away from the top.
        flower.LocalRotation = Quaternion.LookRotation(normal, Vector3.Up);
        kit.Part(flower, "Flower Heart", FigureMeshes.SmallSphere, a, Vector3.Zero, Vector3.Zero, V(0.6f, 0.6f, 0.4f));
        for (var i = 0; i < 5; i++)
        {
            // Kept in degrees for the petal's own turn, and converted to radians for its place.
            // Five petals stand 72 degrees apart, each with its long side pointing away from the
            // heart.
            var angle = 360f * i / 5f;
            var r = angle * Mathf.Deg2Rad;
            kit.Part(flower, "Petal " + (i + 1), FigureMeshes.SmallSphere, p, V(MathF.Cos(r) * 0.85f, MathF.Sin(r) * 0.85f, -0.1f), V(0f, 0f, angle), V(0.8f, 0.5f, 0.3f));
        }
    }

    private static void Mushroom(FigureKit kit, FigurePaint p, FigurePaint a)
    {
        var head = kit.Head;
        var baseY = head.Centre.Y + 0.7f;
        var radii = V(5.0f, 3.5f, 4.8f);
        kit.Part(kit.HeadBone, "Mushroom Cap", FigureMeshes.Dome, p, V(0f, baseY, -0.1f), Vector3.Zero, radii);
        // Describes the cap just built as a surface, so spots can be placed on it instead of on
        // the head. Centre and radii must stay those of the cap's mesh.
        var dome = new FigureSurface(V(0f, baseY, -0.1f), radii);
        // Each direction has a positive Y, because the mesh is only the upper half of the solid
        // that the surface describes; a lower spot would hang in the air.
        foreach (var d in new[] { V(0f, 1f, 0.1f), V(0.6f, 0.55f, 0.55f), V(-0.65f, 0.5f, 0.5f), V(0.8f, 0.45f, -0.35f), V(-0.75f, 0.5f, -0.4f), V(0f, 0.45f, -0.9f), V(0.05f, 0.4f, 0.92f) })
            kit.On(kit.HeadBone, dome, "Mushroom Spot", FigureMeshes.SmallSphere, a, d, V(0.9f, 0.8f, 0.15f), 0.01f);
        kit.Part(kit.HeadBone, "Mushroom Rim", FigureMeshes.ThickTorus, p.Lighter(0.6f), V(0f, baseY, -0.1f), Vector3.Zero, V(4.7f, 0.6f, 4.5f));
    }

    private static void Wool(FigureKit kit, FigurePaint p)
    {
        // The puffs overlap over the top, sides and back. None points to the front lower than Y =
        // 0.75, which leaves the face free.
        var puffs = new[] { V(0f, 1f, 0.1f), V(0.6f, 0.75f, 0.35f), V(-0.6f, 0.75f, 0.35f), V(0.75f, 0.6f, -0.35f), V(-0.75f, 0.6f, -0.35f), V(0f, 0.7f, -0.7f), V(0f, 0.75f, 0.62f), V(0.95f, 0.25f, -0.1f), V(-0.95f, 0.25f, -0.1f) };
        for (var i = 0; i < puffs.Length; i++)
            kit.OnHead("Wool " + (i + 1), FigureMeshes.Sphere, p, puffs[i], V(1.45f, 1.35f, 1.3f), 0.1f, shadow: true);
    }
}
