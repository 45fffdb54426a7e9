using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

/// <summary>A headless world with a 720 × 1280 screen, an overlay canvas of the same reference size and an event system.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(width: width, height: height);
        var root = GameObject.WithTransform<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(720f, 1280f);
        Root = (RectTransform)root.Transform;
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public RectTransform Root { get; }
    public EventSystem EventSystem { get; }

    /// <summary>A child element with fixed size at a position from the parent's centre.</summary>
    public static RectTransform Element(string name, RectTransform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.WithTransform<RectTransform>(name).Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>An element with an image.</summary>
    public static Image Panel(string name, RectTransform parent, float x, float y, float w, float h, bool raycast = true)
    {
        var img = Element(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A button with an image and a click counter.</summary>
    public static (Button Button, Func<int> Clicks) Button(string name, RectTransform parent, float x, float y, float w = 200, float h = 80)
    {
        var img = Panel(name, parent, x, y, w, h);
        var b = img.GameObject.AddComponent<Button>();
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    /// <summary>The screen point of a canvas position (centre-relative canvas units) with the current scale.</summary>
    public Vector2 Screen(float x, float y) => Root.LocalToScreenPoint(new Vector2(x, y));
}
