using Engine.Json;
using Engine.Platform;
using Engine.Scenes;
using KtEngine;

namespace Pindo;

/// <summary>The component of the first scene's one object: when it is created it brings the game up in a fixed order and hands over to the scene "menu".</summary>
public class GameStart : Behaviour
{
    /// <summary>Serialises the profile into <see cref="LocalDataMgr.JsonData"/>; made once, run before every profile write.</summary>
    private static readonly Action AutosaveHook = SaveUserData;

    /// <summary>Developer builds: leave the log open instead of switching it off at boot.</summary>
    internal static bool KeepLogOpen;

    static GameStart() => StaticState.Register(static () => KeepLogOpen = false);

    protected override void Awake() => Boot();

    /// <summary>Does nothing.</summary>
    public void SetBundlePath()
    {
    }

    private static void Boot()
    {
        Log.IsOpen = KeepLogOpen;
        SResources.Mode = LoadMode.Resources;
        ConfigMgr.Init();
        Application.TargetFrameRate = 60;
        SDKManager.Instance.Init();
        AdManager.Instance.Init();
        AdManager.OpenNoAdTips = UiNoAdTipsPanel.Open;
        UMManager.Init();
        ClipsManager.Init();
        LocalDataMgr.Instance.Init();
        CommonData.UserData = LoadUserData();
        LocalDataMgr.UpdateAction = AutosaveHook;
        // A first run writes its new profile whole at once, before anything else can be interrupted.
        LocalDataMgr.Instance.WriteNow();
        SSoundManager.AllSoundActive(CommonData.UserData.IsSound);
        SDKManager.IsVibrate = CommonData.UserData.IsShake;
        SceneMgr.Instance.Init();
        GameUiRoot.SetUp();
        UiManager.Instance.GameObject.AddComponent<BackKey>();
        PanelRoot.PopPanel?.NewChildPanel<UiSplashPanel>(UiSplashPanel.PanelPath)?.Show();
        SceneManager.LoadScene(GameEntry.MenuScene);
    }

    private static UserData LoadUserData()
    {
        var read = UserDataReader.Read(LocalDataMgr.JsonData);
        if (read.KeepFile)
        {
            Log.Error(read.Problem);
            LocalDataMgr.Instance.KeepUnreadableFile();
        }
        else if (read.Problem is not null)
        {
            Log.Warning(read.Problem);
        }
        return read.Data;
    }

    private static void SaveUserData()
    {
        if (CommonData.UserData is null) return;
        var text = JsonUtility.ToJson(CommonData.UserData);
        if (text.Length > 0) LocalDataMgr.JsonData = text;
    }
}
