using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Vaxo;

/// <summary>The light mood of a mini-game's scene, set when its root is created: the sky gradient and the ambient fill.</summary>
public sealed class SceneMood : Behaviour
{
    public Color SkyTop;
    public Color SkyBottom;
    public Color AmbientSky;
    public Color AmbientGround;

    protected override void Awake()
    {
        var state = RenderState.Of(World);
        state.SkyTopColor = SkyTop;
        state.SkyBottomColor = SkyBottom;
        state.AmbientSkyColor = AmbientSky;
        state.AmbientGroundColor = AmbientGround;
    }

    /// <summary>A follow camera as the first child of a rig: tagged main, clearing to the sky, at a pose.</summary>
    public static Camera FollowCamera(Transform rig, float fieldOfView, float far, Vector3 position, Vector3 euler)
    {
        var cam = PropBuilder.Child(rig, "Main Camera");
        cam.GameObject.Tag = "MainCamera";
        var camera = cam.GameObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = far;
        cam.LocalPosition = position;
        cam.LocalRotation = Quaternion.Euler(euler);
        return camera;
    }
}
