using Engine.Mathematics;

namespace KtEngine;

/// <summary>Moves a UI element away from a screen notch on very tall (down) or very wide (right) screens, by 96 screen pixels in canvas units.</summary>
public class SBangScreenAdaptive : Behaviour
{
    /// <summary>The shift in canvas units.</summary>
    public float Offset;

    /// <summary>The aspect ratio above which the element moves.</summary>
    public float Odd;

    /// <summary>Not used.</summary>
    public float FixOffset;

    /// <summary>First frame: computes the shift and moves the element when the screen is beyond the ratio.</summary>
    protected override void Start()
    {
        Odd = 1.8f;
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        if (w < h)
        {
            Offset = UiManager.FixedSize.X / w * 96f;
            if ((float)h / w > Odd) Transform.LocalPosition -= new Vector3(0f, Offset, 0f);
        }
        else
        {
            Offset = UiManager.FixedSize.Y / h * 96f;
            if ((float)w / h > Odd) Transform.LocalPosition += new Vector3(Offset, 0f, 0f);
        }
    }
}
