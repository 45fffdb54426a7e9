using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Base of the two shops: the page area "TrBottom" slides in from below and the stage "TrStage" from above, the scene light is turned for the display while the shop is up, the coin label follows "CoinUpdate", and a watched reward video rains 200 coins.</summary>
/// <remarks>
/// The shop stays alive when hidden and is shown again as it is. The scene's light rotation and shadow distance are
/// remembered once per opening: a shop opened again while it still slides out keeps what it remembered, so it never
/// takes its own display light for the scene's; the pending slide-out is dropped. While the shop covers the whole
/// screen (from the end of the slide-in to the start of the slide-out) the scene's main camera is off: nothing of
/// the scene could be seen, and drawing it would cost as much as the shop itself.
/// </remarks>
public abstract class UiShopPanel : UiPanel
{
    /// <summary>Where the page area rests when hidden.</summary>
    public static readonly Vector3 BottomAway = new(0f, -1024f, 0f);
    /// <summary>Where the stage rests when hidden.</summary>
    public static readonly Vector3 StageAway = new(0f, 1200f, 0f);
    /// <summary>Where the stage stands while the shop is up.</summary>
    public static readonly Vector3 StageShown = new(0f, 292f, 0f);
    /// <summary>Seconds of the slides.</summary>
    public const float SlideTime = 0.3f;
    /// <summary>Coins a watched reward video gives.</summary>
    public const int AdCoins = 200;

    public Transform? TrBottom;
    public Transform? TrStage;
    public Transform? TrSphere;
    public Text? Lab_Coin;
    public GameObject? CoinAnimObj;
    public Light? DirLight;
    public Vector3 LightAngle;
    public float ShadowDis;

    [NonCloned] private bool _lightTaken;
    [NonCloned] private int _slide;
    [NonCloned] private Action? _coinUpdate;
    [NonCloned] private Camera? _sceneCamera;

    /// <summary>Whether the scene light is turned for the shop (from showing until the slide-out ends).</summary>
    public bool HoldsLight => _lightTaken;

    /// <summary>The shop's light angle while it is up.</summary>
    protected abstract Vector3 ShopLightAngle { get; }

    /// <summary>The shop's shadow distance while it is up.</summary>
    protected abstract float ShopShadow { get; }

    /// <summary>The shadow distance set when the shop has slid out: the remembered one unless a shop says otherwise.</summary>
    protected virtual float ClosedShadow => ShadowDis;

    protected override void Awake()
    {
        base.Awake();
        CoinAnimObj = Transform.GetChildByName("CoinAnim")?.GameObject;
        TrBottom = Part("TrBottom");
        TrStage = Part("TrStage");
        TrSphere = Part("TrSphere");
        Lab_Coin = UIComponents.GetValueOrDefault("Lab_Coin") as Text;
        if (TrBottom is not null) TrBottom.LocalPosition = BottomAway;
        if (TrStage is not null) TrStage.LocalPosition = StageAway;
        _coinUpdate = CoinUpdate;
        EventControl.AddListener(this, "CoinUpdate", _coinUpdate);
    }

    protected override void OnDestroy()
    {
        UncoverScene();
        EventControl.RemvoeListener(this);
        base.OnDestroy();
    }

    /// <summary>Shows the panel and slides the page area and the stage in (0.3 s, out-circ).</summary>
    protected void SlideIn()
    {
        base.Show();
        var slide = ++_slide;
        Slide(TrBottom, Vector3.Zero, Ease.OutCirc);
        var stage = Slide(TrStage, StageShown, Ease.OutCirc);
        Action covered = () =>
        {
            if (slide == _slide && IsAlive(this) && GameObject.ActiveInHierarchy) CoverScene();
        };
        if (stage is null) covered();
        else stage.OnComplete(covered);
    }

    /// <summary>The scene's main camera while the shop covers it, if it was switched off.</summary>
    public Camera? CoveredCamera => _sceneCamera;

    private void CoverScene()
    {
        if (_sceneCamera is not null) return;
        var main = Camera.Main;
        if (main is null || !main.Enabled || main.TargetTexture is not null) return;
        main.Enabled = false;
        _sceneCamera = main;
    }

    private void UncoverScene()
    {
        var camera = _sceneCamera;
        _sceneCamera = null;
        if (camera is not null && !camera.IsDestroyed) camera.Enabled = true;
    }

    protected override void OnDisable() => UncoverScene();

    /// <summary>Slides the page area and the stage out (0.3 s, in-circ); then hides the panel and gives the light back, unless the shop was shown again meanwhile.</summary>
    public override void Hide()
    {
        if (!GameObject.ActiveSelf)
        {
            base.Hide();
            return;
        }
        var slide = ++_slide;
        UncoverScene();
        Slide(TrBottom, BottomAway, Ease.InCirc);
        var stage = Slide(TrStage, StageAway, Ease.InCirc);
        Action done = () =>
        {
            if (slide != _slide || !IsAlive(this)) return;
            base.Hide();
            GiveLightBack();
        };
        if (stage is null) done();
        else stage.OnComplete(done);
    }

    /// <summary>Turns the scene light to the shop's angle and sets the shop's shadow distance, remembering the scene's once.</summary>
    protected void TakeLight()
    {
        if (!_lightTaken)
        {
            _lightTaken = true;
            DirLight = SkinLight.Find();
            if (DirLight is not null) LightAngle = DirLight.Transform.LocalEulerAngles;
            ShadowDis = RenderSettings.ShadowDistance;
        }
        if (DirLight is not null && !DirLight.IsDestroyed) DirLight.Transform.LocalRotation = Quaternion.Euler(ShopLightAngle);
        RenderSettings.ShadowDistance = ShopShadow;
    }

    /// <summary>The interstitial chance of the shops and the analytics event "ShopCount".</summary>
    protected static void CountOpening()
    {
        CommonData.ShowShopInterAd();
        UMManager.Event(UMEvent.Shop);
    }

    /// <summary>The coin label shows the balance.</summary>
    public void CoinUpdate()
    {
        if (Lab_Coin is not null && !Lab_Coin.IsDestroyed) Lab_Coin.Content = CoinLabel.Balance();
    }

    /// <summary>The reward of a watched video: the coin shower and its sound, 200 coins, and 1.2 s later the label swells to the new balance, the shower hides and "CoinUpdate" is sent.</summary>
    public void CoinAnim()
    {
        CoinAnimObj?.SetActive(true);
        SSoundManager.PlayOnce(ClipsManager.CoinClip);
        CommonData.UserData.Coin = Counts.Add(CommonData.UserData.Coin, AdCoins);
        CoinLabel.Bump(GameObject, Lab_Coin, () =>
        {
            if (EngineObject.IsAlive(CoinAnimObj)) CoinAnimObj!.SetActive(false);
            EventControl.Dispatch(this, "CoinUpdate");
        });
    }

    private void GiveLightBack()
    {
        if (!_lightTaken) return;
        _lightTaken = false;
        SkinLight.Restore(DirLight, LightAngle, ClosedShadow);
    }

    private static Tween? Slide(Transform? t, Vector3 to, Ease ease)
    {
        if (t is null || t.IsDestroyed) return null;
        Tweening.Kill(t);
        return t.TweenLocalMove(to, SlideTime).SetEase(ease);
    }

    /// <summary>The descendant of that name, or none (logged).</summary>
    protected Transform? Part(string name)
    {
        var t = Transform.GetChildByName(name);
        if (t is null) Log.Error(GetType().Name + ": the shop has no part \"" + name + "\"");
        return t;
    }
}
