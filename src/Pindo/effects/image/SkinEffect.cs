using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>A trail of fading sprites around a target: every <see cref="JiangeTime"/> seconds the next child appears near the target and fades out.</summary>
/// <remarks>
/// The fade rate is 0.04 / √(target's x scale), so bigger targets leave longer trails; a zero or mirrored scale is read
/// as its size with a floor of 0.01 (no division by zero), and without a target no sprite is placed.
/// </remarks>
public class SkinEffect : Behaviour
{
    private const float MinScale = 0.01f;

    /// <summary>The object the trail follows.</summary>
    public Transform? TrTarget;
    /// <summary>Seconds between sprites (0.2 from the first frame on).</summary>
    public float JiangeTime = 0.1f;
    /// <summary>Time left to the next sprite.</summary>
    public float CurTime;
    /// <summary>The child shown last.</summary>
    public int CurIndex;
    /// <summary>The colour of every sprite.</summary>
    public Color ImageColor = Color.White;

    /// <inheritdoc />
    protected override void Start()
    {
        JiangeTime = 0.2f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<GradientDisappeared>() is null) child.AddComponent<GradientDisappeared>();
            if (child.GetComponent<Image>() is { } image) image.Color = ImageColor;
            child.SetActive(false);
        }
    }

    /// <summary>The fade rate for a target's x scale.</summary>
    public static float FadeRate(float targetScaleX) => 0.04f / MathF.Sqrt(MathF.Max(MathF.Abs(targetScaleX), MinScale));

    /// <inheritdoc />
    protected override void Update()
    {
        CurTime -= Time.DeltaTime;
        if (CurTime > 0f) return;
        CurTime = JiangeTime;
        var count = Transform.ChildCount;
        if (count == 0 || TrTarget is null || !EngineObject.IsAlive(TrTarget)) return;
        CurIndex++;
        if (CurIndex >= count) CurIndex = 0;
        var child = Transform.GetChild(CurIndex);
        child.GameObject.SetActive(true);
        var scale = TrTarget.LocalScale.X;
        if (child.GameObject.GetComponent<GradientDisappeared>() is { } fade) fade.GradientIndex = FadeRate(scale);
        child.LocalScale = Vector3.One * (Rand.Range(0.5f, 1f) * scale);
        var half = Transform.LocalScale.X * 0.5f;
        var target = TrTarget.Position;
        child.Position = new Vector3(target.X + Rand.Range(-half, half), Transform.Position.Y, target.Z + Rand.Range(-half, half));
    }
}
