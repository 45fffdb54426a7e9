using Engine.Scenes;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The main menu: one button per mini-game ("1" to "5"), the settings button and the coin balance; it stays on the Win layer for the whole process and is only hidden while a mini-game runs.</summary>
public class UiMenuPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiMenu/UiMenuPanel";

    /// <summary>The coin label "Lab_Coin".</summary>
    public Text? CoinLab;

    [NonCloned] private Action? _coinUpdate;

    /// <summary>Creation step: binds the coin label, counts the login and follows "CoinUpdate".</summary>
    protected override void Awake()
    {
        base.Awake();
        CoinLab = this.Bound<Text>("Lab_Coin");
        UMManager.Event(UMEvent.Login);
        _coinUpdate = CoinUpdate;
        EventControl.AddListener(this, "CoinUpdate", _coinUpdate);
    }

    /// <summary>Shows the coin balance.</summary>
    public void CoinUpdate() => CoinLab.ShowCoins();

    /// <summary>Shows the panel with the current balance and stops the background music.</summary>
    public override void Show()
    {
        base.Show();
        CoinUpdate();
        SSoundManager.StopBgSound();
    }

    /// <summary>A click: the button sound, then "MoreBtn" (nothing), "Btn_Setting" (the settings panel) or a game button "1" to "5".</summary>
    public override void BtnClick(GameObject btn)
    {
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        switch (btn.Name)
        {
            case "MoreBtn":
                return;
            case "Btn_Setting":
                NewChildPanel<UiSettingPanel>(UiSettingPanel.PanelPath)?.Show();
                return;
            default:
                StartGame(btn.Name);
                return;
        }
    }

    /// <summary>Marks the game being played, hides the main menu and loads the scene "play".</summary>
    public void Init(int id)
    {
        CommonData.GameId = id;
        Hide();
        SceneManager.LoadScene(GameEntry.PlayScene);
    }

    /// <summary>Destruction step: stops following the event bus.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventControl.RemvoeListener(this);
    }

    // The common menu panel, the game's record, its mode menu inside the common menu panel, its scene; then "play".
    private void StartGame(string name)
    {
        var id = MiniGames.IdOf(name);
        if (id == 0)
        {
            Log.Warning("UiMenuPanel: the button \"" + name + "\" starts no game");
            return;
        }
        var common = PanelRoot.WinPanel?.NewChildPanel<UiCommonMenuPanel>(UiCommonMenuPanel.PanelPath);
        if (common is null) return;
        var game = MiniGames.All[id - 1];
        game.InitData();
        game.OpenMenu(common)?.Show();
        game.InitScene?.Invoke();
        Init(id);
    }
}
