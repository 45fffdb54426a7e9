using Engine.UI.Events;
using KtEngine;

namespace Pindo;

/// <summary>How the attract modes press things: pointer events sent to the buttons and touch areas themselves, so that they work in a window (whatever the mouse does) and headless alike.</summary>
public sealed class PanelClicker
{
    private PointerEventData? _pointer;
    private int _deaths;
    private int _results;

    /// <summary>Clicks made so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>The pointer the events carry; none without an event system.</summary>
    public PointerEventData? Pointer => _pointer ??= EventSystem.Current is { } system ? new PointerEventData(system) { Button = InputButton.Left } : null;

    /// <summary>Clicks the active button of that name below a panel; false when it is not there (yet).</summary>
    public bool Click(GameObject panel, string button)
    {
        var btn = panel.Transform.GetChildByName(button)?.GameObject;
        if (btn is null || !btn.ActiveInHierarchy) return false;
        if (Pointer is { } pointer) pointer.Delta = default;
        Send(btn, ExecuteEvents.PointerDownHandler);
        Send(btn, ExecuteEvents.PointerUpHandler);
        Send(btn, ExecuteEvents.PointerClickHandler);
        Clicks++;
        return true;
    }

    /// <summary>Answers a skin popup on screen (declines a new skin, puts on an unlocked one); false when there is none.</summary>
    public bool AnswerSkinPopups()
    {
        if (EngineObject.FindFirstObjectByType<UiNewSkinPanel>() is { } newSkin)
        {
            Click(newSkin.GameObject, "Btn_Close");
            return true;
        }
        if (EngineObject.FindFirstObjectByType<UiUnlockSkinPanel>() is not { } unlock) return false;
        Click(unlock.GameObject, "Btn_Use");
        return true;
    }

    /// <summary>Answers a revive panel, if one is given: deaths take turns, a revive, then a skip of the level (level mode) or a give-up, then a give-up.</summary>
    public bool AnswerRevive(UiPanel? revive, bool levelMode)
    {
        if (revive is null) return false;
        var turn = _deaths % 3;
        var name = turn == 0 ? "Btn_Ad" : turn == 1 && levelMode ? "Btn_Skip" : "Btn_Close";
        if (Click(revive.GameObject, name)) _deaths++;
        return true;
    }

    /// <summary>Answers a result panel, if one is given, that is not granting yet: every other time through the ×5 video.</summary>
    public bool AnswerResult<TResult>(TResult? result) where TResult : UiPanel, IRewardGrant
    {
        if (result is null) return false;
        if (!result.IsGranting && Click(result.GameObject, _results % 2 == 0 ? "Btn_Ad" : "Btn_Close")) _results++;
        return true;
    }

    /// <summary>Sends one pointer event to an object.</summary>
    public void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class
    {
        if (Pointer is { } pointer) ExecuteEvents.Execute(target, pointer, function);
    }
}
