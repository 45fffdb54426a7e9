namespace KtEngine;

/// <summary>The root of the panel tree, on the UI canvas: it makes the three layers Win (full screens), Pop (popups above them) and Tips (above everything), in that drawing order.</summary>
public class PanelRoot : UiPanel
{
    static PanelRoot() => StaticState.Register(static () =>
    {
        WinPanel = null;
        PopPanel = null;
        TipsPanel = null;
    });

    /// <summary>The layer of full screens.</summary>
    public static WinPanel? WinPanel { get; private set; }

    /// <summary>The layer of popups.</summary>
    public static PopPanel? PopPanel { get; private set; }

    /// <summary>The layer of tips, above everything.</summary>
    public static TipsPanel? TipsPanel { get; private set; }

    /// <summary>Creation step: the panel step, then the layers Win, Pop and Tips as empty children in that order.</summary>
    protected override void Awake()
    {
        base.Awake();
        WinPanel = NewChildPanel<WinPanel>("Win");
        PopPanel = NewChildPanel<PopPanel>("Pop");
        TipsPanel = NewChildPanel<TipsPanel>("Tips");
    }
}
