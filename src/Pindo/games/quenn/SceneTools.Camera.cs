using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Quenn;

public partial class SceneTools
{
    /// <summary>The camera's place on the rig in the menu and during play.</summary>
    public static readonly Vector3 MenuCameraPosition = new(0f, 15.2f, -31.5f);
    /// <summary>The camera's place on the rig for the win: closer to the figure.</summary>
    public static readonly Vector3 WinCameraPosition = new(0f, 11.8f, -23f);
    /// <summary>Seconds the rig takes to follow the tower up.</summary>
    public const float PlayCameraTime = 0.3f;
    public const float WinCameraTime = 1f;
    /// <summary>The shadow distance once the win camera has closed in.</summary>
    public const float WinShadowDistance = 35f;

    /// <summary>The camera of the rig (its first child), or null.</summary>
    public static Transform? CameraTransform =>
        TrFollowCamera is { IsDestroyed: false, ChildCount: > 0 } rig ? rig.GetChild(0) : null;

    /// <summary>Puts the camera at once in the menu and play pose on the rig, and the shadow distance back to 45.</summary>
    public static void SetMenuCamera()
    {
        var cam = CameraTransform;
        if (cam is not null)
        {
            // A win move still under way would otherwise carry the camera off again.
            Tweening.Kill(cam);
            cam.LocalPosition = MenuCameraPosition;
        }
        RenderSettings.ShadowDistance = LocalDataCore.ShadowDistance;
    }

    /// <summary>Moves the rig's world height to <paramref name="high"/> over 0.3 s.</summary>
    public static void SetPlayCamera(float high)
    {
        if (TrFollowCamera is null || TrFollowCamera.IsDestroyed) return;
        Tweening.Kill(TrFollowCamera);
        TrFollowCamera.TweenMoveY(high, PlayCameraTime);
    }

    /// <summary>The level is won: the camera closes in on the figure, which cheers, and the device buzzes.</summary>
    public static void GameWin()
    {
        var cam = CameraTransform;
        if (cam is not null)
            cam.TweenLocalMove(WinCameraPosition, WinCameraTime).OnComplete(static () => RenderSettings.ShadowDistance = WinShadowDistance);
        Player?.WinHandler();
        SDKManager.Instance.Vibrate(1000);
    }
}
