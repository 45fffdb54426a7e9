using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Tirra;

public partial class SceneTools
{
    public static readonly Vector3 MenuCameraPosition = new(2.8f, 5.9f, -25.6f);
    public static readonly Vector3 MenuCameraEuler = new(7f, -6.2f, 0f);
    public static readonly Vector3 WinCameraPosition = new(0f, 5.5f, -20f);
    public static readonly Vector3 WinCameraEuler = new(14f, 0f, 0f);
    /// <summary>Where the rig starts its slide in the menu view.</summary>
    public const float MenuSlideFrom = 2f;

    /// <summary>The camera of the rig (its first child), or null.</summary>
    public static Transform? CameraTransform =>
        TrFollowCamera is { IsDestroyed: false, ChildCount: > 0 } rig ? rig.GetChild(0) : null;

    /// <summary>The menu view: the rig slides from x = 2 to 0 over 1 s, the camera behind and above the idle player.</summary>
    public static void SetMenuCamera()
    {
        var rig = TrFollowCamera;
        if (rig is null || rig.IsDestroyed) return;
        Tweening.Kill(rig);
        rig.LocalPosition = new Vector3(MenuSlideFrom, 0f, 0f);
        rig.TweenLocalMoveX(0f, 1f);
        var cam = CameraTransform;
        if (cam is not null)
        {
            // A win glide still under way would carry the camera off again.
            Tweening.Kill(cam);
            cam.LocalPosition = MenuCameraPosition;
            cam.LocalRotation = Quaternion.Euler(MenuCameraEuler);
        }
        RenderSettings.ShadowDistance = LocalDataCore.ShadowDistance;
    }

    /// <summary>The win: the camera stops following and glides over 2 s to a view centred behind the player, who turns about and celebrates; the device buzzes.</summary>
    public static void GameWin()
    {
        TrTarget = null;
        var player = MPlayer;
        if (player is null || !IsAlive(player)) return;
        player.WinHandler();
        var z = player.Transform.Position.Z;
        TrFollowCamera?.TweenMove(new Vector3(0f, 0f, z), 2f);
        var cam = CameraTransform;
        if (cam is not null)
        {
            cam.TweenLocalMove(WinCameraPosition, 2f);
            cam.TweenRotate(WinCameraEuler, 2f);
        }
        SDKManager.Instance.Vibrate(1000);
    }
}
