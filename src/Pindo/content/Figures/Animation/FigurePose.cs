using Engine.Animation;
using Engine.Mathematics;

namespace Pindo.Content.Figures.Animation;

/// <summary>One animated value of the figure: a bone and the part of its placement a clip drives.</summary>
internal enum FigureChannel
{
    Lift, Turn, Squash, Hips, Chest, Breath, Head, Eyes,
    ArmL, ArmR, HandL, HandR, LegL, LegR, FootL, FootR, ToeL, ToeR,
}

/// <summary>A whole-body pose: every channel's value, rest by default. Rotations are Euler degrees, lengths rig units.</summary>
/// <remarks>
/// Lift, Turn and Squash move the root bone at the feet (so a squash keeps the feet on the ground); Hips, Chest and
/// Head bend the body; the limbs swing from the shoulders and hips. For the arms +Z raises the right arm sideways,
/// −X swings an arm forward; for the legs −X lifts a leg forward; +X on the chest leans forward.
/// </remarks>
internal sealed record FigurePose
{
    public static readonly FigurePose Rest = new();

    public static readonly FigureChannel[] Channels = Enum.GetValues<FigureChannel>();

    public Vector3 Lift { get; init; }
    public Vector3 Turn { get; init; }
    public Vector3 Squash { get; init; } = Vector3.One;
    public Vector3 Hips { get; init; }
    public Vector3 Chest { get; init; }
    public Vector3 Breath { get; init; } = Vector3.One;
    public Vector3 Head { get; init; }
    public float Eyes { get; init; } = 1f;
    public Vector3 ArmL { get; init; }
    public Vector3 ArmR { get; init; }
    public Vector3 HandL { get; init; }
    public Vector3 HandR { get; init; }
    public Vector3 LegL { get; init; }
    public Vector3 LegR { get; init; }
    public Vector3 FootL { get; init; }
    public Vector3 FootR { get; init; }
    public Vector3 ToeL { get; init; }
    public Vector3 ToeR { get; init; }

    /// <summary>A squash (below 1) or stretch (above 1) along Y that keeps the volume.</summary>
    public static Vector3 Stretch(float y)
    {
        var side = 1f / MathF.Sqrt(y);
        return new Vector3(side, y, side);
    }

    /// <summary>The mirror of a rotation across the figure's middle plane.</summary>
    public static Vector3 Mirror(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);

    /// <summary>Both arms: the right one as given, the left one mirrored.</summary>
    public FigurePose WithArms(Vector3 right) => this with { ArmR = right, ArmL = Mirror(right) };

    /// <summary>Both hands: the right one as given, the left one mirrored.</summary>
    public FigurePose WithHands(Vector3 right) => this with { HandR = right, HandL = Mirror(right) };

    /// <summary>Both legs: the right one as given, the left one mirrored.</summary>
    public FigurePose WithLegs(Vector3 right) => this with { LegR = right, LegL = Mirror(right) };

    /// <summary>Both feet: the right one as given, the left one mirrored.</summary>
    public FigurePose WithFeet(Vector3 right) => this with { FootR = right, FootL = Mirror(right) };

    /// <summary>Both toes: the right one as given, the left one mirrored.</summary>
    public FigurePose WithToes(Vector3 right) => this with { ToeR = right, ToeL = Mirror(right) };

    /// <summary>The same pose with left and right swapped.</summary>
    public FigurePose Mirrored() => this with
    {
        Lift = new Vector3(-Lift.X, Lift.Y, Lift.Z),
        Turn = Mirror(Turn),
        Hips = Mirror(Hips),
        Chest = Mirror(Chest),
        Head = Mirror(Head),
        ArmL = Mirror(ArmR), ArmR = Mirror(ArmL),
        HandL = Mirror(HandR), HandR = Mirror(HandL),
        LegL = Mirror(LegR), LegR = Mirror(LegL),
        FootL = Mirror(FootR), FootR = Mirror(FootL),
        ToeL = Mirror(ToeR), ToeR = Mirror(ToeL),
    };

    /// <summary>The whole body turned about a horizontal axis through a point above the feet (a flip), by moving and turning the root.</summary>
    public FigurePose Flipped(float degrees, float pivotHeight)
    {
        var pivot = new Vector3(0f, pivotHeight, 0f);
        var turn = Quaternion.Euler(degrees, Turn.Y, Turn.Z);
        return this with { Turn = new Vector3(degrees, Turn.Y, Turn.Z), Lift = Lift + pivot - turn * pivot };
    }

    /// <summary>The value of a channel (the eyes as a scale).</summary>
    public Vector3 Value(FigureChannel channel) => channel switch
    {
        FigureChannel.Lift => Lift,
        FigureChannel.Turn => Turn,
        FigureChannel.Squash => Squash,
        FigureChannel.Hips => Hips,
        FigureChannel.Chest => Chest,
        FigureChannel.Breath => Breath,
        FigureChannel.Head => Head,
        FigureChannel.Eyes => new Vector3(1f, Eyes, 1f),
        FigureChannel.ArmL => ArmL,
        FigureChannel.ArmR => ArmR,
        FigureChannel.HandL => HandL,
        FigureChannel.HandR => HandR,
        FigureChannel.LegL => LegL,
        FigureChannel.LegR => LegR,
        FigureChannel.FootL => FootL,
        FigureChannel.FootR => FootR,
        FigureChannel.ToeL => ToeL,
        _ => ToeR,
    };

    /// <summary>The bone and property a channel drives.</summary>
    public static (string Bone, BoneProperty Property) Target(FigureChannel channel) => channel switch
    {
        FigureChannel.Lift => (FigureBones.Root, BoneProperty.LocalPosition),
        FigureChannel.Turn => (FigureBones.Root, BoneProperty.LocalRotation),
        FigureChannel.Squash => (FigureBones.Root, BoneProperty.LocalScale),
        FigureChannel.Hips => (FigureBones.Pelvis, BoneProperty.LocalRotation),
        FigureChannel.Chest => (FigureBones.Spine, BoneProperty.LocalRotation),
        FigureChannel.Breath => (FigureBones.Spine, BoneProperty.LocalScale),
        FigureChannel.Head => (FigureBones.Head, BoneProperty.LocalRotation),
        FigureChannel.Eyes => (FigureBones.Eyes, BoneProperty.LocalScale),
        FigureChannel.ArmL => (FigureBones.LUpperArm, BoneProperty.LocalRotation),
        FigureChannel.ArmR => (FigureBones.RUpperArm, BoneProperty.LocalRotation),
        FigureChannel.HandL => (FigureBones.LHand, BoneProperty.LocalRotation),
        FigureChannel.HandR => (FigureBones.RHand, BoneProperty.LocalRotation),
        FigureChannel.LegL => (FigureBones.LThigh, BoneProperty.LocalRotation),
        FigureChannel.LegR => (FigureBones.RThigh, BoneProperty.LocalRotation),
        FigureChannel.FootL => (FigureBones.LFoot, BoneProperty.LocalRotation),
        FigureChannel.FootR => (FigureBones.RFoot, BoneProperty.LocalRotation),
        FigureChannel.ToeL => (FigureBones.LToe, BoneProperty.LocalRotation),
        _ => (FigureBones.RToe, BoneProperty.LocalRotation),
    };
}
