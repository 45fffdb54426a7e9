/*
 * Turns one FigureLook into a template tree that FigureContent registers as a skin. Build lays
 * down the nodes and bones first, then wraps look, bones and materials in a FigureKit, the state
 * that the later steps share. Torso, Limbs and Face hang meshes on bones through that kit, with
 * FigureExtras, FigureTops and FigurePatterns called around them. Bone names and rest positions
 * come from FigureBones, which the animation clips also target, so a clip finds the same nodes in
 * each skin.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>Builds a skin template from a look: the shared rig, the soft body on its bones, the face, then hair or hat, extras and pattern.</summary>
/// <remarks>
/// The template's first child "Model" carries the animator; below it "M_model" holds the rig at a tenth of the size,
/// and every part hangs on the bone that moves it. Meshes are shared by all skins; materials are shared per colour
/// through the builder's cache.
/// </remarks>
internal sealed class FigureBuilder
{
    /// <summary>
    /// Direction from the head's centre to the right eye, of about unit length; Face flips X for
    /// the left one.
    /// </summary>
    private static readonly Vector3 EyeDirection = new(0.36f, -0.12f, 0.93f);
    private static readonly FigurePaint Shine = new(Color.White, FigureFinish.Glow);

    public FigureBuilder(FigureMaterials materials) => Materials = materials;

    public FigureMaterials Materials { get; }

    /// <summary>The template of a look, its animator playing <paramref name="controller"/>.</summary>
    public GameObject Build(FigureLook look, AnimationSet? controller)
    {
        var root = GameObject.CreateTemplate(look.Name);
        var model = Child(root.Transform, FigureBones.Model);
        model.GameObject.AddComponent<Animator>().Controller = controller;
        var holder = Child(model, FigureBones.MModel);
        holder.LocalScale = Vector3.One * FigureBones.ModelScale;

        // Seeded with the holder so that the root bone, whose parent is "M_model", is found by the
        // same lookup as the other bones.
        var bones = new Dictionary<string, Transform>(FigureBones.All.Length + 1, StringComparer.Ordinal) { [FigureBones.MModel] = holder };
        // Relies on FigureBones.All listing parents before children: a bone listed ahead of its
        // parent would make the lookup below throw.
        foreach (var name in FigureBones.All)
        {
            var bone = Child(bones[FigureBones.ParentOf(name)], name);
            bone.LocalPosition = FigureBones.RestPosition(name);
            bones[name] = bone;
        }

        var kit = new FigureKit(look, bones, Materials);
        // Face reads EyeLift, HideMouth and MouthLift from the kit, so whatever sets them has to
        // run before it.
        FigureExtras.Prepare(kit);
        Torso(kit);
        Limbs(kit);
        Face(kit);
        FigureTops.Dress(kit);
        FigurePatterns.Paint(kit);
        FigureExtras.Dress(kit);
        return root;
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = GameObject.CreateTemplate(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Body and head choose their mesh separately, so a boxy body can carry a round head; any shape
    /// other than Boxy gets the sphere.
    /// </summary>
    private static void Torso(FigureKit kit)
    {
        var look = kit.Look;
        var mesh = look.BodyShape == FigureShape.Boxy ? FigureMeshes.RoundedBox : FigureMeshes.Sphere;
        kit.Part(kit.SpineBone, "Body", mesh, look.Body, kit.Body.Centre, Vector3.Zero, kit.Body.Radii);
        var headMesh = look.HeadShape == FigureShape.Boxy ? FigureMeshes.RoundedBox : FigureMeshes.Sphere;
        kit.Part(kit.HeadBone, "Head", headMesh, look.Skin, kit.Head.Centre, Vector3.Zero, kit.Head.Radii);
    }

    private static void Limbs(FigureKit kit)
    {
        var look = kit.Look;
        foreach (var (side, arm, hand, thigh, foot, toe) in new[]
                 {
                     (-1f, FigureBones.LUpperArm, FigureBones.LHand, FigureBones.LThigh, FigureBones.LFoot, FigureBones.LToe),
                     (1f, FigureBones.RUpperArm, FigureBones.RHand, FigureBones.RThigh, FigureBones.RFoot, FigureBones.RToe),
                 })
        {
            var suffix = side < 0f ? " L" : " R";
            // The arm runs from the shoulder to the hand, leaning out a little.
            var handAt = FigureBones.RestPosition(hand);
            // Angle of the shoulder-to-hand line from straight down. The right hand rests at
            // (0.45, -1.95), which gives atan2(0.45, 1.95), about 13 degrees; the left gives -13.
            // The arm mesh is centred halfway along that line.
            var tilt = MathF.Atan2(handAt.X, -handAt.Y) * Mathf.Rad2Deg;
            kit.Part(kit.Bone(arm), "Arm" + suffix, FigureMeshes.Arm, look.ArmsPaint, handAt * 0.5f, new Vector3(0f, 0f, tilt), Vector3.One);
            kit.Part(kit.Bone(hand), "Hand" + suffix, FigureMeshes.SmallSphere, look.Skin, new Vector3(0.05f * side, -0.1f, 0f), Vector3.Zero, new Vector3(0.8f, 0.78f, 0.76f));
            kit.Part(kit.Bone(thigh), "Leg" + suffix, FigureMeshes.Leg, look.LegsPaint, new Vector3(0f, -0.72f, 0f), Vector3.Zero, Vector3.One);
            kit.Part(kit.Bone(foot), "Heel" + suffix, FigureMeshes.SmallSphere, look.ShoesPaint, new Vector3(0f, -0.28f, 0.12f), Vector3.Zero, new Vector3(0.95f, 0.62f, 1.05f));
            // The toe bone rests 0.9 below and 1.0 ahead of the foot bone, so the part is raised
            // again: 0.52 - 0.9 puts it at -0.38 from the foot, close to the heel's -0.28.
            kit.Part(kit.Bone(toe), "Toe" + suffix, FigureMeshes.SmallSphere, look.ShoesPaint, new Vector3(0f, 0.52f, 0.28f), Vector3.Zero, new Vector3(0.92f, 0.54f, 0.78f));
        }
    }

    private static void Face(FigureKit kit)
    {
        var look = kit.Look;
        // Eyeballs and glints hang on the eyes bone, so the Eyes channel's Y scale shuts them
        // together in a blink.
        var eyes = kit.Bone(FigureBones.Eyes);
        var eyesAt = FigureBones.RestPosition(FigureBones.Eyes);
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? " L" : " R";
            var dir = new Vector3(EyeDirection.X * side, EyeDirection.Y, EyeDirection.Z);
            var (point, normal) = kit.Head.At(dir);
            var facing = Quaternion.LookRotation(normal, Vector3.Up);
            // The surface point is relative to the head bone, so the eyes bone's own rest offset
            // is subtracted. With an EyeLift of 0 the eye's centre lies 0.12 beneath the head's
            // surface.
            var centre = point + normal * (kit.EyeLift - 0.12f) - eyesAt;
            kit.Part(eyes, "Eye" + suffix, FigureMeshes.SmallSphere, look.Eyes, centre, facing, new Vector3(0.64f, 0.86f, 0.36f), shadow: false);
            // Offset in the eye's own frame, turned with it: up, forward along the surface normal,
            // and to the outer side of each eye.
            var glint = facing * new Vector3(0.2f * side, 0.3f, 0.3f);
            kit.Part(eyes, "Glint" + suffix, FigureMeshes.SmallSphere, Shine, centre + glint, facing, new Vector3(0.21f, 0.24f, 0.1f), shadow: false);
            if (look.Cheeks is { } cheeks)
                kit.OnHead("Cheek" + suffix, FigureMeshes.SmallSphere, cheeks, new Vector3(0.62f * side, -0.36f, 0.7f), new Vector3(0.62f, 0.36f, 0.14f), lift: -0.04f);
        }
        // Only the mouth is skipped; eyes and cheeks are already in place.
        if (kit.HideMouth) return;
        var mouthDir = new Vector3(0f, -0.4f, 0.92f);
        var lift = kit.MouthLift;
        var lips = new FigurePaint(Color.Hex("#8A3A4E"));
        switch (look.Mouth)
        {
            case FigureMouth.Grin:
                // A D-shaped open mouth with a tongue.
                kit.OnHead("Mouth", FigureMeshes.Dome, lips, mouthDir + new Vector3(0f, 0.06f, 0f), new Vector3(0.7f, 0.5f, 0.55f), lift - 0.12f, roll: 180f);
                // Sits 0.2 further out than the mouth (lift + 0.08 against lift - 0.12), so that
                // it shows in front of it.
                kit.OnHead("Tongue", FigureMeshes.SmallSphere, new FigurePaint(Color.Hex("#FF7F8E")), mouthDir + new Vector3(0f, -0.07f, 0f), new Vector3(0.36f, 0.2f, 0.12f), lift + 0.08f);
                break;
            case FigureMouth.Open:
                kit.OnHead("Mouth", FigureMeshes.SmallSphere, lips, mouthDir, new Vector3(0.34f, 0.4f, 0.14f), lift);
                break;
            case FigureMouth.Cat:
                // Two small smiles side by side, 0.07 either way from the middle, form the cat's
                // double curve.
                kit.OnHead("Mouth L", FigureMeshes.Smile, lips, mouthDir + new Vector3(-0.07f, 0f, 0f), new Vector3(0.32f, 0.32f, 0.4f), lift);
                kit.OnHead("Mouth R", FigureMeshes.Smile, lips, mouthDir + new Vector3(0.07f, 0f, 0f), new Vector3(0.32f, 0.32f, 0.4f), lift);
                break;
            default:
                kit.OnHead("Mouth", FigureMeshes.Smile, lips, mouthDir, new Vector3(0.55f, 0.5f, 0.5f), lift);
                break;
        }
    }
}
