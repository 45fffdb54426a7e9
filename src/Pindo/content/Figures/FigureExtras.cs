/*
 * Turns the list of extra pieces in a figure's look into painted mesh parts hung on the rig's
 * bones. The work runs in two passes over the same list: Prepare first records on the kit how far
 * the eyes and mouth must stand out, then the public Dress sends each piece to one large switch.
 * The two passes share state only through the kit, and the glasses read the eye lift back, so
 * Prepare has to run before Dress. Each case asks the head or torso surface for a point and
 * normal, or uses fixed rig coordinates, and hands the result to the kit. Small helpers build
 * shapes that several kinds share, such as ears, spectacle frames and bows.
 */
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>The extra pieces of a look: ears, face pieces and glasses on the head; neckwear, capes, medals and back pieces on the torso; tails on the pelvis.</summary>
internal static class FigureExtras
{
    /// <summary>
    /// The direction from the head's centre to the eye on the +X side. EyeSpot mirrors X for the
    /// other eye, so moving this shifts glasses, monocle, eye patch and eye spots together.
    /// </summary>
    private static readonly Vector3 EyeDirection = new(0.36f, -0.12f, 0.93f);

    /// <summary>Adjusts the face for pieces that sit on it (a mask behind the eyes, a beak instead of the mouth), before the face is built.</summary>
    public static void Prepare(FigureKit kit)
    {
        // Lifts are merged with Max, so the order of the extras does not matter and the largest
        // demand wins: a hero mask with eye spots gives 0.32, not 0.48. A value already higher on
        // the kit is kept.
        foreach (var extra in kit.Look.Extras)
        {
            switch (extra.Kind)
            {
                // The mask is a band around the whole head at eye height, so the eyes are pushed
                // out to stay in front of it.
                case FigureExtraKind.HeroMask: kit.EyeLift = MathF.Max(kit.EyeLift, 0.32f); break;
                case FigureExtraKind.EyeSpots: kit.EyeLift = MathF.Max(kit.EyeLift, 0.16f); break;
                case FigureExtraKind.Beak: kit.HideMouth = true; break;
                case FigureExtraKind.Muzzle: kit.MouthLift = MathF.Max(kit.MouthLift, 0.45f); break;
            }
        }
    }

    /// <summary>
    /// Puts the pieces on in list order. An empty list adds nothing, and a kind listed twice is
    /// hung twice. The accent passed on is always a real paint, because AccentOrDefault falls back
    /// to a main paint lightened by 0.45.
    /// </summary>
    public static void Dress(FigureKit kit)
    {
        foreach (var extra in kit.Look.Extras) Dress(kit, extra.Kind, extra.Paint, extra.AccentOrDefault);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Negative means left, anything else right, matching the rig, where the figure's left is on
    /// -X.
    /// </summary>
    private static string Side(float side, string name) => name + (side < 0f ? " L" : " R");

    /// <summary>
    /// Left comes first. The values serve both as the side passed to Side and as the factor that
    /// mirrors X offsets and the Y and Z angles. Frames also reads entries 0 and 1 by index, so the
    /// array must keep exactly these two.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// Here p is the main paint and a the accent. There is no default case, so a new kind without a
    /// case of its own is skipped silently. A piece that covers or replaces part of the face also
    /// needs its entry in Prepare.
    /// </summary>
    private static void Dress(FigureKit kit, FigureExtraKind kind, FigurePaint p, FigurePaint a)
    {
        switch (kind)
        {
            case FigureExtraKind.CatEars: PointyEars(kit, "Cat Ear", p, a, 1.05f, 1.7f, 0.62f); break;
            case FigureExtraKind.FoxEars: PointyEars(kit, "Fox Ear", p, a, 0.95f, 2.4f, 0.55f); break;
            case FigureExtraKind.PigEars: PointyEars(kit, "Pig Ear", p, a, 0.8f, 1.05f, 0.72f, forward: 38f); break;
            case FigureExtraKind.BunnyEars:
                foreach (var s in Sides)
                {
                    // The sink is negative, which moves the ear's pivot 1.6 units out of the skin
                    // instead of into it. The Z tilt has the opposite sign to the side, so both
                    // ears lean outwards.
                    var ear = kit.SproutOnHead(Side(s, "Bunny Ear"), FigureMeshes.Sphere, p, V(0.3f * s, 1f, -0.05f), V(0.78f, 2.7f, 0.45f), -1.6f, V(-8f, 0f, -s * 12f));
                    // The inner ear is a child of the scaled ear, so its numbers are shares of the
                    // ear's size, not rig units: a width of 0.6 comes out as 0.6 × 0.78, about
                    // 0.47. Resizing the ear resizes this with it.
                    kit.Part(ear, Side(s, "Bunny Ear Inner"), FigureMeshes.SmallSphere, a, V(0f, 0.05f, 0.55f), Vector3.Zero, V(0.6f, 0.8f, 0.5f), shadow: false);
                }
                break;
            case FigureExtraKind.BearEars: RoundEars(kit, "Bear Ear", p, a, V(0.64f, 0.72f, -0.05f), 1.1f); break;
            case FigureExtraKind.MouseEars: RoundEars(kit, "Mouse Ear", p, a, V(0.72f, 0.62f, -0.15f), 1.75f); break;
            case FigureExtraKind.FloppyEars:
                foreach (var s in Sides)
                {
                    // Only the point is used, not the normal, because a floppy ear hangs down in
                    // the head's own axes instead of standing out from the skin.
                    var (point, _) = kit.Head.At(V(s, 0.3f, -0.05f));
                    kit.Part(kit.HeadBone, Side(s, "Floppy Ear"), FigureMeshes.Sphere, p, point + V(s * 0.55f, -0.7f, 0f), V(0f, 0f, s * 28f), V(0.62f, 1.5f, 0.95f));
                }
                break;
            case FigureExtraKind.Horns:
                foreach (var s in Sides)
                {
                    // The horn leans outwards by 10 degrees and the curl, a child of the horn,
                    // bends 30 degrees back inwards. The curl's height of 0.75 is multiplied by
                    // the horn's 1.35, so it starts about 1.01 units up.
                    var horn = kit.SproutOnHead(Side(s, "Horn"), FigureMeshes.Cone, p, V(0.42f * s, 0.85f, 0.25f), V(0.62f, 1.35f, 0.62f), 0.15f, V(0f, 0f, -s * 10f));
                    kit.Part(horn, Side(s, "Horn Curl"), FigureMeshes.Cone, p, V(0f, 0.75f, 0f), V(0f, 0f, s * 30f), V(0.6f, 0.55f, 0.6f));
                }
                break;
            case FigureExtraKind.UnicornHorn:
                // Horn and ring share one direction and one tilt so that the ring stays centred on
                // the horn. Only the sink differs, which puts the ring's pivot 0.5 units farther
                // out. Change direction or tilt in both calls.
                kit.SproutOnHead("Unicorn Horn", FigureMeshes.Cone, p, V(0f, 0.8f, 0.6f), V(0.8f, 3.2f, 0.8f), -0.75f, V(12f, 0f, 0f));
                kit.SproutOnHead("Unicorn Horn Ring", FigureMeshes.Torus, a, V(0f, 0.8f, 0.6f), V(0.6f, 0.6f, 0.6f), -1.25f, V(12f, 0f, 0f), shadow: false);
                break;
            case FigureExtraKind.Antenna: Antenna(kit, p, a, V(0f, 1f, 0f), 0f); break;
            case FigureExtraKind.AntennaPair:
                foreach (var s in Sides) Antenna(kit, p, a, V(0.35f * s, 0.95f, 0.15f), -s * 22f);
                break;
            case FigureExtraKind.EyeBumps:
                foreach (var s in Sides)
                {
                    var bump = kit.SproutOnHead(Side(s, "Eye Bump"), FigureMeshes.Sphere, p, V(0.42f * s, 0.78f, 0.45f), V(1.25f, 1.1f, 1.2f), -0.3f);
                    kit.Part(bump, Side(s, "Eye Bump Spot"), FigureMeshes.SmallSphere, a, V(0f, 0.5f, 0.95f), Vector3.Zero, V(0.5f, 0.5f, 0.25f), shadow: false);
                }
                break;
            case FigureExtraKind.EarBolts:
                foreach (var s in Sides)
                {
                    // The cylinders are turned 90 degrees about Z so that their axis runs sideways
                    // through the head. Their Y scale is therefore the thickness, and the light
                    // sits 0.35 units farther out than the bolt.
                    var (point, _) = kit.Head.At(V(s, 0f, 0f));
                    kit.Part(kit.HeadBone, Side(s, "Ear Bolt"), FigureMeshes.Cylinder, p, point + V(0.2f * s, 0f, 0f), V(0f, 0f, 90f), V(0.95f, 0.6f, 0.95f));
                    kit.Part(kit.HeadBone, Side(s, "Ear Light"), FigureMeshes.SmallSphere, a, point + V(0.55f * s, 0f, 0f), Vector3.Zero, V(0.4f, 0.5f, 0.5f), shadow: false);
                }
                break;
            case FigureExtraKind.Glasses:
                // Untinted frames have no lens part, so the accent paint has no effect on plain
                // glasses.
                Frames(kit, p, a, 0.98f, tinted: false);
                break;
            case FigureExtraKind.Sunglasses:
                Frames(kit, p, a, 1.0f, tinted: true);
                break;
            case FigureExtraKind.Monocle:
            {
                // The monocle sits on the left eye with a fixed lift of 0.5, whereas Frames adds
                // its lift to the kit's EyeLift.
                var (at, normal) = EyeSpot(kit, -1f, 0.5f);
                // The right-hand rotation acts first: it tips the ring's axis from Y to Z, and
                // LookRotation then points that axis along the face normal. Without the 90 degree
                // turn the ring would lie edge-on to the viewer.
                kit.Part(kit.HeadBone, "Monocle", FigureMeshes.Torus, p, at, Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(90f, 0f, 0f), V(0.95f, 0.9f, 0.95f), shadow: false);
                kit.Part(kit.HeadBone, "Monocle Chain", FigureMeshes.Stick, p, at + V(-0.7f, -1.5f, -0.2f), V(0f, 0f, -15f), V(0.06f, 0.35f, 0.06f), shadow: false);
                break;
            }
            case FigureExtraKind.Goggles:
            {
                var head = kit.Head;
                // The strap height is 3.0 + 1.55 = 4.55 in head space. Band measures the head at
                // that height, so the strap fits round and boxy heads alike.
                kit.Band(kit.HeadBone, head, "Goggle Strap", FigureMeshes.ThinTorus, a, head.Centre.Y + 1.55f, 0.1f, 3.5f, V(-5f, 0f, 0f));
                foreach (var s in Sides)
                {
                    // The Y of 0.42, against -0.12 for the eyes, places the goggles up on the
                    // forehead, so they need no eye lift.
                    var (point, normal) = head.At(V(0.33f * s, 0.42f, 0.85f));
                    var turn = Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(90f, 0f, 0f);
                    kit.Part(kit.HeadBone, Side(s, "Goggle"), FigureMeshes.ThickTorus, p, point + normal * 0.2f, turn, V(0.85f, 0.8f, 0.85f));
                    // The turn brings the mesh's Y axis onto the normal, so the small Y scale is
                    // what flattens the lens. The lens colour is fixed: the main paint goes to the
                    // rings and the accent to the strap.
                    kit.Part(kit.HeadBone, Side(s, "Goggle Lens"), FigureMeshes.SmallSphere, new FigurePaint(Color.Hex("#9FD8F5")), point + normal * 0.1f, turn, V(0.75f, 0.25f, 0.75f), shadow: false);
                }
                break;
            }
            case FigureExtraKind.EyePatch:
            {
                var (at, normal) = EyeSpot(kit, -1f, 0.22f);
                kit.Part(kit.HeadBone, "Eye Patch", FigureMeshes.SmallSphere, p, at, Quaternion.LookRotation(normal, Vector3.Up), V(0.85f, 0.95f, 0.22f), shadow: false);
                var head = kit.Head;
                // The band is tipped about two axes, up at the front and down on the left, the
                // side where the patch sits. Its size comes from the head's radii plus 0.05, so it
                // follows the head's shape.
                kit.Part(kit.HeadBone, "Eye Patch Band", FigureMeshes.ThinTorus, p, head.Centre + V(0f, 0.6f, 0f), V(-22f, 0f, 16f), V(head.Radii.X + 0.05f, 2.5f, head.Radii.Z + 0.05f));
                break;
            }
            case FigureExtraKind.HeroMask:
            {
                // A thin ring only 0.02 wider than the head is stretched by a Y scale of 8 into a
                // broad strip at 3.0 - 0.45 = 2.55. This relies on the eye lift set in Prepare.
                kit.Band(kit.HeadBone, kit.Head, "Hero Mask", FigureMeshes.ThinTorus, p, kit.Head.Centre.Y - 0.45f, 0.02f, 8f);
                foreach (var s in Sides) kit.OnHead(Side(s, "Hero Mask Tail"), FigureMeshes.SmallSphere, p, V(0.25f * s, -0.1f, -1f), V(0.3f, 0.9f, 0.15f), 0.2f, roll: s * 30f);
                break;
            }
            case FigureExtraKind.EyeSpots:
                foreach (var s in Sides)
                {
                    // The small negative lift sinks the patch into the skin, while Prepare brings
                    // the eyes out to at least 0.16 in front of it.
                    var (at, normal) = EyeSpot(kit, s, -0.05f);
                    kit.Part(kit.HeadBone, Side(s, "Eye Spot"), FigureMeshes.SmallSphere, p, at + V(0.12f * s, -0.15f, 0f), Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(0f, 0f, s * 25f), V(1.0f, 1.25f, 0.3f), shadow: false);
                }
                break;
            case FigureExtraKind.ClownNose:
                kit.OnHead("Clown Nose", FigureMeshes.Sphere, p, V(0f, -0.2f, 1f), V(0.7f, 0.65f, 0.65f), 0.35f);
                break;
            case FigureExtraKind.CarrotNose:
                kit.SproutOnHead("Carrot Nose", FigureMeshes.Cone, p, V(0f, -0.2f, 1f), V(0.42f, 1.8f, 0.42f), 0.2f);
                break;
            case FigureExtraKind.Beak:
                kit.SproutOnHead("Beak", FigureMeshes.Cone, p, V(0f, -0.3f, 1f), V(0.95f, 1.1f, 0.45f), 0.3f, V(8f, 0f, 0f));
                // Both halves take the main paint, the lower one slightly darker so that they can
                // be told apart. The accent is not used here.
                kit.SproutOnHead("Beak Lower", FigureMeshes.Cone, p.Darker(0.12f), V(0f, -0.38f, 1f), V(0.8f, 0.8f, 0.35f), 0.35f, V(-10f, 0f, 0f));
                break;
            case FigureExtraKind.Snout:
            {
                var (at, normal) = kit.Head.At(V(0f, -0.3f, 1f));
                var snout = kit.Group(kit.HeadBone, "Snout", at + normal * 0.1f, Vector3.Zero);
                // Group only takes Euler angles, so it is given zero and the rotation is replaced
                // here. From then on the group's +Z points out of the face, and its children are
                // placed in unscaled rig units.
                snout.LocalRotation = Quaternion.LookRotation(normal, Vector3.Up);
                kit.Part(snout, "Snout Disc", FigureMeshes.Cylinder, p, Vector3.Zero, V(90f, 0f, 0f), V(0.95f, 0.55f, 0.7f));
                // The disc's Y scale of 0.55 points forward after its 90 degree turn. The nostrils
                // sit at 0.28, just over half of that, to show on the front.
                foreach (var s in Sides) kit.Part(snout, Side(s, "Nostril"), FigureMeshes.SmallSphere, a, V(0.32f * s, 0f, 0.28f), Vector3.Zero, V(0.16f, 0.24f, 0.08f), shadow: false);
                break;
            }
            case FigureExtraKind.Muzzle:
                // The negative lift sinks the ball into the face. The mouth has to clear it, which
                // is why Prepare raises MouthLift to at least 0.45.
                kit.OnHead("Muzzle", FigureMeshes.Sphere, p, V(0f, -0.42f, 1f), V(1.6f, 1.1f, 0.75f), -0.3f);
                kit.OnHead("Muzzle Nose", FigureMeshes.SmallSphere, a, V(0f, -0.22f, 1f), V(0.42f, 0.3f, 0.25f), 0.38f);
                break;
            case FigureExtraKind.Whiskers:
                foreach (var s in Sides)
                    for (var i = -1; i <= 1; i++)
                    {
                        // The three whiskers on a side start from the same point; only the height
                        // offset and angle depend on i. On the right the angles are 78, 90 and 102
                        // degrees, and the side factor mirrors them on the left, so the outer ends
                        // fan apart.
                        var (point, _) = kit.Head.At(V(0.55f * s, -0.32f, 0.8f));
                        kit.Part(kit.HeadBone, Side(s, "Whisker"), FigureMeshes.Stick, p, point + V(0.6f * s, i * 0.28f, 0.1f), V(0f, 0f, 90f + s * i * 12f), V(0.07f, 0.35f, 0.07f), shadow: false);
                    }
                break;
            case FigureExtraKind.Mustache:
                // The roll has the opposite sign to the side, so the outer end of each half
                // droops.
                foreach (var s in Sides)
                    kit.OnHead(Side(s, "Mustache"), FigureMeshes.SmallSphere, p, V(0.17f * s, -0.3f, 1f), V(0.75f, 0.32f, 0.3f), 0.1f, roll: s * -18f);
                break;
            case FigureExtraKind.Beard:
                // OnHead casts no shadow by default, so this large piece asks for one.
                kit.OnHead("Beard", FigureMeshes.Sphere, p, V(0f, -0.85f, 0.55f), V(2.3f, 1.7f, 1.2f), -0.25f, shadow: true);
                break;
            case FigureExtraKind.HeadBow:
            {
                var (point, normal) = kit.Head.At(V(0.55f, 0.78f, 0.2f));
                var bow = kit.Group(kit.HeadBone, "Head Bow", point + normal * 0.2f, Vector3.Zero);
                // The bow is first turned to face along the normal, then rolled 25 degrees around
                // it to sit at a slant. Bow then builds its parts inside this frame.
                bow.LocalRotation = Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(0f, 0f, -25f);
                Bow(kit, bow, p, a, 1f);
                break;
            }
            case FigureExtraKind.Gem:
                kit.OnHead("Gem", FigureMeshes.Star, p, V(0f, 0.5f, 0.87f), V(0.55f, 0.55f, 0.4f), 0.2f);
                break;
            case FigureExtraKind.Halo:
                kit.Part(kit.HeadBone, "Halo", FigureMeshes.Torus, p, kit.Head.Top + V(0f, 1.4f, -0.2f), V(-12f, 0f, 0f), V(2.4f, 1.8f, 2.4f), shadow: false);
                break;
            case FigureExtraKind.Headphones:
            {
                var head = kit.Head;
                // The half ring is turned upright by -90 degrees about X, so its local Z becomes
                // the vertical. That is why the Z scale uses the head's Y radius: a round head
                // gives 4.2 across and 3.85 high.
                kit.Part(kit.HeadBone, "Headphone Band", FigureMeshes.HalfTorus, p, head.Centre + V(0f, 0.1f, -0.2f), V(-90f, 0f, 0f), V(head.Radii.X + 0.5f, 4f, head.Radii.Y + 0.55f));
                foreach (var s in Sides)
                {
                    var (point, _) = head.At(V(s, 0.1f, 0f));
                    kit.Part(kit.HeadBone, Side(s, "Headphone"), FigureMeshes.Cylinder, a, point + V(0.15f * s, 0f, 0f), V(0f, 0f, 90f), V(1.25f, 0.7f, 1.25f));
                }
                break;
            }
            case FigureExtraKind.BowTie:
            {
                // Body is described in the spine bone's space, so points taken from it only fit
                // parts hung on SpineBone.
                var (point, normal) = kit.Body.At(V(0f, 0.78f, 0.62f));
                var bow = kit.Group(kit.SpineBone, "Bow Tie", point + normal * 0.15f, Vector3.Zero);
                bow.LocalRotation = Quaternion.LookRotation(normal, Vector3.Up);
                Bow(kit, bow, p, a, 0.8f);
                break;
            }
            case FigureExtraKind.Scarf:
            {
                var spine = kit.SpineBone;
                // These positions are fixed, not measured on the torso, so they have to suit both
                // body shapes, whose centre is at 1.25 with a Y radius of 2.15 (round) or 2.05
                // (boxy).
                kit.Part(spine, "Scarf", FigureMeshes.ThickTorus, p, V(0f, 2.95f, 0.05f), V(-6f, 0f, 0f), V(1.95f, 1.5f, 1.75f));
                kit.Part(spine, "Scarf End", FigureMeshes.RoundedBox, a, V(0.9f, 2.0f, 1.9f), V(-12f, 0f, 10f), V(0.5f, 1.0f, 0.22f));
                break;
            }
            case FigureExtraKind.Collar:
                kit.Part(kit.SpineBone, "Collar", FigureMeshes.ThickTorus, p, V(0f, 2.9f, 0f), Vector3.Zero, V(2.35f, 1.1f, 2.2f));
                for (var i = 0; i < 6; i++)
                {
                    // Six dots 60 degrees apart fill the circle. Starting at 90 degrees puts dot 0
                    // at X 0 and Z 2.6, the middle of the front, and dot 3 at 270 degrees opposite
                    // it on the back.
                    var angle = (90f + 60f * i) * Mathf.Deg2Rad;
                    kit.Part(kit.SpineBone, "Collar Dot", FigureMeshes.SmallSphere, a, V(MathF.Cos(angle) * 2.75f, 3.05f, MathF.Sin(angle) * 2.6f), Vector3.Zero, V(0.32f, 0.32f, 0.32f), shadow: false);
                }
                break;
            case FigureExtraKind.Necklace:
            {
                // The 20 degree pitch lowers the front of the ring towards the pendant, which is
                // laid on the torso separately.
                kit.Part(kit.SpineBone, "Necklace", FigureMeshes.ThinTorus, p, V(0f, 2.85f, 0.2f), V(20f, 0f, 0f), V(1.95f, 2f, 1.9f));
                kit.OnBody("Pendant", FigureMeshes.Star, a, V(0f, 0.55f, 1f), V(0.45f, 0.45f, 0.35f), 0.15f);
                break;
            }
            case FigureExtraKind.Cape:
            {
                var spine = kit.SpineBone;
                // The pitch swings whatever lies below the pivot backwards, away from the body.
                kit.Part(spine, "Cape", FigureMeshes.Cape, p, V(0f, 2.8f, -1.5f), V(22f, 0f, 0f), V(1.7f, 4.1f, 1f));
                kit.Part(spine, "Cape Collar", FigureMeshes.Torus, a, V(0f, 2.95f, -0.15f), V(-10f, 0f, 0f), V(1.95f, 1.6f, 1.8f));
                foreach (var s in Sides)
                    kit.OnBody(Side(s, "Cape Clasp"), FigureMeshes.SmallSphere, a, V(0.42f * s, 0.78f, 0.5f), V(0.36f, 0.36f, 0.3f), 0.1f, shadow: true);
                break;
            }
            case FigureExtraKind.Sash:
            {
                var body = kit.Body;
                // A slanted ring crosses many heights, so Band's single horizontal slice would not
                // fit. The torso's full radii with a small margin are used instead: 2.35 × 1.08,
                // about 2.54, for the round body.
                kit.Part(kit.SpineBone, "Sash", FigureMeshes.ThinTorus, p, body.Centre + V(0f, 0.1f, 0f), V(0f, 0f, 38f), V(body.Radii.X * 1.08f, 4.5f, body.Radii.Z * 1.04f));
                kit.OnBody("Sash Knot", FigureMeshes.SmallSphere, a, V(0.65f, -0.45f, 0.6f), V(0.45f, 0.45f, 0.3f), 0.15f, shadow: true);
                break;
            }
            case FigureExtraKind.Belt:
            {
                var y = kit.Body.Centre.Y - 1.05f;
                // The third value is the slice's half depth before the 0.05 growth. The buckle at
                // front + 0.22 thus lies 0.17 beyond the ring's own Z scale. It can be used
                // directly as a Z position because the torso is centred on Z 0.
                var (_, _, front) = kit.Band(kit.SpineBone, kit.Body, "Belt", FigureMeshes.ThinTorus, p, y, 0.05f, 4.5f);
                kit.Part(kit.SpineBone, "Buckle", FigureMeshes.RoundedBox, a, V(0f, y, front + 0.22f), Vector3.Zero, V(0.55f, 0.45f, 0.14f));
                break;
            }
            case FigureExtraKind.Medal:
            {
                foreach (var s in Sides)
                    kit.OnBody(Side(s, "Medal Ribbon"), FigureMeshes.RoundedBox, a, V(0.2f * s, 0.55f, 1f), V(0.28f, 0.8f, 0.08f), 0.06f, roll: s * 24f);
                var (point, normal) = kit.Body.At(V(0f, 0.12f, 1f));
                // Disc and star hang side by side in an unscaled group, so the disc's flat 0.22
                // scale does not squash the star. The star's 0.12 offset is just over half that
                // thickness.
                var medal = kit.Group(kit.SpineBone, "Medal", point + normal * 0.3f, Vector3.Zero);
                medal.LocalRotation = Quaternion.LookRotation(normal, Vector3.Up);
                kit.Part(medal, "Medal Disc", FigureMeshes.Cylinder, p, Vector3.Zero, V(90f, 0f, 0f), V(0.8f, 0.22f, 0.8f));
                kit.Part(medal, "Medal Star", FigureMeshes.Star, p.Lighter(0.35f), V(0f, 0f, 0.12f), Vector3.Zero, V(0.45f, 0.45f, 0.2f), shadow: false);
                break;
            }
            case FigureExtraKind.Badge:
                kit.OnBody("Badge", FigureMeshes.Star, p, V(-0.45f, 0.35f, 0.85f), V(0.6f, 0.6f, 0.35f), 0.12f);
                break;
            case FigureExtraKind.Epaulettes:
                foreach (var s in Sides)
                {
                    // Epaulettes hang on the upper arm bones so that they move with the arms, and
                    // their offsets are in arm space. Bone throws when the rig has no bone of that
                    // name.
                    var arm = kit.Bone(s < 0f ? FigureBones.LUpperArm : FigureBones.RUpperArm);
                    kit.Part(arm, Side(s, "Epaulette"), FigureMeshes.SmallSphere, p, V(0.15f * s, 0.45f, 0f), V(0f, 0f, -s * 15f), V(1.0f, 0.35f, 0.95f));
                    for (var i = -1; i <= 1; i++)
                        kit.Part(arm, Side(s, "Fringe"), FigureMeshes.Stick, a, V(0.55f * s + i * 0.05f, 0.05f, i * 0.5f), Vector3.Zero, V(0.16f, 0.14f, 0.16f), shadow: false);
                }
                break;
            case FigureExtraKind.Backpack:
                // Pack and pocket share the same -6 degree pitch so that the pocket stays parallel
                // to the pack. The straps are laid on the torso surface instead and follow its
                // shape.
                kit.Part(kit.SpineBone, "Backpack", FigureMeshes.RoundedBox, p, V(0f, 1.35f, -2.05f), V(-6f, 0f, 0f), V(1.7f, 1.85f, 0.8f));
                kit.Part(kit.SpineBone, "Backpack Pocket", FigureMeshes.RoundedBox, a, V(0f, 0.95f, -2.8f), V(-6f, 0f, 0f), V(1.15f, 0.8f, 0.3f));
                foreach (var s in Sides)
                    kit.OnBody(Side(s, "Backpack Strap"), FigureMeshes.RoundedBox, p, V(0.5f * s, 0.55f, 0.72f), V(0.3f, 0.9f, 0.08f), 0.02f);
                break;
            case FigureExtraKind.Wings:
                foreach (var s in Sides)
                {
                    // The group is the wing's hinge: both pieces turn around it, so the spread is
                    // changed here and not on the pieces. Every X offset, Y angle and Z angle
                    // carries the side factor to keep the wings mirrored.
                    var wing = kit.Group(kit.SpineBone, Side(s, "Wing"), V(0.7f * s, 1.9f, -1.8f), V(0f, s * -35f, s * -25f));
                    kit.Part(wing, Side(s, "Wing Feather"), FigureMeshes.Sphere, p, V(1.2f * s, 0.4f, 0f), Vector3.Zero, V(1.5f, 1.05f, 0.28f));
                    kit.Part(wing, Side(s, "Wing Tip"), FigureMeshes.Sphere, a, V(1.9f * s, -0.35f, -0.05f), V(0f, 0f, s * 25f), V(0.9f, 0.6f, 0.24f));
                }
                break;
            case FigureExtraKind.RoundTail:
                kit.Part(kit.PelvisBone, "Tail", FigureMeshes.Sphere, p, V(0f, 0.7f, -2.05f), Vector3.Zero, V(0.95f, 0.95f, 0.9f));
                break;
            case FigureExtraKind.FoxTail:
            {
                // The pitch belongs to the group, so brush and tip swing together and stay in line
                // along the group's -Z axis.
                var tail = kit.Group(kit.PelvisBone, "Tail", V(0f, 0.6f, -1.8f), V(-35f, 0f, 0f));
                kit.Part(tail, "Tail Brush", FigureMeshes.Sphere, p, V(0f, 0f, -1.6f), Vector3.Zero, V(1.05f, 1.05f, 2.1f));
                kit.Part(tail, "Tail Tip", FigureMeshes.Sphere, a, V(0f, 0f, -3.3f), Vector3.Zero, V(0.72f, 0.72f, 0.7f));
                break;
            }
            case FigureExtraKind.CatTail:
            {
                var tail = kit.Group(kit.PelvisBone, "Tail", V(0f, 0.5f, -1.8f), V(-30f, 0f, 0f));
                // The base stick is laid along Z by its 90 degree turn, the next stands nearly
                // upright at its far end, and the ball caps it. The offsets are tuned to each
                // other, so moving one piece opens a gap in the bend.
                kit.Part(tail, "Tail Base", FigureMeshes.Stick, p, V(0f, 0f, -1.1f), V(90f, 0f, 0f), V(0.55f, 0.6f, 0.55f));
                kit.Part(tail, "Tail Up", FigureMeshes.Stick, p, V(0f, 0.9f, -2.3f), V(20f, 0f, 0f), V(0.5f, 0.5f, 0.5f));
                kit.Part(tail, "Tail Tip", FigureMeshes.SmallSphere, a, V(0f, 1.9f, -2.0f), Vector3.Zero, V(0.42f, 0.42f, 0.42f));
                break;
            }
            case FigureExtraKind.DinoSpikes:
            {
                // The directions run down the middle of the back, and the second list runs from
                // the crown to the back of the head. X is 0 throughout, which keeps the spikes in
                // a single row.
                foreach (var d in new[] { V(0f, 0.55f, -1f), V(0f, 0f, -1f), V(0f, -0.5f, -1f) })
                    kit.Sprout(kit.SpineBone, kit.Body, "Back Spike", FigureMeshes.Cone, p, d, V(0.55f, 1.0f, 0.9f), 0.2f);
                foreach (var d in new[] { V(0f, 1f, 0.2f), V(0f, 0.75f, -0.65f), V(0f, 0.15f, -1f) })
                    kit.SproutOnHead("Head Spike", FigureMeshes.Cone, p, d, V(0.55f, 1.1f, 0.95f), 0.2f);
                break;
            }
        }
    }

    /// <summary>Where an eye sits on the face, raised by some lift, in the head bone's space.</summary>
    private static (Vector3 Point, Vector3 Normal) EyeSpot(FigureKit kit, float side, float lift)
    {
        // Only X is mirrored, so -1 asks for (-0.36, -0.12, 0.93). The normal belongs to the
        // mirrored point, so lifting along it moves the two eyes' pieces symmetrically.
        var (point, normal) = kit.Head.At(new Vector3(EyeDirection.X * side, EyeDirection.Y, EyeDirection.Z));
        return (point + normal * lift, normal);
    }

    /// <summary>
    /// The spread is the sideways part of the direction, so a larger value moves the ears down the
    /// sides of the head. The depth is 0.55 of the width, and forward is a pitch in degrees that
    /// folds the ears over, as the pig's 38 does.
    /// </summary>
    private static void PointyEars(FigureKit kit, string name, FigurePaint p, FigurePaint a, float width, float height, float spread, float forward = 0f)
    {
        foreach (var s in Sides)
        {
            var ear = kit.SproutOnHead(Side(s, name), FigureMeshes.Cone, p, V(spread * s, 0.78f, 0.05f), V(width, height, width * 0.55f), 0.35f, V(forward, 0f, 0f));
            // Sizes are shares of the outer ear: for a cat ear the inner cone is 0.62 × 1.05,
            // about 0.65 wide. The Z offset brings it through the front.
            kit.Part(ear, Side(s, name + " Inner"), FigureMeshes.Cone, a, V(0f, 0.12f, 0.42f), Vector3.Zero, V(0.62f, 0.7f, 0.4f), shadow: false);
        }
    }

    private static void RoundEars(FigureKit kit, string name, FigurePaint p, FigurePaint a, Vector3 direction, float size)
    {
        foreach (var s in Sides)
        {
            // The ear is raised by 0.35 of its size, so small and large ears show about the same
            // share: 0.385 units for size 1.1 and about 0.61 for 1.75. The given direction is for
            // the right side and only its X is mirrored.
            var ear = kit.SproutOnHead(Side(s, name), FigureMeshes.Sphere, p, V(direction.X * s, direction.Y, direction.Z), V(size, size, size * 0.5f), -size * 0.35f);
            kit.Part(ear, Side(s, name + " Inner"), FigureMeshes.SmallSphere, a, V(0f, 0.1f, 0.65f), Vector3.Zero, V(0.62f, 0.62f, 0.5f), shadow: false);
        }
    }

    private static void Antenna(FigureKit kit, FigurePaint p, FigurePaint a, Vector3 direction, float lean)
    {
        var (point, normal) = kit.Head.At(direction);
        // The root is sunk 0.2 into the skin so that no gap shows under the stalk. The group
        // carries no scale, which keeps the ball round.
        var stalk = kit.Group(kit.HeadBone, "Antenna", point - normal * 0.2f, Vector3.Zero);
        // FromUp stands the stalk on the normal, then the lean is applied in that frame. Only 0.3
        // of the lean is used, so the pair's 22 becomes 6.6 degrees outwards.
        stalk.LocalRotation = FigureKit.FromUp(normal) * Quaternion.Euler(0f, 0f, lean * 0.3f);
        kit.Part(stalk, "Antenna Stalk", FigureMeshes.Stick, p, V(0f, 1.0f, 0f), Vector3.Zero, V(0.3f, 0.55f, 0.3f));
        kit.Part(stalk, "Antenna Ball", FigureMeshes.Sphere, a, V(0f, 2.2f, 0f), Vector3.Zero, V(0.55f, 0.55f, 0.55f));
    }

    private static void Frames(FigureKit kit, FigurePaint p, FigurePaint lens, float size, bool tinted)
    {
        // Building on the kit's eye lift keeps the frames in front of raised eyes: with a lift of
        // 0.32 they sit at 0.62. This is the value that makes Prepare a precondition of Dress.
        var lift = kit.EyeLift + 0.3f;
        var spots = new (Vector3 Point, Vector3 Normal)[2];
        for (var i = 0; i < 2; i++)
        {
            var s = Sides[i];
            var (point, normal) = EyeSpot(kit, s, lift);
            spots[i] = (point, normal);
            var facing = Quaternion.LookRotation(normal, Vector3.Up);
            kit.Part(kit.HeadBone, Side(s, "Glasses Rim"), FigureMeshes.Torus, p, point, facing * Quaternion.Euler(90f, 0f, 0f), V(size, 1.2f, size * 1.05f), shadow: false);
            if (tinted) kit.Part(kit.HeadBone, Side(s, "Glasses Lens"), FigureMeshes.SmallSphere, lens, point, facing, V(size * 0.98f, size * 0.9f, 0.12f), shadow: false);
        }
        // The rims mirror each other, so their midpoint lies on the middle line of the face, and
        // the bridge follows whatever lift the rims were given.
        var mid = (spots[0].Point + spots[1].Point) * 0.5f;
        kit.Part(kit.HeadBone, "Glasses Bridge", FigureMeshes.Stick, p, mid + new Vector3(0f, 0.12f, 0.05f), new Vector3(0f, 0f, 90f), new Vector3(0.14f, 0.1f, 0.14f), shadow: false);
    }

    /// <summary>
    /// Builds the bow around the origin of the given node, facing its +Z, so the caller decides
    /// place and direction. Size scales offsets as well as parts, keeping the proportions: at 0.8
    /// the loops sit 0.92 from the middle.
    /// </summary>
    private static void Bow(FigureKit kit, Transform bow, FigurePaint p, FigurePaint a, float size)
    {
        // The turn of 90 degrees towards the middle points each cone's tip at the knot, leaving
        // the wide ends outside.
        foreach (var s in Sides)
            kit.Part(bow, Side(s, "Bow Loop"), FigureMeshes.Cone, p, V(1.15f * s * size, 0f, 0f), V(0f, 0f, s * 90f), V(0.85f * size, 1.1f * size, 0.45f * size));
        kit.Part(bow, "Bow Knot", FigureMeshes.SmallSphere, a, Vector3.Zero, Vector3.Zero, V(0.42f, 0.42f, 0.38f) * size);
    }
}
