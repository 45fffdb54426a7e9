using Engine.Mathematics;

namespace Engine.UI;

/// <summary>The transform of a UI element: a rectangle placed by anchors in its parent's rectangle, a pivot and a size.</summary>
/// <remarks>
/// The anchors mark two points of the parent's rectangle (fractions, y up); the element's size is the distance between
/// them plus <see cref="SizeDelta"/>; its pivot sits at <see cref="AnchoredPosition"/> from the anchor point that the pivot
/// picks between them. The local position stays the truth for the pivot (tweens and scripts may move it); when the
/// parent's rectangle or the anchors change, the local position follows so that the anchored position is kept.
/// Later siblings draw on top. Rectangles are recomputed lazily when something they depend on changed.
/// </remarks>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    // The point of the parent's rectangle that the local position is measured from (part of the authored state).
    private Vector2 _anchorReference;

    [NonCloned] private Rect _rect;
    [NonCloned] private bool _layoutDirty = true;
    [NonCloned] private RectTransform? _layoutParent;
    [NonCloned] private int _seenParentRect = -1;
    [NonCloned] private RectTransform? _matrixParent;
    [NonCloned] private int _seenParentMatrix = -1;
    [NonCloned] private int _seenVersion = -1;

    /// <summary>Increases whenever the local rectangle changes.</summary>
    [NonCloned] internal int RectVersion;

    /// <summary>The root canvas that sizes and places this rectangle, or null for an ordinary element.</summary>
    [NonCloned] internal Canvas? DrivingCanvas;

    /// <summary>The map from this element's local space to screen pixels.</summary>
    [NonCloned] internal Affine2 ScreenMatrix = Affine2.Identity;

    /// <summary>Increases whenever <see cref="ScreenMatrix"/> changes.</summary>
    [NonCloned] internal int MatrixStamp;

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        /// <summary>Along x.</summary>
        Horizontal,
        /// <summary>Along y.</summary>
        Vertical,
    }

    /// <summary>The edges of a parent rectangle.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left,
        /// <summary>The right edge.</summary>
        Right,
        /// <summary>The top edge.</summary>
        Top,
        /// <summary>The bottom edge.</summary>
        Bottom,
    }

    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (!Same(_anchorMin, value)) { _anchorMin = value; _layoutDirty = true; } }
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (!Same(_anchorMax, value)) { _anchorMax = value; _layoutDirty = true; } }
    }

    /// <summary>The point the element is placed and rotated by, as fractions of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (!Same(_pivot, value)) { _pivot = value; _layoutDirty = true; } }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (!Same(_sizeDelta, value)) { _sizeDelta = value; _layoutDirty = true; } }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            var p = LocalPosition;
            return new Vector2(p.X - _anchorReference.X, p.Y - _anchorReference.Y);
        }
        set
        {
            EnsureLayout();
            var p = LocalPosition;
            var x = _anchorReference.X + value.X;
            var y = _anchorReference.Y + value.Y;
            if (p.X != x || p.Y != y) LocalPosition = new Vector3(x, y, p.Z);
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a.X, a.Y, LocalPosition.Z); }
        set
        {
            EnsureLayout();
            var p = new Vector3(_anchorReference.X + value.X, _anchorReference.Y + value.Y, value.Z);
            if (!Same(LocalPosition, p)) LocalPosition = p;
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { var a = AnchoredPosition; return new Vector2(a.X - _sizeDelta.X * _pivot.X, a.Y - _sizeDelta.Y * _pivot.Y); }
        set
        {
            var cur = OffsetMin;
            var d = new Vector2(value.X - cur.X, value.Y - cur.Y);
            SizeDelta = new Vector2(_sizeDelta.X - d.X, _sizeDelta.Y - d.Y);
            var a = AnchoredPosition;
            AnchoredPosition = new Vector2(a.X + d.X * (1f - _pivot.X), a.Y + d.Y * (1f - _pivot.Y));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { var a = AnchoredPosition; return new Vector2(a.X + _sizeDelta.X * (1f - _pivot.X), a.Y + _sizeDelta.Y * (1f - _pivot.Y)); }
        set
        {
            var cur = OffsetMax;
            var d = new Vector2(value.X - cur.X, value.Y - cur.Y);
            SizeDelta = new Vector2(_sizeDelta.X + d.X, _sizeDelta.Y + d.Y);
            var a = AnchoredPosition;
            AnchoredPosition = new Vector2(a.X + d.X * _pivot.X, a.Y + d.Y * _pivot.Y);
        }
    }

    /// <summary>The rectangle in the parent's space (the pivot at the local position; own rotation and scale not applied).</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            var p = LocalPosition;
            return new Rect(p.X + _rect.X, p.Y + _rect.Y, _rect.Width, _rect.Height);
        }
    }

    /// <summary>The rectangle in the element's own space, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRectSize();
        if (axis == Axis.Horizontal) SizeDelta = new Vector2(size - parentSize.X * (_anchorMax.X - _anchorMin.X), _sizeDelta.Y);
        else SizeDelta = new Vector2(_sizeDelta.X, size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>Anchors the element to one edge of the parent, at an inset from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var horizontal = edge is Edge.Left or Edge.Right;
        var far = edge is Edge.Right or Edge.Top;
        var anchor = far ? 1f : 0f;
        if (horizontal)
        {
            AnchorMin = new Vector2(anchor, _anchorMin.Y);
            AnchorMax = new Vector2(anchor, _anchorMax.Y);
            SizeDelta = new Vector2(size, _sizeDelta.Y);
            var a = AnchoredPosition;
            AnchoredPosition = new Vector2(far ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X, a.Y);
        }
        else
        {
            AnchorMin = new Vector2(_anchorMin.X, anchor);
            AnchorMax = new Vector2(_anchorMax.X, anchor);
            SizeDelta = new Vector2(_sizeDelta.X, size);
            var a = AnchoredPosition;
            AnchoredPosition = new Vector2(a.X, far ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y);
        }
    }

    /// <summary>Fills four corners of the local rectangle: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = LocalRect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.Y, 0f);
    }

    /// <summary>Fills four corners of the rectangle in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>A point of the local space (relative to the pivot) in screen pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        EnsureScreenMatrix();
        return ScreenMatrix.Apply(local);
    }

    /// <summary>A screen point in the local space (relative to the pivot); false when the element has no extent.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        EnsureScreenMatrix();
        return ScreenMatrix.TryInvert(screen, out local);
    }

    /// <summary>The screen-aligned bounds of the rectangle in screen pixels (origin bottom left).</summary>
    public Rect ScreenRect
    {
        get { EnsureScreenMatrix(); return ScreenMatrix.Bounds(_rect); }
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get { EnsureScreenMatrix(); return ScreenMatrix.Apply(_rect.Center); }
    }

    /// <summary>Whether a screen point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out var local) && _rect.Contains(local);

    // Instantiate copies a transform's engine state only (its own fields are not run through the field copier), so
    // the authored rectangle is copied here.
    internal override void CopyEngineState(Component source)
    {
        base.CopyEngineState(source);
        if (source is not RectTransform s) return;
        _anchorMin = s._anchorMin;
        _anchorMax = s._anchorMax;
        _pivot = s._pivot;
        _sizeDelta = s._sizeDelta;
        _anchorReference = s._anchorReference;
        _layoutDirty = true;
    }

    /// <summary>Brings the rectangle up to date with its parent chain.</summary>
    internal void EnsureLayout()
    {
        var p = Parent as RectTransform;
        if (DrivingCanvas is null) p?.EnsureLayout();
        RefreshLayoutFrom(p);
    }

    /// <summary>Recomputes the rectangle from an up-to-date parent when anything it depends on changed.</summary>
    internal void RefreshLayoutFrom(RectTransform? parent)
    {
        if (DrivingCanvas is not null)
        {
            // A root canvas: its size is driven, its position is placed by the canvas.
            if (!_layoutDirty) return;
            SetRect(new Rect(-_pivot.X * _sizeDelta.X, -_pivot.Y * _sizeDelta.Y, _sizeDelta.X, _sizeDelta.Y));
            _layoutDirty = false;
            _layoutParent = null;
            return;
        }
        var pv = parent?.RectVersion ?? 0;
        if (!_layoutDirty && ReferenceEquals(parent, _layoutParent) && pv == _seenParentRect) return;
        var pr = parent is null ? default : parent._rect;
        var minX = pr.X + pr.Width * _anchorMin.X;
        var minY = pr.Y + pr.Height * _anchorMin.Y;
        var maxX = pr.X + pr.Width * _anchorMax.X;
        var maxY = pr.Y + pr.Height * _anchorMax.Y;
        var refX = minX + (maxX - minX) * _pivot.X;
        var refY = minY + (maxY - minY) * _pivot.Y;
        if (refX != _anchorReference.X || refY != _anchorReference.Y)
        {
            var lp = LocalPosition;
            LocalPosition = new Vector3(lp.X + refX - _anchorReference.X, lp.Y + refY - _anchorReference.Y, lp.Z);
            _anchorReference = new Vector2(refX, refY);
        }
        var w = maxX - minX + _sizeDelta.X;
        var h = maxY - minY + _sizeDelta.Y;
        SetRect(new Rect(-_pivot.X * w, -_pivot.Y * h, w, h));
        _layoutDirty = false;
        _layoutParent = parent;
        _seenParentRect = pv;
    }

    private void SetRect(Rect r)
    {
        if (r == _rect) return;
        _rect = r;
        RectVersion++;
    }

    /// <summary>Brings the layout and the screen map up to date along the parent chain.</summary>
    internal void EnsureScreenMatrix()
    {
        // The canvas at the top of the chain sizes its root first (it may not have run this frame yet).
        RectTransform top = this;
        while (top.DrivingCanvas is null && top.Parent is RectTransform p) top = p;
        if (top.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) canvas.PrepareRoot();
        EnsureLayout();
        EnsureMatrixChain();
    }

    private void EnsureMatrixChain()
    {
        if (DrivingCanvas is not null) return;
        var p = Parent as RectTransform;
        p?.EnsureMatrixChain();
        RefreshMatrixFrom(p);
    }

    /// <summary>Recomputes the screen map from an up-to-date parent when this placement or the parent's map changed.</summary>
    internal void RefreshMatrixFrom(RectTransform? parent)
    {
        if (DrivingCanvas is not null) return;
        var stamp = parent?.MatrixStamp ?? 0;
        if (ReferenceEquals(parent, _matrixParent) && stamp == _seenParentMatrix && Version == _seenVersion) return;
        var baseMatrix = parent is null ? Affine2.Identity : parent.ScreenMatrix;
        SetScreenMatrix(baseMatrix.Then(LocalPosition, LocalRotation, LocalScale));
        _matrixParent = parent;
        _seenParentMatrix = stamp;
        _seenVersion = Version;
    }

    /// <summary>Sets the screen map (root canvases set theirs directly).</summary>
    internal void SetScreenMatrix(in Affine2 m)
    {
        if (m.SameAs(ScreenMatrix)) return;
        ScreenMatrix = m;
        MatrixStamp++;
    }

    /// <summary>The local rectangle without a refresh (the caller has refreshed it).</summary>
    internal Rect CurrentLocalRect => _rect;

    /// <summary>Marks the layout stale (a driving canvas changed the size).</summary>
    internal void MarkLayoutDirty() => _layoutDirty = true;

    private Vector2 ParentRectSize()
    {
        if (Parent is not RectTransform p || DrivingCanvas is not null) return Vector2.Zero;
        return p.LocalRect.Size;
    }

    private static bool Same(Vector2 a, Vector2 b) => a.X == b.X && a.Y == b.Y;

    private static bool Same(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
}
