using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Sets the scale factor of the canvas on the same object from the screen size.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the factor is picked.</summary>
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The factor in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The resolution the layout was designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>How a screen of another aspect is matched.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of the same value.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor for a screen size in pixels; 1 for a degenerate screen or reference.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var refW = ReferenceResolution.X;
        var refH = ReferenceResolution.Y;
        if (refW <= 0f || refH <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var rw = screenWidth / refW;
        var rh = screenHeight / refH;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rw, rh),
            ScreenMatchMode.Shrink => MathF.Max(rw, rh),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(rw), MathF.Log2(rh), Mathf.Clamp01(MatchWidthOrHeight))),
        };
    }
}
