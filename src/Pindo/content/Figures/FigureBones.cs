using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>The figure's node names and the rest layout of its bones, shared by every skin so that every animation set fits every skin.</summary>
/// <remarks>
/// A skin template is laid out as: root (the skin's name) → "Model" (the animator) → "M_model" (scale 0.1: the model
/// is built in tenths of a unit) → "basic_rig" (the root bone, at the feet) → pelvis, spine, head, arms, legs, feet
/// and toes. Positions below are in those tenths ("rig units"); every bone rests with rotation zero.
/// </remarks>
public static class FigureBones
{
    /// <summary>The first child of a skin template; it carries the animator.</summary>
    public const string Model = "Model";
    /// <summary>The holder of the rig and its meshes, at a tenth of the size.</summary>
    public const string MModel = "M_model";

    public const string Root = "basic_rig";
    public const string Pelvis = "basic_rig Pelvis";
    public const string Spine = "basic_rig Spine";
    public const string Head = "basic_rig Head";
    public const string Eyes = "basic_rig Eyes";
    public const string LUpperArm = "basic_rig L UpperArm";
    public const string RUpperArm = "basic_rig R UpperArm";
    public const string LHand = "basic_rig L Hand";
    public const string RHand = "basic_rig R Hand";
    public const string LThigh = "basic_rig L Thigh";
    public const string RThigh = "basic_rig R Thigh";
    public const string LFoot = "basic_rig L Foot";
    public const string RFoot = "basic_rig R Foot";
    public const string LToe = "basic_rig L Toe0";
    public const string RToe = "basic_rig R Toe0";

    /// <summary>Scale of "M_model": one rig unit is a tenth of a world unit.</summary>
    public const float ModelScale = 0.1f;

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] All =
    [
        Root, Pelvis, Spine, Head, Eyes, LUpperArm, LHand, RUpperArm, RHand, LThigh, LFoot, LToe, RThigh, RFoot, RToe,
    ];

    /// <summary>The parent of each bone ("M_model" for the root bone).</summary>
    internal static string ParentOf(string bone) => bone switch
    {
        Root => MModel,
        Pelvis => Root,
        Spine => Pelvis,
        Head or LUpperArm or RUpperArm => Spine,
        Eyes => Head,
        LHand => LUpperArm,
        RHand => RUpperArm,
        LThigh or RThigh => Pelvis,
        LFoot => LThigh,
        RFoot => RThigh,
        LToe => LFoot,
        RToe => RFoot,
        _ => MModel,
    };

    /// <summary>The rest position of a bone in its parent, in rig units. The figure faces +Z; its left side is −X.</summary>
    internal static Vector3 RestPosition(string bone) => bone switch
    {
        Pelvis => new(0f, 2.6f, 0f),
        Spine => new(0f, 0.4f, 0f),
        Head => new(0f, 3.0f, 0f),
        Eyes => new(0f, 2.55f, 0f),
        LUpperArm => new(-2.0f, 2.05f, 0f),
        RUpperArm => new(2.0f, 2.05f, 0f),
        LHand => new(-0.45f, -1.95f, 0f),
        RHand => new(0.45f, -1.95f, 0f),
        LThigh => new(-1.0f, -0.25f, 0f),
        RThigh => new(1.0f, -0.25f, 0f),
        LFoot or RFoot => new(0f, -1.45f, 0f),
        LToe or RToe => new(0f, -0.9f, 1.0f),
        _ => Vector3.Zero,
    };
}
