using System.Globalization;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Shows the frame rate, measured over half-second windows, as a red label near the top right corner of the screen.</summary>
/// <remarks>
/// The label's box starts 100 pixels from the right edge and is 200 × 60 pixels, so half of it lies off screen; it is
/// drawn in the game's font on an overlay canvas above every other.
/// </remarks>
public class ShowFPS : Behaviour
{
    /// <summary>Length of a measuring window in seconds.</summary>
    public float fpsMeasuringDelta = 0.5f;
    /// <summary>Time in the current window.</summary>
    public float timePassed;
    /// <summary>Frames in the current window.</summary>
    public int m_FrameCount;
    /// <summary>The last measured frame rate.</summary>
    public float m_FPS;

    [NonCloned] private Text? _label;
    [NonCloned] private RectTransform? _labelRect;

    /// <summary>The label's text now.</summary>
    public string Label => _label?.Content ?? "";

    /// <summary>Adds a frame-rate display to the framework's common holder object.</summary>
    public static void Init() => CommonSingleton.Instance.GameObject.AddComponent<ShowFPS>();

    /// <inheritdoc />
    protected override void Start()
    {
        timePassed = 0f;
        var canvasObject = GameObject.WithTransform<RectTransform>("FPS Overlay");
        canvasObject.Transform.SetParent(Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = short.MaxValue;
        var labelObject = GameObject.WithTransform<RectTransform>("Lab_FPS");
        labelObject.Transform.SetParent(canvasObject.Transform, false);
        _labelRect = (RectTransform)labelObject.Transform;
        _labelRect.AnchorMin = _labelRect.AnchorMax = new Vector2(0f, 1f);
        _labelRect.Pivot = new Vector2(0f, 1f);
        _labelRect.SizeDelta = new Vector2(200f, 60f);
        _label = labelObject.AddComponent<Text>();
        _label.Color = Color.Red;
        _label.FontSize = 16;
        _label.RaycastTarget = false;
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        m_FrameCount++;
        timePassed += Time.DeltaTime;
        if (timePassed > fpsMeasuringDelta)
        {
            m_FPS = m_FrameCount / timePassed;
            timePassed = 0f;
            m_FrameCount = 0;
            Show();
        }
        if (_labelRect is not null) _labelRect.AnchoredPosition = new Vector2(World.ScreenWidth - 100f, -10f);
    }

    private void Show()
    {
        if (_label is not null) _label.Content = "FPS: " + m_FPS.ToString(CultureInfo.InvariantCulture);
    }
}
