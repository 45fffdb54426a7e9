/*
 * Builds the figure's motions by placing whole poses, or selected channels of them, at times in
 * seconds on a PoseClip. The static poses are the shared vocabulary; the constructor strings them
 * together, directly or through the Build methods, and stores each finished clip in a property
 * that FigureAnimations reads. Takeoff and Landing add the common start and end of the jumps, and
 * Stride makes both gaits. Clips that follow one another in the game share a pose at the seam,
 * Crouch or Air, so changing such a pose moves the end of one clip and the start of the next
 * together.
 */
using Engine.Animation;
using Engine.Mathematics;
using C = Pindo.Content.Figures.Animation.FigureChannel;

namespace Pindo.Content.Figures.Animation;

/// <summary>Every clip of the figure, built once per content registration and shared by the animation sets.</summary>
/// <remarks>
/// Quick and squashy: an anticipation squash before every take-off, a stretch on the way up, a squash on landing
/// with an overshoot after it. Loops start and end on the same pose; clips that hand over to "idle" end at rest,
/// and the jump that follows "jump_ready" starts from its crouch.
/// </remarks>
internal sealed class FigureClips
{
    /// <summary>
    /// Swing and Bob share no channel. Stride keys both at the same times from different poses, so
    /// a channel in both lists would get two competing keys.
    /// </summary>
    private static readonly C[] Swing = [C.LegL, C.LegR, C.FootL, C.FootR, C.ArmL, C.ArmR, C.Hips, C.Chest, C.ToeL, C.ToeR];
    private static readonly C[] Bob = [C.Lift, C.Squash, C.Turn, C.Head];
    /// <summary>
    /// WaveArm and BodyOnly are likewise kept apart: the waving arm and the body get separate keys
    /// on each beat. The left arm belongs to the body here, as only the right one waves.
    /// </summary>
    private static readonly C[] WaveArm = [C.ArmR, C.HandR];
    private static readonly C[] BodyOnly = [C.Lift, C.Squash, C.Chest, C.Head, C.ArmL, C.Turn];

    /// <summary>
    /// Must stay above the poses below: static fields are initialised in the order they are
    /// written, and those poses are derived from this one.
    /// </summary>
    private static readonly FigurePose Rest = FigurePose.Rest;

    /// <summary>Where "jump_ready" ends and the Vaxo jumps begin.</summary>
    public static readonly FigurePose Crouch = Rest.WithArms(V(45f, 0f, 18f)).WithHands(V(0f, 0f, -15f)) with
    {
        Squash = FigurePose.Stretch(0.74f), Chest = V(20f, 0f, 0f), Head = V(-16f, 0f, 0f), Eyes = 0.8f,
    };

    /// <summary>Where the Lumbo hops hold in the air until "jump-down" takes over.</summary>
    public static readonly FigurePose Air = Rest.WithArms(V(0f, 0f, 74f)).WithLegs(V(-22f, 0f, 0f)).WithFeet(V(6f, 0f, 0f)) with
    {
        Lift = V(0f, 1f, 0f), Chest = V(6f, 0f, 0f), Head = V(-4f, 0f, 0f),
    };

    /// <summary>
    /// The stretch at the moment of leaving the ground. Takeoff and Jump replace its Lift with a
    /// higher one; Jump also swaps the arm swing for arms spread to the sides.
    /// </summary>
    private static readonly FigurePose Launch = Rest.WithArms(V(-125f, 0f, 22f)).WithLegs(V(20f, 0f, 0f)).WithFeet(V(35f, 0f, 0f)) with
    {
        Squash = FigurePose.Stretch(1.28f), Lift = V(0f, 0.5f, 0f), Chest = V(-6f, 0f, 0f), Head = V(-10f, 0f, 0f),
    };

    private static readonly FigurePose Tuck = Rest.WithArms(V(0f, 0f, 75f)).WithLegs(V(-40f, 0f, 0f)).WithFeet(V(10f, 0f, 0f)) with
    {
        Squash = FigurePose.Stretch(0.96f), Lift = V(0f, 1.2f, 0f), Chest = V(12f, 0f, 0f), Head = V(-6f, 0f, 0f),
    };

    /// <summary>
    /// The last pose in the air: wherever it is used, the next key is the Land pose of Landing. It
    /// is already lower than Tuck (Lift 0.6 against 1.2), so the descent has begun.
    /// </summary>
    private static readonly FigurePose Reach = Rest.WithArms(V(0f, 0f, 110f)).WithLegs(V(-12f, 0f, 0f)).WithFeet(V(-15f, 0f, 0f)) with
    {
        Squash = FigurePose.Stretch(1.1f), Lift = V(0f, 0.6f, 0f),
    };

    /// <summary>
    /// Sets no Lift, so the figure is back at the height of Rest when the squash hits.
    /// </summary>
    private static readonly FigurePose Land = Rest.WithArms(V(15f, 0f, 35f)) with
    {
        Squash = FigurePose.Stretch(0.78f), Chest = V(16f, 0f, 0f), Head = V(6f, 0f, 0f), Eyes = 0.45f,
    };

    private static readonly FigurePose Overshoot = Rest.WithArms(V(0f, 0f, 12f)) with
    {
        Squash = FigurePose.Stretch(1.08f), Lift = V(0f, 0.35f, 0f), Chest = V(-4f, 0f, 0f), Head = V(-6f, 0f, 0f),
    };

    /// <summary>
    /// A faint second squash between Overshoot and Rest, which lets the landing bounce die away
    /// instead of stopping at once.
    /// </summary>
    private static readonly FigurePose Settle = Rest.WithArms(V(0f, 0f, 4f)) with { Squash = FigurePose.Stretch(0.97f) };

    /// <summary>
    /// The squash before a jump from standing. Jumps that start from Crouch leave it out, as they
    /// are already squashed.
    /// </summary>
    private static readonly FigurePose Anticipate = Rest.WithArms(V(35f, 0f, 15f)) with
    {
        Squash = FigurePose.Stretch(0.8f), Chest = V(15f, 0f, 0f), Head = V(-8f, 0f, 0f),
    };

    /// <summary>
    /// Builds every clip up front, so a mistake in any of them shows when the object is created and
    /// not when a state is first played.
    /// </summary>
    public FigureClips()
    {
        Idle = BuildIdle();
        Idle2 = BuildIdle2();
        Walk = BuildWalk();
        Run = BuildRun();
        // Goes down in two stages, Squash 0.9 and then the 0.74 of Crouch. Its last key sits on
        // the clip's end, so the held pose is exactly the one Jump1 and Jump2 start from.
        JumpReady = new PoseClip("jump_ready", 0.2f, false)
            .Key(0f, Rest).Key(0.05f, Rest.WithArms(V(10f, 0f, 8f)) with { Squash = FigurePose.Stretch(0.9f) }).Key(0.2f, Crouch).Build();
        // Landing needs 0.3 s after the touch-down time, so a clip's length is that time plus 0.3.
        // Here the keys fall at 0.4, 0.49, 0.59 and 0.7, and the last one meets the end of the
        // clip. Move the touch-down and the length together, or the return to Rest is cut off or
        // comes early.
        Jump1 = Landing(new PoseClip("jump1", 0.7f, false).Key(0f, Crouch).Key(0.06f, Launch).Key(0.17f, Tuck).Key(0.31f, Reach), 0.4f).Build();
        Jump2 = BuildTwirl();
        // The hops end in Air and have no following state, so the figure stays up until
        // "jump-down" starts. Takeoff uses the time up to 0.15 s; keys added after it have to come
        // later. The bracketed clip name only tells this clip from the other "jump1"; the state
        // name is given when the clip is added to a set.
        Hop1 = Takeoff(new PoseClip("jump1 (hop)", 0.45f, false)).Key(0.3f, Air with { ArmR = V(0f, 0f, 70f), ArmL = V(0f, 0f, -70f) }).Key(0.45f, Air).Build();
        Hop2 = Takeoff(new PoseClip("jump2 (star)", 0.6f, false))
            .Key(0.32f, Rest.WithArms(V(0f, 0f, 128f)).WithLegs(V(0f, 0f, 24f)) with { Squash = FigurePose.Stretch(1.1f), Lift = V(0f, 1.2f, 0f), Head = V(-10f, 0f, 0f), Eyes = 0.3f })
            .Key(0.6f, Air).Build();
        Hop3 = BuildFlip();
        // Starts from the Air pose that the three hops end on, so it can follow whichever was
        // played.
        JumpDown = Landing(new PoseClip("jump-down", 0.5f, false).Key(0f, Air).Key(0.1f, Reach), 0.2f).Build();
        // A whole jump in one clip, from Rest to Rest, for the set that has no "jump_ready" to
        // crouch in first. The arm overrides give the right and left arm opposite Z values, which
        // is how a symmetric spread is written when the arms are set one by one.
        Jump = Landing(new PoseClip("jump", 1.0f, false)
            .Key(0f, Rest).Key(0.05f, Anticipate)
            .Key(0.12f, Launch with { ArmR = V(0f, 0f, 130f), ArmL = V(0f, 0f, -130f), Lift = V(0f, 0.8f, 0f) })
            .Key(0.3f, Tuck with { LegR = V(-45f, 0f, 0f), LegL = V(-45f, 0f, 0f), ArmR = V(0f, 0f, 80f), ArmL = V(0f, 0f, -80f) })
            .Key(0.5f, Reach with { ArmR = V(0f, 0f, 120f), ArmL = V(0f, 0f, -120f) }), 0.7f).Build();
        // Both climbs use the same motion. The high one starts 5 units below the ledge and ends
        // carried up by 0.2; the low one starts 1.5 below and has no carry at all.
        ClimbHigh = BuildClimb("panpa", 0.95f, hang: -5f, rise: 0.2f);
        ClimbLow = BuildClimb("panpa (low)", 1f, hang: -1.5f, rise: 0f);
        Win = BuildWin();
        Dead = BuildDead();
        Dance = BuildDance();
        Wave = BuildWave();
        Pickup = BuildPickup();
    }

    public AnimationClip Idle { get; }
    public AnimationClip Idle2 { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Run { get; }
    public AnimationClip JumpReady { get; }
    /// <summary>
    /// Jump1 and Jump2 share their state names with Hop1 and Hop2; FigureAnimations picks the hops
    /// for the Lumbo set by its path.
    /// </summary>
    public AnimationClip Jump1 { get; }
    public AnimationClip Jump2 { get; }
    public AnimationClip Hop1 { get; }
    public AnimationClip Hop2 { get; }
    public AnimationClip Hop3 { get; }
    public AnimationClip JumpDown { get; }
    public AnimationClip Jump { get; }
    public AnimationClip ClimbHigh { get; }
    /// <summary>
    /// Played as "panpa" by the Quenn set; the other sets with that state get ClimbHigh.
    /// </summary>
    public AnimationClip ClimbLow { get; }
    public AnimationClip Win { get; }
    public AnimationClip Dead { get; }
    public AnimationClip Dance { get; }
    public AnimationClip Wave { get; }
    public AnimationClip Pickup { get; }

    /// <summary>
    /// The meaning of the numbers depends on the channel: degrees for limbs, head and Turn (a full
    /// spin ends at 360), but an offset for Lift and for the carry of a climb.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>From standing: a squash, then the launch stretch.</summary>
    private static PoseClip Takeoff(PoseClip clip) => clip.Key(0f, Rest).Key(0.07f, Anticipate).Key(0.15f, Launch with { Lift = V(0f, 0.6f, 0f) });

    /// <summary>Touch down at a time: squash, overshoot, settle, rest at the end of the clip.</summary>
    private static PoseClip Landing(PoseClip clip, float at) =>
        clip.Key(at, Land).Key(at + 0.09f, Overshoot).Key(at + 0.19f, Settle).Key(at + 0.3f, Rest);

    /// <summary>
    /// Two bounces, the second being the mirror of the first 0.75 s later: 0.18, 0.4 and 0.62
    /// return as 0.93, 1.15 and 1.37. The head therefore tilts to one side and then to the other.
    /// Shift a key in one half and its partner has to move as well.
    /// </summary>
    private static AnimationClip BuildIdle()
    {
        var down = Rest.WithArms(V(0f, 0f, 6f)) with { Squash = FigurePose.Stretch(0.93f), Chest = V(4f, 0f, 0f), Head = V(3f, 0f, 0f) };
        var up = Rest.WithArms(V(0f, 0f, 15f)).WithHands(V(0f, 0f, -12f)) with { Lift = V(0f, 0.55f, 0f), Squash = FigurePose.Stretch(1.04f), Head = V(-3f, 0f, 6f) };
        // Taken from "down", so arms and chest follow any change made there; only the squash is
        // milder and the head keeps some of its tilt.
        var land = down with { Squash = FigurePose.Stretch(0.95f), Head = V(2f, 0f, 2f) };
        return new PoseClip("idle", 1.5f, true)
            .Key(0f, Rest).Key(0.18f, down).Key(0.4f, up).Key(0.62f, land).Key(0.75f, Rest)
            .Key(0.93f, down.Mirrored()).Key(1.15f, up.Mirrored()).Key(1.37f, land.Mirrored()).Key(1.5f, Rest)
            .Blink(1.05f).Build();
    }

    private static AnimationClip BuildIdle2()
    {
        var lookRight = Rest.WithArms(V(15f, 0f, 4f)) with { Head = V(-4f, 38f, 0f), Chest = V(0f, 10f, 0f) };
        // Feet and toes turn by opposite angles, 22 and -22, so the toes make up for the tilt of
        // the foot while the figure stretches up.
        var stretch = Rest.WithArms(V(-10f, 0f, 128f)).WithFeet(V(22f, 0f, 0f)).WithToes(V(-22f, 0f, 0f)) with
        {
            Squash = FigurePose.Stretch(1.1f), Lift = V(0f, 0.5f, 0f), Chest = V(-8f, 0f, 0f), Head = V(-12f, 0f, 0f), Eyes = 0.35f,
        };
        // A "with" after Mirrored() is applied to the mirrored pose, so its values must be
        // mirrored by hand: the head's (-4, 34, -5) on one side is (-4, -34, 5) on the other. Both
        // blinks fall into the two looks, where the body is nearly still.
        return new PoseClip("idle2", 3f, true)
            .Key(0f, Rest).Key(0.35f, lookRight).Key(0.9f, lookRight with { Head = V(-4f, 34f, -5f) })
            .Key(1.25f, lookRight.Mirrored()).Key(1.75f, lookRight.Mirrored() with { Head = V(-4f, -34f, 5f) })
            .Key(2.05f, stretch).Key(2.35f, stretch.WithArms(V(-14f, 0f, 138f)))
            .Key(2.65f, Rest.WithArms(V(0f, 0f, 10f)) with { Squash = FigurePose.Stretch(0.94f) }).Key(3f, Rest)
            .Blink(0.7f).Blink(1.55f).Build();
    }

    /// <summary>
    /// The three poses are stride, down and up. Stride reads only the Swing channels of the first
    /// and only the Bob channels of the other two, so a Squash in the first or a leg angle in the
    /// others would have no effect. Arm and leg of the same side swing against each other, as do
    /// hips and chest.
    /// </summary>
    private static AnimationClip BuildWalk() => Stride("walk", 0.6f,
        Rest with
        {
            LegR = V(-32f, 0f, 0f), LegL = V(26f, 0f, 0f), FootR = V(-14f, 0f, 0f), FootL = V(18f, 0f, 0f),
            ArmR = V(30f, 0f, 5f), ArmL = V(-34f, 0f, -5f), Hips = V(0f, 9f, 0f), Chest = V(4f, -10f, 0f),
        },
        Rest with { Squash = FigurePose.Stretch(0.95f) },
        Rest with { Lift = V(0f, 0.7f, 0f), Squash = FigurePose.Stretch(1.03f), Turn = V(0f, 0f, 3f), Head = V(-3f, 0f, -2f) });

    /// <summary>
    /// The forward lean, 7 degrees of Turn, is in both the down and the up pose; given to one
    /// alone, the body would rock with each step.
    /// </summary>
    private static AnimationClip BuildRun() => Stride("run", 0.44f,
        Rest with
        {
            LegR = V(-46f, 0f, 0f), LegL = V(38f, 0f, 0f), FootR = V(-10f, 0f, 0f), FootL = V(32f, 0f, 0f),
            ArmR = V(48f, 0f, 8f), ArmL = V(-55f, 0f, -8f), Hips = V(0f, 12f, 0f), Chest = V(14f, -11f, 0f),
        },
        Rest with { Squash = FigurePose.Stretch(0.9f), Turn = V(7f, 0f, 0f), Head = V(-8f, 0f, 0f) },
        Rest with { Lift = V(0f, 1.4f, 0f), Squash = FigurePose.Stretch(1.07f), Turn = V(7f, 0f, 3f), Head = V(-10f, 0f, -2f) });

    /// <summary>A two-step cycle: the limbs swing between a stride and its mirror, the body bobs down at each contact and up between.</summary>
    private static AnimationClip Stride(string name, float length, FigurePose stride, FigurePose down, FigurePose up)
    {
        // For the 0.6 s walk the limbs are keyed at 0, 0.3 and 0.6 and the body at every 0.15 in
        // between as well. The up pose is mirrored in the second half, so the sway changes sides.
        // The down pose serves both contacts unmirrored and should therefore hold nothing
        // one-sided.
        float half = length * 0.5f, quarter = length * 0.25f;
        return new PoseClip(name, length, true)
            .Key(0f, stride, Swing).Key(half, stride.Mirrored(), Swing).Key(length, stride, Swing)
            .Key(0f, down, Bob).Key(quarter, up, Bob).Key(half, down, Bob).Key(half + quarter, up.Mirrored(), Bob).Key(length, down, Bob)
            .Build();
    }

    private static AnimationClip BuildTwirl()
    {
        var spin = Rest.WithArms(V(0f, 0f, 10f)) with { Squash = FigurePose.Stretch(1.06f), Lift = V(0f, 1.2f, 0f), Chest = V(-4f, 0f, 0f), Head = V(-6f, 0f, 0f) };
        // The spin advances by 100, 120, 120 and 20 degrees. No step reaches half a turn, so the
        // shortest way between two keys is also the intended direction. The turn is complete at
        // 0.34 s, before the landing poses, which face forward like Rest.
        var clip = new PoseClip("jump2", 0.72f, false)
            .Key(0f, Crouch).Key(0.06f, Launch)
            .Key(0.14f, spin with { Turn = V(0f, 100f, 0f) })
            .Key(0.22f, spin with { Turn = V(0f, 220f, 0f), Eyes = 0.3f })
            .Key(0.3f, spin.WithArms(V(0f, 0f, 95f)) with { Turn = V(0f, 340f, 0f) })
            .Key(0.34f, Reach with { Turn = V(0f, 360f, 0f) });
        return Landing(clip, 0.42f).Build();
    }

    private static AnimationClip BuildFlip()
    {
        var tuck = Rest.WithArms(V(-70f, 0f, 12f)).WithLegs(V(-75f, 0f, 0f)) with { Squash = FigurePose.Stretch(0.92f), Lift = V(0f, 1.2f, 0f), Chest = V(30f, 0f, 0f), Head = V(20f, 0f, 0f), Eyes = 0.3f };
        var clip = Takeoff(new PoseClip("jump3 (flip)", 1.0f, false));
        // Eight steps of 45 degrees make one full flip, from 0.255 s to 0.64 s. Key changes the
        // clip itself, so its result can be dropped here. With other counts or angles the product
        // still has to be 360, since Air comes next and is upright.
        for (var i = 1; i <= 8; i++) clip.Key(0.2f + i * 0.055f, tuck.Flipped(45f * i, 5f));
        return clip.Key(0.75f, Air with { ArmR = V(0f, 0f, 95f), ArmL = V(0f, 0f, -95f) }).Key(1.0f, Air).Build();
    }

    /// <summary>
    /// The edge climb: hanging by the arms <paramref name="hang"/> below the ledge, kicking, pulling a knee up, crouching
    /// on top, popping up. A climb that ends higher than it began (<paramref name="rise"/>, world units) carries the
    /// model up and holds it there; the game then moves the figure up by as much and sets the model back to zero.
    /// </summary>
    private static AnimationClip BuildClimb(string name, float length, float hang, float rise)
    {
        // Lift starts at the full hanging depth and shrinks over the keys: with hang at -5 it goes
        // -5, -4.6, -4.2, then -2.5 in the pull and 0 in the crouch.
        var hanging = Rest.WithArms(V(-165f, 0f, 12f)).WithFeet(V(25f, 0f, 0f)) with
        {
            Lift = V(0f, hang, 0f), Squash = FigurePose.Stretch(1.08f), Chest = V(8f, 0f, 0f), Head = V(-15f, 0f, 0f),
            LegR = V(-10f, 0f, 0f), LegL = V(15f, 0f, 0f),
        };
        // The forward part of Lift is largest here, 0.6, to bring the body over the edge; it falls
        // to 0.4, 0.15 and finally zero, so the clip ends with no sideways or forward shift left
        // over.
        var pull = Rest.WithArms(V(-90f, 0f, 20f)) with
        {
            Lift = V(0f, hang * 0.5f, 0.6f), Squash = FigurePose.Stretch(0.92f), Chest = V(30f, 0f, 0f), LegR = V(-80f, 0f, 0f), LegL = V(10f, 0f, 0f),
        };
        var crouch = Rest.WithArms(V(30f, 0f, 25f)) with { Lift = V(0f, 0f, 0.4f), Squash = FigurePose.Stretch(0.8f), Chest = V(20f, 0f, 0f) };
        var pop = Rest.WithArms(V(0f, 0f, 50f)) with { Lift = V(0f, 0.3f, 0.15f), Squash = FigurePose.Stretch(1.08f), Chest = V(-4f, 0f, 0f), Head = V(-6f, 0f, 0f) };
        var t = length;
        // Times are shares of the length, so one set of numbers fits both climbs; at 0.95 s the
        // pull comes at 0.475 s. The legs swap places between the second and third key, which
        // makes the kick.
        var clip = new PoseClip(name, length, false)
            .Key(0f, hanging)
            .Key(0.18f * t, hanging with { Lift = V(0f, hang + 0.4f, 0f), LegR = V(-35f, 0f, 0f), LegL = V(20f, 0f, 0f) })
            .Key(0.33f * t, hanging with { Lift = V(0f, hang + 0.8f, 0f), LegR = V(20f, 0f, 0f), LegL = V(-35f, 0f, 0f) })
            .Key(0.5f * t, pull).Key(0.66f * t, crouch).Key(0.8f * t, pop)
            .Key(0.9f * t, Rest.WithArms(V(0f, 0f, 8f)) with { Squash = FigurePose.Stretch(0.97f) })
            .Key(t, Rest);
        // The carry waits until the kicking is over and reaches its full height with the crouch at
        // 0.66, when Lift is back at ground level. The last key repeats that height, so it is held
        // to the end although the pose itself returns to Rest.
        if (rise > 0f) clip.Carry(0.33f * t, Vector3.Zero).Carry(0.66f * t, V(0f, rise, 0f)).Carry(t, V(0f, rise, 0f));
        return clip.Build();
    }

    private static AnimationClip BuildWin()
    {
        var cheer = Rest.WithArms(V(0f, 0f, 132f)).WithHands(V(0f, 0f, -20f)).WithLegs(V(22f, 0f, 0f)).WithFeet(V(30f, 0f, 0f)) with
        {
            Lift = V(0f, 2.2f, 0f), Squash = FigurePose.Stretch(1.15f), Head = V(-12f, 0f, 0f), Eyes = 0.3f,
        };
        var spin = Rest.WithArms(V(0f, 0f, 100f)) with { Lift = V(0f, 1.8f, 0f), Squash = FigurePose.Stretch(1.1f), Eyes = 0.3f };
        // Two jumps in one loop: a cheer up to 0.25 s, then a spin from 0.7 s. The squash at 0.62
        // s ends the first and loads the second. The spin goes round in thirds and is complete at
        // 0.88 s, while the figure is still coming down, so the landing at 0.98 s faces forward.
        return new PoseClip("win", 1.2f, true)
            .Key(0f, Rest).Key(0.1f, Anticipate with { Squash = FigurePose.Stretch(0.82f) })
            .Key(0.25f, cheer)
            .Key(0.42f, Rest.WithArms(V(0f, 0f, 124f)) with { Squash = FigurePose.Stretch(0.8f), Head = V(-4f, 0f, 0f) })
            .Key(0.52f, Rest.WithArms(V(0f, 0f, 128f)) with { Squash = FigurePose.Stretch(1.04f) })
            .Key(0.62f, Rest.WithArms(V(0f, 0f, 112f)) with { Squash = FigurePose.Stretch(0.86f) })
            .Key(0.7f, spin with { Turn = V(0f, 120f, 0f) })
            .Key(0.79f, spin with { Turn = V(0f, 240f, 0f), Lift = V(0f, 1.6f, 0f) })
            .Key(0.88f, spin with { Turn = V(0f, 360f, 0f), Lift = V(0f, 0.8f, 0f) })
            .Key(0.98f, Rest.WithArms(V(0f, 0f, 60f)) with { Squash = FigurePose.Stretch(0.86f) })
            .Key(1.1f, Overshoot).Key(1.2f, Rest).Build();
    }

    private static AnimationClip BuildDead()
    {
        var lying = Rest.WithArms(V(-55f, 0f, 112f)) with
        {
            Turn = V(-90f, 0f, 0f), Lift = V(0f, 3.2f, 0f), LegR = V(-30f, 0f, 0f), LegL = V(-42f, 0f, 0f), Head = V(5f, 0f, 15f), Eyes = 0.1f,
        };
        // The fall tips past flat and back before it rests: Turn goes -30, -97, -80, then -90. The
        // last key is the plain lying pose and has no following state, so that is what stays on
        // screen.
        return new PoseClip("dead", 0.9f, false)
            .Key(0f, Rest)
            .Key(0.08f, Rest.WithArms(V(30f, 0f, 70f)) with { Chest = V(-22f, 0f, 0f), Head = V(-25f, 0f, 0f), Squash = FigurePose.Stretch(1.1f), Lift = V(0f, 0.5f, 0f), Eyes = 0.1f })
            .Key(0.2f, Rest.WithArms(V(-30f, 0f, 100f)).WithLegs(V(-20f, 0f, 0f)) with { Turn = V(-30f, 0f, 0f), Lift = V(0f, 1.0f, 0f), Head = V(-10f, 0f, 0f), Eyes = 0.1f })
            .Key(0.4f, lying with { Turn = V(-97f, 0f, 0f), Lift = V(0f, 3.0f, 0f), Squash = FigurePose.Stretch(0.85f), Head = V(12f, 0f, 0f) })
            .Key(0.52f, lying.WithArms(V(-70f, 0f, 122f)) with { Turn = V(-80f, 0f, 0f), Lift = V(0f, 3.8f, 0f), Squash = FigurePose.Stretch(1.05f), LegR = V(-50f, 0f, 0f), LegL = V(-55f, 0f, 0f) })
            .Key(0.66f, lying with { Squash = FigurePose.Stretch(0.95f) })
            .Key(0.9f, lying).Build();
    }

    private static AnimationClip BuildDance()
    {
        var point = Rest with { ArmR = V(-10f, 0f, 132f), ArmL = V(-25f, 0f, -42f), Chest = V(0f, -10f, -8f), Head = V(0f, 0f, -10f), LegR = V(0f, 0f, 10f) };
        FigurePose Down(FigurePose p) => p with { Squash = FigurePose.Stretch(0.9f) };
        // Lifts an arm 10 degrees further only if it is already raised beyond 90. For "point" the
        // right arm goes from 132 to 142 and the left stays at -42. The left arm counts upwards in
        // negative Z, hence the reversed test and the minus; that lets the same function serve the
        // mirrored pose.
        FigurePose Up(FigurePose p) => p with { Squash = FigurePose.Stretch(1.05f), Lift = V(0f, 0.6f, 0f), ArmR = p.ArmR + V(0f, 0f, p.ArmR.Z > 90f ? 10f : 0f), ArmL = p.ArmL - V(0f, 0f, p.ArmL.Z < -90f ? 10f : 0f) };
        var both = Rest.WithArms(V(0f, 0f, 122f)) with { Chest = V(8f, 0f, 0f), Head = V(8f, 0f, 0f) };
        var spin = Rest.WithArms(V(0f, 0f, 90f)) with { Squash = FigurePose.Stretch(1.08f), Lift = V(0f, 1f, 0f), Eyes = 0.3f };
        // Three bobs to one side, three to the other, a bounce with both arms up, then one full
        // spin that ends at 2.34 s, just before the closing Rest.
        return new PoseClip("dance", 2.5f, true)
            .Key(0f, Rest)
            .Key(0.12f, Down(point)).Key(0.31f, Up(point)).Key(0.5f, Down(point))
            .Key(0.74f, Down(point.Mirrored())).Key(0.93f, Up(point.Mirrored())).Key(1.12f, Down(point.Mirrored()))
            .Key(1.37f, both with { Squash = FigurePose.Stretch(0.88f) })
            .Key(1.52f, both.WithArms(V(0f, 0f, 136f)) with { Squash = FigurePose.Stretch(1.06f), Lift = V(0f, 0.8f, 0f), Head = V(-8f, 0f, 0f) })
            .Key(1.68f, both with { Squash = FigurePose.Stretch(0.88f) })
            .Key(1.82f, Rest.WithArms(V(0f, 0f, 90f)) with { Squash = FigurePose.Stretch(0.9f) })
            .Key(2.0f, spin with { Turn = V(0f, 120f, 0f) }).Key(2.18f, spin with { Turn = V(0f, 240f, 0f) })
            .Key(2.34f, Rest.WithArms(V(0f, 0f, 40f)) with { Turn = V(0f, 360f, 0f), Squash = FigurePose.Stretch(0.9f) })
            .Key(2.5f, Rest).Blink(0.9f).Build();
    }

    private static AnimationClip BuildWave()
    {
        var raised = Rest with
        {
            ArmR = V(-12f, 0f, 128f), HandR = V(0f, 0f, -20f), ArmL = V(0f, 0f, -6f), Chest = V(0f, 0f, 6f), Head = V(0f, 0f, 8f),
            Squash = FigurePose.Stretch(1.04f), Lift = V(0f, 0.3f, 0f),
        };
        var clip = new PoseClip("wave", 3f, false)
            .Key(0f, Rest).Key(0.15f, Rest with { ArmR = V(0f, 0f, -5f), Squash = FigurePose.Stretch(0.95f), Head = V(0f, 0f, 5f) })
            .Key(0.35f, raised);
        // Eight beats, 0.25 s apart, run from 0.6 s to 2.35 s. A ninth would fall at 2.6 s, behind
        // the key at 2.5 s that lowers the arm.
        for (var i = 0; i < 8; i++)
        {
            var t = 0.6f + i * 0.25f;
            // The hand tilts against the arm: when the arm is at 112 the hand is at 32, and at 136
            // it is at -30, so the wave looks loose instead of stiff.
            clip.Key(t, raised with { ArmR = V(-12f, 0f, i % 2 == 0 ? 112f : 136f), HandR = V(0f, 0f, i % 2 == 0 ? 32f : -30f) }, WaveArm);
            // Even beats drop the body to the ground with a light squash, and odd ones return it
            // to the raised pose, which gives a small bob in time with the arm.
            if (i % 2 == 0) clip.Key(t, raised with { Squash = FigurePose.Stretch(0.97f), Lift = Vector3.Zero }, BodyOnly);
            else clip.Key(t, raised, BodyOnly);
        }
        return clip
            .Key(2.5f, Rest with { ArmR = V(0f, 0f, 20f), Squash = FigurePose.Stretch(0.96f) })
            .Key(2.75f, Rest with { ArmR = V(0f, 0f, 4f) }).Key(3f, Rest)
            .Blink(1.4f).Build();
    }

    private static AnimationClip BuildPickup()
    {
        // Negative Z turns the arms inwards, where the other symmetric poses spread them, so the
        // hands close as if around something; "hold" keeps this overhead.
        var bend = Rest.WithArms(V(-55f, 0f, -6f)) with { Chest = V(55f, 0f, 0f), Hips = V(15f, 0f, 0f), Squash = FigurePose.Stretch(0.88f) };
        var hold = Rest.WithArms(V(-105f, 0f, -12f)).WithHands(V(-20f, 0f, 0f)) with { Chest = V(-8f, 0f, 0f), Head = V(-18f, 0f, 0f), Eyes = 0.35f };
        // Look down, bend, grip, swing up at 1.2 s, then two small hops at 1.8 s and 2.2 s with a
        // squash after each. The arms drop only after 2.4 s, so that the clip ends at Rest for
        // "idle".
        return new PoseClip("pickup", 3f, false)
            .Key(0f, Rest).Key(0.25f, Rest with { Head = V(22f, 0f, 0f), Squash = FigurePose.Stretch(1.03f) })
            .Key(0.6f, bend).Key(0.85f, bend.WithArms(V(-62f, 0f, -14f)).WithHands(V(0f, 0f, 12f)))
            .Key(1.2f, hold with { Squash = FigurePose.Stretch(1.12f), Lift = V(0f, 1.5f, 0f) })
            .Key(1.38f, hold with { Squash = FigurePose.Stretch(0.9f) })
            .Key(1.55f, hold with { Squash = FigurePose.Stretch(1.03f) })
            .Key(1.8f, hold.WithArms(V(-118f, 0f, -10f)) with { Lift = V(0f, 0.7f, 0f) }).Key(2.0f, hold with { Squash = FigurePose.Stretch(0.95f) })
            .Key(2.2f, hold.WithArms(V(-118f, 0f, -10f)) with { Lift = V(0f, 0.7f, 0f) }).Key(2.4f, hold with { Squash = FigurePose.Stretch(0.96f) })
            .Key(2.7f, Rest.WithArms(V(0f, 0f, 10f))).Key(3f, Rest).Build();
    }
}
