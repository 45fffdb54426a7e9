using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The new-skin popup: a random special skin the player does not own yet, on display, theirs for a reward video.</summary>
/// <remarks>The close button appears after 1.5 s. While shown, the scene light is turned for the display and put back on hiding.</remarks>
public class UiNewSkinPanel : UiEndPanel
{
    public const string PanelPath = "Common/UI/UiPop/UiNewSkinPanel";
    public const int SpecialSkins = 36;
    public const float CloseBtnDelay = 1.5f;

    public Transform? TrSphere;
    public string SkinStr = "";
    public int NewSkinId;
    public GameObject? CloseBtnObj;
    public Light? DirLight;
    public Vector3 LightAngle;
    public float ShadowDis;
    [NonCloned] private Action? _callBack;

    [NonCloned] private GameObject? _model;
    [NonCloned] private bool _lightTaken;
    [NonCloned] private bool _rewarded;

    /// <summary>The model on display, if any.</summary>
    public GameObject? Model => _model;

    protected override void Awake()
    {
        base.Awake();
        CloseBtnObj = Transform.GetChildByName("Btn_Close")?.GameObject;
        EndPanels.ShowLater(this, CloseBtnObj, CloseBtnDelay);
        var owned = CommonData.UserData.TeshuSkinList;
        var free = new List<int>(SpecialSkins);
        for (var n = 1; n <= SpecialSkins; n++)
            if (!owned.Contains(n)) free.Add(n);
        TrSphere = Transform.GetChildByName("TrSphere");
        if (free.Count == 0)
        {
            Log.Warning("UiNewSkinPanel: every special skin is owned; there is nothing to offer");
            return;
        }
        NewSkinId = free[Rand.Range(0, free.Count)];
        SkinStr = "Roles/Teshu/teshu_" + NewSkinId.ToString(CultureInfo.InvariantCulture);
        _model = SkinPreview.Show(TrSphere, SkinStr, _model);
    }

    public override void Show()
    {
        base.Show();
        if (_lightTaken) return;
        _lightTaken = true;
        DirLight = SkinLight.Find();
        if (DirLight is not null) LightAngle = DirLight.Transform.LocalEulerAngles;
        ShadowDis = RenderSettings.ShadowDistance;
        SkinLight.Apply(DirLight);
    }

    public override void Hide()
    {
        base.Hide();
        if (!_lightTaken) return;
        _lightTaken = false;
        SkinLight.Restore(DirLight, LightAngle, ShadowDis);
    }

    /// <summary>Shows the popup and remembers an action to run after the reward.</summary>
    public void Set(Action? callback)
    {
        Show();
        _callBack = callback;
    }

    protected override void OnButton(string name)
    {
        switch (name)
        {
            case "Btn_Ad":
                if (NewSkinId > 0 && !_rewarded) RewardVideo.Show(AdDone);
                break;
            case "Btn_Close":
                CloseImmediate();
                CommonData.ShowInterAd();
                break;
        }
    }

    /// <summary>The video was watched: the offered skin is owned and worn, every scene puts it on.</summary>
    public void AdDone()
    {
        if (_rewarded || NewSkinId <= 0 || !IsAlive(this))
        {
            Log.Warning("UiNewSkinPanel: a reward video ended with no skin left to give");
            return;
        }
        _rewarded = true;
        SSoundManager.PlayOnce(ClipsManager.BuyClip);
        var user = CommonData.UserData;
        user.SkinType = 1;
        user.CurSkinId = NewSkinId;
        if (!user.TeshuSkinList.Contains(NewSkinId)) user.TeshuSkinList.Add(NewSkinId);
        EventControl.Dispatch(this, "UiChangeSkin");
        CloseImmediate();
        UMManager.Event(UMEvent.NewSkinAd);
        _callBack?.Invoke();
    }
}
