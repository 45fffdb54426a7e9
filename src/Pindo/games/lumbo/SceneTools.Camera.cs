using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Lumbo;

public partial class SceneTools
{
    public static readonly Vector3 MenuCameraEuler = new(30f, 0f, 0f);
    public static readonly Vector3 MenuCameraPosition = new(0f, 16.8f, -23.5f);
    public static readonly Vector3 WinCameraEuler = new(20f, 0f, 0f);
    public static readonly Vector3 WinCameraPosition = new(0f, 8.88f, -20.1f);
    public const float MenuShadowDistance = 50f;
    public const float WinShadowDistance = 40f;
    /// <summary>The figure's yaw on the goal, facing the camera.</summary>
    public const float WinFacingYaw = 180f;

    /// <summary>The camera of the rig (its first child), or null.</summary>
    public static Transform? CameraTransform =>
        TrFollowCamera is { IsDestroyed: false, ChildCount: > 0 } rig ? rig.GetChild(0) : null;

    /// <summary>Puts the camera at once in the menu and play pose: (0, 16.8, −23.5) behind the figure, turned down 30°.</summary>
    public static void SetMenuCamera()
    {
        RenderSettings.ShadowDistance = MenuShadowDistance;
        var cam = CameraTransform;
        if (cam is null) return;
        // A win move still under way would otherwise carry the camera off again.
        Tweening.Kill(cam);
        cam.LocalRotation = Quaternion.Euler(MenuCameraEuler);
        cam.LocalPosition = MenuCameraPosition;
    }

    /// <summary>The win sequence: the camera closes in, the figure walks to the goal's centre, turns to the camera and cheers, and the device buzzes.</summary>
    public static void SetGameWinCamera()
    {
        RenderSettings.ShadowDistance = WinShadowDistance;
        var cam = CameraTransform;
        if (cam is not null)
        {
            cam.TweenLocalRotate(WinCameraEuler, 2f);
            cam.TweenLocalMove(WinCameraPosition, 2f);
        }
        var player = Player;
        if (IsAlive(player) && IsAlive(NewBox))
        {
            var goal = NewBox!.Transform.Position;
            var t = new Vector3(goal.X, HopPlayer.StandY, goal.Z);
            player!.Transform.LookAt(t);
            player.WalkHandler();
            player.Transform.TweenMove(t, 0.8f).OnComplete(() =>
            {
                if (!IsAlive(player)) return;
                player.WinHandler();
                player.Transform.LocalRotation = Quaternion.Euler(0f, WinFacingYaw, 0f);
            });
        }
        SDKManager.Instance.Vibrate(1000);
    }
}
