using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The first screen: the logo grows in, and two seconds later the main menu takes its place.</summary>
public class UiSplashPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiSplash/UiSplashPanel";

    /// <summary>Seconds the splash stays before the main menu replaces it.</summary>
    public const float ShowTime = 2f;

    /// <summary>Seconds after which the main menu's template is made, once the logo stands still.</summary>
    public const float PreloadTime = 0.6f;

    private static readonly Action Preload = static () => SResources.Load<GameObject>(UiMenuPanel.PanelPath);

    /// <summary>The logo label "Lab_Log".</summary>
    public Text? LogLab;

    /// <summary>Creation step: the logo from scale zero to one over half a second; the main menu's template made while the splash stands still; the main menu after <see cref="ShowTime"/>.</summary>
    protected override void Awake()
    {
        base.Awake();
        LogLab = this.Bound<Text>("Lab_Log");
        if (LogLab is not null)
        {
            LogLab.Transform.LocalScale = Vector3.Zero;
            LogLab.Transform.TweenScale(1f, 0.5f);
        }
        GameObject.Invoke(PreloadTime, Preload);
        GameObject.Invoke(ShowTime, OpenMenu);
    }

    private void OpenMenu()
    {
        PanelRoot.WinPanel?.NewChildPanel<UiMenuPanel>(UiMenuPanel.PanelPath)?.Show();
        CloseImmediate();
    }
}
