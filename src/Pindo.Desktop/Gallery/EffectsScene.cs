namespace Pindo.Desktop.Gallery;

/// <summary>Post-processing and render textures: the main camera's picture is desaturated by an effect, and a second camera draws into a texture shown as a picture-in-picture.</summary>
internal static class EffectsScene
{
    private const string GreyShader = "Gallery/Grey";

    public static void Build(World world)
    {
        Shader.Register(GreyShader, """
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform float _Amount;
            out vec4 finalColor;
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord);
                float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                finalColor = vec4(mix(c.rgb, vec3(grey), _Amount), 1.0);
            }
            """);
        var main = GalleryKit.Camera(new Vector3(0f, 7f, -10f), new Vector3(0f, 0.5f, 0f));
        main.AddPostProcessor(new GreyEffect(new Material(GreyShader)));
        GalleryKit.Sun(new Vector3(0.55f, -0.75f, 0.35f));
        GalleryKit.Shape(PrimitiveType.Plane, Vector3.Zero, Vector3.One, GalleryKit.Lit(GalleryKit.Mint, "Ground"), "Ground");
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(-1.5f, 0.75f, 0f), new Vector3(1.5f, 1.5f, 1.5f), GalleryKit.Lit(GalleryKit.Coral, "Coral"));
        GalleryKit.Shape(PrimitiveType.Sphere, new Vector3(1.5f, 0.75f, 0.5f), new Vector3(1.5f, 1.5f, 1.5f), GalleryKit.Lit(GalleryKit.Sky, "Sky"));
        // A top-down camera drawing into a texture: the coral box must show on the left, the ball on the right, upright.
        var top = new GameObject("Top camera");
        top.Transform.Position = new Vector3(0f, 12f, 0f);
        top.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var topCam = top.AddComponent<Camera>();
        topCam.Orthographic = true;
        topCam.OrthographicSize = 3.5f;
        topCam.Depth = -1f;
        topCam.TargetTexture = new RenderTexture(256, 256);
        new GameObject("Picture in picture").AddComponent<PictureInPicture>().Source = topCam.TargetTexture;
    }

    /// <summary>Blits the camera picture through the grey shader, half way.</summary>
    private sealed class GreyEffect(Material material) : IPostProcessor
    {
        public void OnRenderImage(RenderTexture source, RenderTexture destination)
        {
            material.SetFloat("_Amount", 0.6f);
            Graphics.Blit(source, destination, material);
        }
    }
}

/// <summary>Shows a render texture in the top right corner.</summary>
internal sealed class PictureInPicture : Behaviour
{
    public RenderTexture? Source;

    protected override void LateUpdate()
    {
        var ui = RenderState.Of(World).Ui;
        ui.Clear();
        if (Source is null) return;
        var s = GalleryKit.CanvasScale(World);
        var size = 260 * s;
        var r = new Rect(World.ScreenWidth - size - 24 * s, World.ScreenHeight - size - 24 * s, size, size);
        ui.Shadow(r, 12 * s, 12 * s, GalleryKit.Ink.WithAlpha(0.4f));
        ui.Quad(r, Color.White, Source);
        ui.Text(new Rect(r.X, r.Y - 40 * s, r.Width, 36 * s), "top view", 26 * s, GalleryKit.Ink, TextAlign.Center, VerticalAlign.Middle);
    }
}
