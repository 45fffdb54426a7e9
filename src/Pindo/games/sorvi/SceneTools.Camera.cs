using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

public partial class SceneTools
{
    public static readonly Vector3 MenuCameraStart = new(2.95f, 7.4f, -25.6f);
    public static readonly Vector3 MenuCameraPosition = new(0.95f, 7.4f, -25.6f);
    public static readonly Vector3 CameraEuler = new(10f, -3f, 0f);
    public static readonly Vector3 OverCameraPosition = new(0.95f, 4f, -20f);
    /// <summary>Shadow distances of the menu and the finish views.</summary>
    public const float MenuShadowDistance = 60f;
    public const float OverShadowDistance = 40f;

    /// <summary>The camera's horizontal dead zone: the figure may walk this far sideways before the camera follows.</summary>
    public float dis = 1.6f;
    [NonCloned] private bool _isCameraY = true;
    [NonCloned] private Action? _startCameraY;
    [NonCloned] private Action? _cameraYDone;

    /// <summary>The camera of the rig (its first child), or null.</summary>
    public static Transform? CameraTransform =>
        TrFollowCamera is { IsDestroyed: false, ChildCount: > 0 } rig ? rig.GetChild(0) : null;

    /// <summary>The camera trails the figure: sideways only beyond the dead zone, always along the road, and up or down after a step of more than half a unit.</summary>
    protected override void LateUpdate()
    {
        var player = MPlayer;
        var rig = TrFollowCamera;
        if (player is null || player.IsDestroyed || rig is null || rig.IsDestroyed || player.IsFinish) return;
        var p = player.Transform.Position;
        offsetX = FollowX(offsetX, p.X, dis);
        var r = rig.Position;
        rig.Position = new Vector3(offsetX, r.Y, p.Z);
        if (MathF.Abs(r.Y - CameraHeight(player)) <= 0.5f || !_isCameraY) return;
        _isCameraY = false;
        _startCameraY ??= StartCameraY;
        GameObject.Invoke(0.1f, _startCameraY);
    }

    /// <summary>The camera x after the figure moved to <paramref name="x"/>: unchanged within <paramref name="deadZone"/>, else trailing by exactly that much.</summary>
    public static float FollowX(float cameraX, float x, float deadZone)
    {
        var d = x - cameraX;
        return MathF.Abs(d) > deadZone ? x - deadZone * MathF.Sign(d) : cameraX;
    }

    private void StartCameraY()
    {
        var rig = TrFollowCamera;
        var player = MPlayer;
        _cameraYDone ??= () => _isCameraY = true;
        if (rig is null || rig.IsDestroyed || player is null || player.IsDestroyed || player.IsFinish)
        {
            _isCameraY = true;
            return;
        }
        rig.TweenMoveY(CameraHeight(player), 1f).OnComplete(_cameraYDone);
    }

    /// <summary>Pieces a stack may have before the camera rises with it.</summary>
    public const int StackInView = 4;
    /// <summary>How far the camera rises for each piece beyond <see cref="StackInView"/>.</summary>
    public const float StackLift = 0.7f;

    /// <summary>The height the rig follows: the figure's own, raised for a tall heel stack so that the figure stays in sight.</summary>
    public static float CameraHeight(BaseRole player) =>
        player.Transform.Position.Y + MathF.Max(0, player.PropCount - StackInView) * StackLift;

    /// <summary>The menu view: the rig at the origin, the camera gliding sideways into place over 1 s.</summary>
    public static void SetMenuCamera()
    {
        RenderSettings.ShadowDistance = MenuShadowDistance;
        offsetX = 0f;
        var rig = TrFollowCamera;
        if (rig is null || rig.IsDestroyed) return;
        Tweening.Kill(rig);
        rig.Position = Vector3.Zero;
        rig.LocalRotation = Quaternion.Identity;
        var cam = CameraTransform;
        if (cam is null) return;
        Tweening.Kill(cam);
        cam.LocalPosition = MenuCameraStart;
        cam.TweenLocalMove(MenuCameraPosition, 1f);
        cam.LocalRotation = Quaternion.Euler(CameraEuler);
        if (SceneCanvas?.GetComponent<SceneTools>() is { } tools) tools._isCameraY = true;
    }

    /// <summary>The finish view: the rig straightens and the camera comes closer and lower over 1 s.</summary>
    public static void SetOverCamera()
    {
        RenderSettings.ShadowDistance = OverShadowDistance;
        var rig = TrFollowCamera;
        if (rig is null || rig.IsDestroyed) return;
        rig.TweenLocalRotate(Vector3.Zero, 1f);
        CameraTransform?.TweenLocalMove(OverCameraPosition, 1f);
    }
}
