using Engine.Platform;
using KtEngine;

namespace Pindo.UI;

/// <summary>Asks whether to quit: "SureBtn" quits the application, "CancleBtn" hides the question.</summary>
public class UiExitTipsPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiTips/UiExitTipsPanel";

    /// <summary>A click on one of the two buttons.</summary>
    public override void BtnClick(GameObject btn)
    {
        switch (btn.Name)
        {
            case "SureBtn":
                Log.Debug("退出游戏...");
                Application.Quit();
                return;
            case "CancleBtn":
                Hide();
                return;
        }
    }
}
