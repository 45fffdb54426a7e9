using Engine.Rendering;
using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The persistent scene root: every mini-game builds its 3D content under this object, so that loading "menu" or "play" never destroys it; also the timer that makes interstitial and full-screen ads due.</summary>
public class SceneMgr : NodeSingleton<SceneMgr>
{
    /// <summary>Seconds of play after which an interstitial becomes due (strictly more than this).</summary>
    public const float InsertInterval = 30f;

    /// <summary>Seconds of play after which a full-screen video becomes due.</summary>
    public const float FullScreenInterval = 60f;

    private static readonly Func<Transform> Root = static () => Instance.Transform;

    [NonCloned] private float _curInsertTime;
    [NonCloned] private float _curFullScreenTime;

    /// <summary>Creation step: the mini-games' scene controllers take this object as the parent of their content.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        BaseSceneTools.RootProvider = Root;
    }

    /// <summary>Does nothing; getting <see cref="NodeSingleton{T}.Instance"/> creates the object.</summary>
    public void Init()
    {
    }

    /// <summary>Destroys every child object: the content of the mini-game that was being played.</summary>
    public void Clear() => Transform.ClearAllChild();

    /// <summary>The light of the descendant named "DirectionalLight", or none.</summary>
    public Light? GetDirLight() => Transform.GetChildByName("DirectionalLight")?.GameObject.GetComponent<Light>();

    /// <summary>Every frame: the ad timers, each running only while its ad is not due yet.</summary>
    protected override void Update()
    {
        if (!IsSingleInstance) return;
        var dt = Time.DeltaTime;
        if (!CommonData.IsInsertReady)
        {
            _curInsertTime += dt;
            if (_curInsertTime > InsertInterval)
            {
                _curInsertTime = 0f;
                CommonData.IsInsertReady = true;
                Log.Debug("插屏广告已准备好...");
            }
        }
        if (!CommonData.IsFullScreenAdReady)
        {
            _curFullScreenTime += dt;
            if (_curFullScreenTime >= FullScreenInterval)
            {
                _curFullScreenTime = 0f;
                CommonData.IsFullScreenAdReady = true;
                Log.Debug("全屏广告已准备好...");
            }
        }
    }
}
