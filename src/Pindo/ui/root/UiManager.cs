using Engine.Mathematics;

namespace KtEngine;

/// <summary>Builds the UI root (camera, canvas, event system, panel layers) on first use and adapts the canvas to the screen's aspect ratio.</summary>
/// <remarks>
/// The adaptation runs from <see cref="SetSize"/> and again whenever the screen size changes (a desktop window is
/// resized): the canvas follows, and panels that were sized to the previous <see cref="FixedSize"/> take the new one.
/// </remarks>
public class UiManager : NodeSingleton<UiManager>
{
    /// <summary>The design size in canvas units.</summary>
    public static Vector2 _size;

    /// <summary>The canvas size adapted to the screen by <see cref="ScreenAdaptive"/>.</summary>
    public static Vector2 FixedSize;

    /// <summary>The panel tree's root on the canvas.</summary>
    public static PanelRoot? PanelRoot;

    private static int _adaptedWidth = -1;
    private static int _adaptedHeight = -1;

    static UiManager() => StaticState.Register(static () =>
    {
        _size = Vector2.Zero;
        FixedSize = Vector2.Zero;
        PanelRoot = null;
        _adaptedWidth = _adaptedHeight = -1;
    });

    /// <summary>The UI root this manager built.</summary>
    public UiRoot? UiRoot { get; private set; }

    /// <summary>Creation step: switches off older UI roots, builds the root far from the game scenes and puts the panel root on its canvas.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        foreach (var old in FindObjectsByType<UiRoot>()) old.GameObject.SetActive(false);
        _size = Vector2.Zero;
        UiRoot = GameObject.AddChildComponent<UiRoot>();
        UiRoot.Transform.Position = new Vector3(0f, 1000f, 0f);
        if (UiRoot.UiCanvas is { } canvas) PanelRoot = canvas.GameObject.AddComponent<PanelRoot>();
        else Log.Error("UiManager: the UI root has no canvas; no panel layers");
    }

    /// <summary>Does nothing; calling it makes sure the UI exists.</summary>
    public void Init()
    {
    }

    /// <summary>Sets the design size, gives it to the canvas scaler and adapts the canvas to the screen.</summary>
    public static void SetSize(float x, float y)
    {
        var manager = Instance;
        _size = new Vector2(x, y);
        manager.UiRoot?.UiCanvas?.SetReferenceResolution(_size);
        ScreenAdaptive();
    }

    /// <summary>Chooses whether the design width or height is kept for the screen's aspect ratio, computes <see cref="FixedSize"/> and sets the scaler's match.</summary>
    /// <remarks>The whole design always fits: a screen wider than the design (in aspect) keeps the design height and the canvas grows
    /// sideways; a narrower one keeps the design width and the canvas grows downwards. So a portrait design keeps its whole height in
    /// every landscape and square window.</remarks>
    public static void ScreenAdaptive()
    {
        var w = World.Current.ScreenWidth;
        var h = World.Current.ScreenHeight;
        _adaptedWidth = w;
        _adaptedHeight = h;
        float match;
        if (_size.X > 0f && _size.Y > 0f && (float)w * _size.Y > (float)h * _size.X)
        {
            FixedSize = new Vector2(_size.Y * w / h, _size.Y);
            match = 1f;
        }
        else
        {
            FixedSize = new Vector2(_size.X, _size.X * h / w);
            match = 0f;
        }
        if (Instance.UiRoot?.UiCanvas?.CanvasScaler is { } scaler) scaler.MatchWidthOrHeight = match;
        Log.Critical((w < h ? "Portrait adaptive...:" : "Landscape adaptive...:") + FixedSize);
    }

    /// <summary>Adapts again when the screen size changed since the last adaptation.</summary>
    protected override void Update()
    {
        if (!IsSingleInstance || (_size.X == 0f && _size.Y == 0f)) return;
        var world = World;
        if (world.ScreenWidth == _adaptedWidth && world.ScreenHeight == _adaptedHeight) return;
        if (world.ScreenWidth <= 0 || world.ScreenHeight <= 0) return;
        var before = FixedSize;
        ScreenAdaptive();
        PanelRoot?.FollowFixedSize(before, FixedSize);
    }
}
