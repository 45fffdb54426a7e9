using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI.Visuals;

/// <summary>A visible UI element: a colour, whether the pointer can hit it, and the drawing of its rectangle.</summary>
/// <remarks>
/// The colour shown is <see cref="Color"/> times a tint that selectables fade (<see cref="CrossFadeColor"/>) times the
/// alpha of the canvas groups above. Graphics need a <see cref="UI.RectTransform"/> under a canvas to show.
/// </remarks>
public abstract class Graphic : Behaviour, IColored
{
    [NonCloned] private Color _tintFrom = Color.White;
    [NonCloned] private Color _tintTo = Color.White;
    [NonCloned] private double _tintStart;
    [NonCloned] private float _tintDuration;
    [NonCloned] private bool _tintUnscaled = true;

    /// <summary>The element's colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (a graphic that is not a target lets clicks through).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle, or null on an object with a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas at or above the element, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
            return null;
        }
    }

    /// <summary>The tint now (white unless a selectable tints this graphic).</summary>
    public Color TintColor
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            var now = _tintUnscaled ? World.Time.UnscaledTime : World.Time.ScaledTime;
            var t = (float)((now - _tintStart) / _tintDuration);
            if (t >= 1f) { _tintDuration = 0f; _tintFrom = _tintTo; return _tintTo; }
            return Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>Fades the tint to a colour over a duration in seconds (0: at once), in unscaled time unless asked otherwise.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true)
    {
        var current = TintColor;
        if (duration <= 0f)
        {
            _tintFrom = _tintTo = target;
            _tintDuration = 0f;
            return;
        }
        _tintFrom = current;
        _tintTo = target;
        _tintUnscaled = ignoreTimeScale;
        _tintStart = ignoreTimeScale ? World.Time.UnscaledTime : World.Time.ScaledTime;
        _tintDuration = duration;
    }

    /// <summary>Sizes the rectangle to the picture's own size (no-op for graphics without one).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The size this graphic would like, in canvas units (for content size fitters).</summary>
    public virtual Vector2 PreferredSize => RectTransform?.Size ?? Vector2.Zero;

    /// <summary>Whether a point inside the rectangle (local, relative to the pivot) counts as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    /// <summary>The colour to draw with: colour × tint × the groups' alpha.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = Color * TintColor;
        c.A *= alpha;
        return c;
    }

    /// <summary>The enabled vertex-colour modifier on this object, or null.</summary>
    internal IVertexColorModifier? VertexColors()
    {
        var comps = GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IVertexColorModifier { IsActiveAndEnabled: true } m) return m;
        return null;
    }

    /// <summary>Appends the commands that draw this graphic.</summary>
    internal abstract void Paint(UiDrawList list, in PaintContext context);
}
