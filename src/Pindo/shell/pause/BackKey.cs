using Engine.Input;
using Engine.UI.Events;
using Engine.UI.Selectables;
using KtEngine;
using Pindo.UI;

namespace Pindo;

/// <summary>The desktop's back key (Escape) and pause key (P), and the pause when the window loses focus.</summary>
/// <remarks>
/// Escape does what a phone's back key does, the first that applies: close the topmost open dialog or shop (through its own
/// close button), resume a paused run, pause a run, leave a mini-game's menu for the main menu, or ask whether to quit on the
/// main menu (and take the question back when it is asked). P pauses and resumes a run. Runs in the frame's update phase.
/// </remarks>
public class BackKey : Behaviour
{
    /// <summary>Names of the buttons that close a dialog.</summary>
    private static readonly string[] CloseNames = ["Btn_Close", "CancleBtn"];

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        else if (Input.GetKeyDown(KeyCode.P)) TogglePause();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && InRun()) UiPausePanel.Pause();
    }

    /// <summary>One press of the back key.</summary>
    public static void Back()
    {
        if (TopDialogClose() is { } close)
        {
            Press(close);
            return;
        }
        if (UiPausePanel.Current is { } pause)
        {
            pause.Resume();
            return;
        }
        if (InRun())
        {
            UiPausePanel.Pause();
            return;
        }
        if (PanelRoot.WinPanel?.GetChildPanel<UiCommonMenuPanel>() is { HomeBtn.ActiveInHierarchy: true } frame)
        {
            frame.BtnClick(frame.HomeBtn!);
            return;
        }
        if (PanelRoot.WinPanel?.GetChildPanel<UiMenuPanel>() is { GameObject.ActiveInHierarchy: true })
        {
            var ask = PanelRoot.TipsPanel?.GetChildPanel<UiExitTipsPanel>() ?? PanelRoot.TipsPanel?.NewChildPanel<UiExitTipsPanel>(UiExitTipsPanel.PanelPath);
            ask?.Show();
        }
    }

    private static void TogglePause()
    {
        if (UiPausePanel.Current is { } pause) pause.Resume();
        else if (InRun()) UiPausePanel.Pause();
    }

    /// <summary>Whether a run is being played: a play screen shows and no end-of-run panel or popup is over it.</summary>
    public static bool InRun()
    {
        var play = EngineObject.FindFirstObjectByType<UiBasePlayPanel>();
        if (play is not { GameObject.ActiveInHierarchy: true }) return false;
        foreach (var end in EngineObject.FindObjectsByType<UiEndPanel>())
        {
            if (end.GameObject.ActiveInHierarchy) return false;
        }
        return true;
    }

    /// <summary>The close button of the topmost dialog on screen: a shown panel with a close button that is not part of a run's end (revive, result).</summary>
    private static Button? TopDialogClose()
    {
        Button? top = null;
        List<int>? topPath = null;
        foreach (var panel in EngineObject.FindObjectsByType<UiPanel>())
        {
            if (!panel.GameObject.ActiveInHierarchy || panel is UiPausePanel || (panel is UiEndPanel && panel is not (UiNewSkinPanel or UiUnlockSkinPanel))) continue;
            var close = CloseButton(panel);
            if (close is null) continue;
            var path = SiblingPath(panel.Transform);
            if (topPath is not null && DrawnBefore(path, topPath)) continue;
            top = close;
            topPath = path;
        }
        return top;
    }

    private static Button? CloseButton(UiPanel panel)
    {
        foreach (var name in CloseNames)
        {
            if (panel.Transform.GetChildByName(name) is { GameObject.ActiveInHierarchy: true } t && t.GetComponent<Button>() is { } b && b.IsInteractable()) return b;
        }
        return null;
    }

    /// <summary>The sibling indexes from the root down to <paramref name="t"/>: the canvas draws in this order, later on top.</summary>
    private static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (var at = t; at is not null; at = at.Parent) path.Add(at.GetSiblingIndex());
        path.Reverse();
        return path;
    }

    /// <summary>Whether the object at <paramref name="a"/> is drawn before (under) the one at <paramref name="b"/>; an ancestor is drawn before its descendants.</summary>
    private static bool DrawnBefore(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i]) return a[i] < b[i];
        }
        return a.Count < b.Count;
    }

    private static void Press(Button button)
    {
        if (EventSystem.Current is { } events) button.OnSubmit(new BaseEventData(events));
    }
}
