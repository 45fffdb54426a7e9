using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;

namespace Pindo;

/// <summary>The level-skin popup: the level skin the player has just earned, on display, to wear at once or later.</summary>
/// <remarks>
/// It presents level skin (level − 1) / 10, the one the profile level has just reached (the shop grants skin n from
/// level 10 × n). Past the level cap nothing is granted or shown, and "Btn_Use" only closes.
/// </remarks>
public class UiUnlockSkinPanel : UiEndPanel
{
    public const string PanelPath = "Common/UI/UiPop/UiUnlockSkinPanel";
    public const int LevelSkins = 30;

    public Transform? TrSphere;
    public string SkinStr = "";
    public int NewSkinId;
    public Light? DirLight;
    public Vector3 LightAngle;
    public float ShadowDis;

    [NonCloned] private GameObject? _model;

    /// <summary>The model on display, if any.</summary>
    public GameObject? Model => _model;

    protected override void Awake()
    {
        base.Awake();
        DirLight = SkinLight.Find();
        if (DirLight is not null) LightAngle = DirLight.Transform.LocalEulerAngles;
        ShadowDis = RenderSettings.ShadowDistance;
        TrSphere = Transform.GetChildByName("TrSphere");
        var user = CommonData.UserData;
        if (user.Level > CommonData.MaxLevel) return;
        NewSkinId = Math.Clamp((user.Level - 1) / 10, 1, LevelSkins);
        if (!user.AchieveSkinList.Contains(NewSkinId)) user.AchieveSkinList.Add(NewSkinId);
        SkinStr = "Roles/Guanka/guanka_" + NewSkinId.ToString(CultureInfo.InvariantCulture);
        _model = SkinPreview.Show(TrSphere, SkinStr, _model);
    }

    public override void Show()
    {
        base.Show();
        SkinLight.Apply(DirLight);
    }

    public override void Hide()
    {
        base.Hide();
        SkinLight.Restore(DirLight, LightAngle, ShadowDis);
    }

    protected override void OnButton(string name)
    {
        switch (name)
        {
            case "Btn_Use":
                CloseImmediate();
                if (NewSkinId > 0)
                {
                    var user = CommonData.UserData;
                    user.SkinType = 2;
                    user.CurSkinId = NewSkinId;
                    EventControl.Dispatch(this, "UiChangeSkin");
                }
                break;
            case "Btn_Close":
                CloseImmediate();
                break;
        }
        CommonData.ShowInterAd();
    }
}
