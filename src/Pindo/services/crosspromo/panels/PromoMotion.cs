using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace KtEngine;

/// <summary>The slides of the promotion panels: positions of UI parts relative to their anchors (so they hold whatever size the canvas takes), moved by tweens.</summary>
internal static class PromoMotion
{
    /// <summary>The position of a part: its anchored position (with z) for a UI rectangle, else its local position.</summary>
    public static Vector3 Position(Transform t) => t is RectTransform rt ? rt.AnchoredPosition3D : t.LocalPosition;

    /// <summary>Puts a part at a position at once, stopping any slide.</summary>
    public static void Place(Transform t, Vector3 p)
    {
        Tweening.Kill(t);
        if (t is RectTransform rt) rt.AnchoredPosition3D = p;
        else t.LocalPosition = p;
    }

    /// <summary>Slides a part to a position over a time with the default easing, replacing any slide under way.</summary>
    public static Vector3Tween Slide(Transform t, Vector3 end, float seconds)
    {
        Tweening.Kill(t);
        return Tweening.To(() => Position(t), p =>
        {
            if (t is RectTransform rt) rt.AnchoredPosition3D = p;
            else t.LocalPosition = p;
        }, end, seconds, t);
    }
}
