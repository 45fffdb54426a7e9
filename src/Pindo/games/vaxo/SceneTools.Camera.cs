using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

public partial class SceneTools
{
    public static readonly Vector3 MenuCameraEuler = new(30f, -45f, 0f);
    public static readonly Vector3 MenuCameraPosition = new(21f, 18f, -21f);
    public static readonly Vector3 WinCameraEuler = new(20f, -45f, 0f);
    public static readonly Vector3 WinCameraPosition = new(15.8f, 9.75f, -15.8f);
    /// <summary>The figure's yaw on the goal, facing the camera.</summary>
    public const float WinFacingYaw = 135f;

    /// <summary>The camera of the rig (its first child), or null.</summary>
    public static Transform? CameraTransform =>
        TrFollowCamera is { IsDestroyed: false, ChildCount: > 0 } rig ? rig.GetChild(0) : null;

    /// <summary>Puts the camera at once in the menu and play pose: (21, 18, −21), turned (30, −45, 0).</summary>
    public static void SetMenuCamera()
    {
        var cam = CameraTransform;
        if (cam is null) return;
        // A win move still under way would otherwise carry the camera off again.
        Tweening.Kill(cam);
        cam.LocalRotation = Quaternion.Euler(MenuCameraEuler);
        cam.LocalPosition = MenuCameraPosition;
    }

    /// <summary>The win sequence: the camera closes in, the figure walks to the goal's centre, cheers facing the camera, and the device buzzes.</summary>
    public static void SetGameWinCamera()
    {
        var cam = CameraTransform;
        if (cam is not null)
        {
            cam.TweenLocalRotate(WinCameraEuler, 2f);
            cam.TweenLocalMove(WinCameraPosition, 2f);
        }
        var player = Player;
        if (player is not null && NewBox is not null)
        {
            var goal = NewBox.Transform.Position;
            var t = new Vector3(goal.X, Player.StandY, goal.Z);
            player.Transform.LookAt(t);
            player.WalkHandler();
            player.Transform.TweenMove(t, 0.8f).OnComplete(() =>
            {
                player.WinHandler();
                player.Transform.LocalRotation = Quaternion.Euler(0f, WinFacingYaw, 0f);
            });
        }
        SDKManager.Instance.Vibrate(1000);
    }
}
