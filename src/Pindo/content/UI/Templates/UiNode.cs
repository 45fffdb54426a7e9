using Engine.Mathematics;
using Engine.UI;

namespace Pindo.Content.UI.Templates;

/// <summary>A UI object of a panel template, described fluently: its name, its rectangle, its components and its children.</summary>
/// <remarks>
/// Positions and sizes are canvas units. By default a node is anchored at the parent's centre with its pivot in its
/// middle, 100 × 100. <see cref="Build"/> makes a template (an object that never runs) to be copied by panels.
/// </remarks>
public sealed class UiNode
{
    private readonly List<UiNode> _children = [];
    private readonly List<Action<GameObject>> _parts = [];
    private readonly List<Action<GameObject>> _wiring = [];
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _position;
    private Vector2 _size = new(100f, 100f);
    private float _rotation;
    private bool _active = true;

    /// <summary>A node named <paramref name="name"/>; names with a prefix ("Btn_", "Lab_", "Img_") are bound by panels.</summary>
    public UiNode(string name) => Name = name;

    /// <summary>The object's name.</summary>
    public string Name { get; }

    /// <summary>The child nodes in drawing order.</summary>
    public IReadOnlyList<UiNode> Children => _children;

    /// <summary>The pivot's offset from the anchor point.</summary>
    public UiNode At(float x, float y)
    {
        _position = new Vector2(x, y);
        return this;
    }

    /// <summary>The size (beyond the distance between stretched anchors).</summary>
    public UiNode Size(float width, float height)
    {
        _size = new Vector2(width, height);
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent, as fractions (0, 1 is the top left).</summary>
    public UiNode Anchor(float x, float y)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Anchors spanning a part of the parent, as fractions.</summary>
    public UiNode Anchors(float minX, float minY, float maxX, float maxY)
    {
        _anchorMin = new Vector2(minX, minY);
        _anchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>The pivot as fractions of the node's own rectangle.</summary>
    public UiNode Pivot(float x, float y)
    {
        _pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, kept in by insets on each side (negative insets reach beyond it).</summary>
    public UiNode Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _size = new Vector2(-(left + right), -(bottom + top));
        _position = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Spans the parent's width (kept in by side insets) at a height, placed from the top edge.</summary>
    public UiNode Row(float top, float height, float sides = 0f)
    {
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(1f, 1f);
        _pivot = new Vector2(0.5f, 1f);
        _size = new Vector2(-2f * sides, height);
        _position = new Vector2(0f, -top);
        return this;
    }

    /// <summary>Turns the node about its pivot, in degrees counter-clockwise.</summary>
    public UiNode Rotate(float degrees)
    {
        _rotation = degrees;
        return this;
    }

    /// <summary>The object starts inactive.</summary>
    public UiNode Hidden()
    {
        _active = false;
        return this;
    }

    /// <summary>Adds children, drawn after (above) the node and its earlier children.</summary>
    public UiNode Child(params UiNode[] children)
    {
        _children.AddRange(children);
        return this;
    }

    /// <summary>Adds a component and sets it up.</summary>
    public UiNode With<T>(Action<T>? setup = null) where T : Component, new()
    {
        _parts.Add(go =>
        {
            var c = go.AddComponent<T>();
            setup?.Invoke(c);
        });
        return this;
    }

    /// <summary>Changes a component an earlier step added (a widget's button, a label's text).</summary>
    public UiNode Set<T>(Action<T> setup) where T : Component
    {
        _parts.Add(go =>
        {
            if (go.GetComponent<T>() is { } c) setup(c);
            else KtEngine.Log.Error("UiNode " + Name + " has no " + typeof(T).Name + " to set");
        });
        return this;
    }

    /// <summary>Runs once the node's children exist: links components to parts below (a slider to its fill and handle).</summary>
    public UiNode Wire(Action<GameObject> wiring)
    {
        _wiring.Add(wiring);
        return this;
    }

    /// <summary>Makes the template: an object that never runs, copied when a panel is created from it.</summary>
    public GameObject Build() => BuildUnder(null);

    private GameObject BuildUnder(Transform? parent)
    {
        var go = GameObject.CreateTemplate<RectTransform>(Name);
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.AnchorMin = _anchorMin;
        rt.AnchorMax = _anchorMax;
        rt.Pivot = _pivot;
        rt.SizeDelta = _size;
        rt.AnchoredPosition = _position;
        if (_rotation != 0f) rt.LocalRotation = Quaternion.Euler(0f, 0f, _rotation);
        go.SetActive(_active);
        foreach (var part in _parts) part(go);
        foreach (var child in _children) child.BuildUnder(rt);
        foreach (var wiring in _wiring) wiring(go);
        return go;
    }
}
