using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The rendering side of one world: its settings, the registered cameras, lights and renderers, and the UI draw list.</summary>
/// <remarks>Components register themselves in OnEnable and leave in OnDisable, so the renderer never searches the scenes.</remarks>
public sealed class RenderState
{
    /// <summary>The rendering state of a world (the same as <see cref="Engine.World.Rendering"/>).</summary>
    public static RenderState Of(World world) => world.Rendering;

    /// <summary>The rendering state of the current world.</summary>
    public static RenderState Current => World.Current.Rendering;

    internal RenderState(World world) => World = world;

    /// <summary>The world this state belongs to.</summary>
    public World World { get; }

    /// <summary>Ambient light colour of surfaces facing up (a cool sky fill).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.62f, 0.68f, 0.82f);

    /// <summary>Ambient light colour of surfaces facing down (bounce from the ground).</summary>
    public Color AmbientGroundColor { get; set; } = new(0.52f, 0.47f, 0.50f);

    /// <summary>Ambient light colour; setting it sets both sky and ground ambient.</summary>
    public Color AmbientColor
    {
        get => Color.Lerp(AmbientGroundColor, AmbientSkyColor, 0.5f);
        set { AmbientSkyColor = value; AmbientGroundColor = value * 0.85f; }
    }

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>Whether distance fog is drawn.</summary>
    public bool Fog { get; set; }

    /// <summary>Fog colour.</summary>
    public Color FogColor { get; set; } = new(0.85f, 0.85f, 0.95f);

    /// <summary>Distance where linear fog starts.</summary>
    public float FogStartDistance { get; set; } = 30f;

    /// <summary>Distance where linear fog is full.</summary>
    public float FogEndDistance { get; set; } = 120f;

    /// <summary>Top colour of the sky gradient that cameras with skybox clearing show.</summary>
    public Color SkyTopColor { get; set; } = Color.Hex("#F6C6B8");

    /// <summary>Bottom colour of the sky gradient.</summary>
    public Color SkyBottomColor { get; set; } = Color.Hex("#C9B6E8");

    /// <summary>The enabled cameras.</summary>
    public RenderList<Camera> Cameras { get; } = new();

    /// <summary>The enabled lights.</summary>
    public RenderList<Light> Lights { get; } = new();

    /// <summary>The enabled mesh renderers.</summary>
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>The enabled line renderers.</summary>
    public RenderList<LineRenderer> LineRenderers { get; } = new();

    /// <summary>The enabled world-space texts.</summary>
    public RenderList<TextMesh> TextMeshes { get; } = new();

    /// <summary>The 2D commands drawn over the cameras' pictures; the UI toolkit fills it and clears it when it rebuilds.</summary>
    public UiDrawList Ui { get; } = new();

    /// <summary>Text measuring; the backend installs its real font, headless worlds use a fixed approximation.</summary>
    public IFontMetrics Fonts { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>The device that performs blits; null without a backend (blits then do nothing).</summary>
    public IGraphicsDevice? Device { get; set; }

    /// <summary>Render targets lent to post-processing.</summary>
    public TemporaryTexturePool Temporaries { get; } = new();

    /// <summary>The material that primitives get when created.</summary>
    public Material DefaultMaterial { get; } = new(Shader.Lit) { Name = "Default-Material", Color = new Color(0.93f, 0.93f, 0.93f) };

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.GameObject.Tag == "MainCamera" && (best is null || c.InstanceId < best.InstanceId)) best = c;
            }
            return best;
        }
    }

    /// <summary>The first enabled directional light, preferring one that casts shadows; null when there is none.</summary>
    public Light? SunLight
    {
        get
        {
            Light? best = null;
            for (var i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (l.Type != LightType.Directional) continue;
                if (best is null || (l.Shadows && !best.Shadows) || (l.Shadows == best.Shadows && l.InstanceId < best.InstanceId)) best = l;
            }
            return best;
        }
    }
}
