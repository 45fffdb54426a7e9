using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo;

/// <summary>The settings dialog of the main menu: the sound and vibration switches of the profile, which take effect at once; the dialog grows in when shown and shrinks away before the panel hides.</summary>
public class UiSettingPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiSetting/UiSettingPanel";

    /// <summary>Seconds the dialog takes to grow in or shrink away.</summary>
    public const float PopTime = 0.2f;

    /// <summary>The sound switch "Btn_Sound".</summary>
    public Transform? TrSound;

    /// <summary>The vibration switch "Btn_Shake".</summary>
    public Transform? TrShake;

    /// <summary>The dialog box "TrMiddle".</summary>
    public Transform? TrMiddle;

    [NonCloned] private Action? _baseHide;

    /// <summary>Creation step: binds the two switches and the dialog, which starts at scale zero.</summary>
    protected override void Awake()
    {
        base.Awake();
        TrSound = this.Child("Btn_Sound")?.Transform;
        TrShake = this.Child("Btn_Shake")?.Transform;
        TrMiddle = this.Child("TrMiddle")?.Transform;
        _baseHide = base.Hide;
        if (TrMiddle is not null) TrMiddle.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows the panel with the switches as the profile has them and grows the dialog in.</summary>
    public override void Show()
    {
        base.Show();
        var user = CommonData.UserData;
        if (user is not null)
        {
            ChangeBtnStage(TrSound, user.IsSound);
            ChangeBtnStage(TrShake, user.IsShake);
        }
        if (TrMiddle is null) return;
        // A shrink still running would hide the panel just shown.
        Tweening.Kill(TrMiddle);
        TrMiddle.TweenScale(1f, PopTime).SetEase(Ease.OutCirc);
    }

    /// <summary>Shows the switch's child "on" when <paramref name="on"/>, its child "off" otherwise.</summary>
    public void ChangeBtnStage(Transform? btn, bool on)
    {
        if (btn is null) return;
        btn.Find("on")?.GameObject.SetActive(on);
        btn.Find("off")?.GameObject.SetActive(!on);
    }

    /// <summary>Shrinks the dialog away, then hides the panel.</summary>
    public override void Hide()
    {
        if (TrMiddle is null)
        {
            base.Hide();
            return;
        }
        Tweening.Kill(TrMiddle);
        TrMiddle.TweenScale(0f, PopTime).SetEase(Ease.InCirc).OnComplete(_baseHide);
    }

    /// <summary>A click: "Btn_Sound" and "Btn_Shake" flip their switch, "Btn_Close" closes the dialog.</summary>
    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        var user = CommonData.UserData;
        if (user is null) return;
        switch (btn.Name)
        {
            case "Btn_Sound":
                user.IsSound = !user.IsSound;
                SSoundManager.AllSoundActive(user.IsSound);
                ChangeBtnStage(TrSound, user.IsSound);
                // After the switch: the click is heard only when sound has just been turned on.
                SSoundManager.PlayOnce(ClipsManager.BtnClip);
                return;
            case "Btn_Shake":
                user.IsShake = !user.IsShake;
                SDKManager.IsVibrate = user.IsShake;
                ChangeBtnStage(TrShake, user.IsShake);
                SDKManager.Instance.Vibrate(20);
                return;
            case "Btn_Close":
                Hide();
                return;
        }
    }
}
