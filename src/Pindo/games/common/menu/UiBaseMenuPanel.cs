using KtEngine;

namespace Pindo;

/// <summary>Base of the five mini-games' mode and level menus: shown inside the common menu panel, it fills the level strip, opens the skin shop and starts a run by opening the play screen under the common menu panel.</summary>
/// <remarks>
/// Creation order: the panel set-up, the panel moved first among its siblings (behind the common menu panel's own
/// widgets), then <see cref="BindParts"/>. Button clicks are logged, answered by the button clip, then handled by name.
/// </remarks>
public abstract class UiBaseMenuPanel : UiPanel
{
    /// <summary>The name of the button that opens the skin shop.</summary>
    public const string SkinBtnName = "Btn_Skin";

    /// <summary>Logged by the start button while the mini-game has no play screen.</summary>
    public const string NoPlayScreenText = "play screen not available yet";

    /// <summary>The name of the start button.</summary>
    public virtual string StartBtnName => "Btn_Start";

    /// <summary>The resource path of the mini-game's play screen.</summary>
    public abstract string PlayPanelPath { get; }

    /// <summary>The level to be played next, from the mini-game's record.</summary>
    protected abstract int CurLevel { get; }

    /// <summary>The level strip "Tr_Levels", once bound.</summary>
    protected abstract GameObject? LevelStripObj { get; }

    protected override void Awake()
    {
        base.Awake();
        Transform.SetAsFirstSibling();
        BindParts();
    }

    /// <summary>Finds the panel's named parts; called once when the panel is created.</summary>
    protected abstract void BindParts();

    /// <summary>Shows the panel and the common menu panel around it, the record and the level strip.</summary>
    public override void Show()
    {
        base.Show();
        if (IsAlive(ParentPanel)) ParentPanel!.Show();
        ShowRecord();
        LevelHandler();
    }

    /// <summary>Fills the level strip around the current level.</summary>
    public void LevelHandler() => LevelStrip.Fill(LevelStripObj?.Transform, CurLevel);

    /// <summary>The mini-game's own part of <see cref="Show"/>, before the strip is filled; nothing here.</summary>
    protected virtual void ShowRecord()
    {
    }

    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        Log.Debug(btn.Name);
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        OnButton(btn.Name);
    }

    /// <summary>Handles a click by the button's name: the skin button and the start button here; other names do nothing.</summary>
    protected virtual void OnButton(string name)
    {
        if (name == SkinBtnName) OpenSkinShop();
        else if (name == StartBtnName) StartGame();
    }

    /// <summary>Shows the skin shop on the Pop layer: the one made the first time, or a new one.</summary>
    public static UiSkinPanel? OpenSkinShop()
    {
        var shop = PanelRoot.PopPanel?.NewChildPanel<UiSkinPanel>(UiSkinPanel.PanelPath);
        if (shop is null) Log.Error("UiBaseMenuPanel: the skin shop could not be opened");
        else shop.Show();
        return shop;
    }

    /// <summary>Opens the play screen under the common menu panel, then hides the common menu panel's widgets and this panel; when no play screen opens, the menu stays as it was.</summary>
    private void StartGame()
    {
        if (!IsAlive(ParentPanel))
        {
            Log.Error(GetType().FullName + ": there is no common menu panel to open the play screen in");
            return;
        }
        var parent = ParentPanel!;
        var play = OpenPlayPanel(parent);
        if (play is null) return;
        parent.Hide();
        Hide();
        play.Show();
        OnPlayShown(play);
    }

    /// <summary>Creates the play screen as a child of <paramref name="parent"/>; none (after one log line) while the mini-game has no play screen.</summary>
    protected virtual UiPanel? OpenPlayPanel(UiPanel parent)
    {
        Log.Info(NoPlayScreenText);
        return null;
    }

    /// <summary>Runs once the play screen is shown; nothing here.</summary>
    protected virtual void OnPlayShown(UiPanel play)
    {
    }

    /// <summary>The descendant object of that name, or none (logged).</summary>
    protected GameObject? Part(string name)
    {
        var part = Transform.GetChildByName(name);
        if (part is not null) return part.GameObject;
        Log.Error(GetType().FullName + ": the panel has no part \"" + name + "\"");
        return null;
    }
}
