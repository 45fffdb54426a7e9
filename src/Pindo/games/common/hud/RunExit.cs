using KtEngine;

namespace Pindo;

/// <summary>How the end-of-run panels hand back to the mini-game's mode menu.</summary>
public static class RunExit
{
    /// <summary>Shows the mini-game's mode menu <typeparamref name="TMenu"/> among the children of the play screen's parent (the common menu panel) and closes the play screen at once, with every panel under it.</summary>
    public static void ReturnToMenu<TMenu>(UiPanel? playScreen) where TMenu : UiPanel
    {
        if (playScreen is null || !EngineObject.IsAlive(playScreen))
        {
            Log.Error("RunExit: there is no play screen to leave");
            return;
        }
        ShowMenu<TMenu>(playScreen.ParentPanel);
        playScreen.CloseImmediate();
    }

    /// <summary>Shows the child panel <typeparamref name="TMenu"/> of <paramref name="parent"/>; logs when there is none.</summary>
    public static void ShowMenu<TMenu>(UiPanel? parent) where TMenu : UiPanel
    {
        var menu = parent is not null && EngineObject.IsAlive(parent) ? parent.GetChildPanel<TMenu>() : null;
        if (menu is null)
        {
            Log.Error("RunExit: there is no " + typeof(TMenu).FullName + " to go back to");
            return;
        }
        menu.Show();
    }
}
