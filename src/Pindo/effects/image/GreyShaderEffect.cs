using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>Turns the camera's picture grey by <see cref="grayScaleAmount"/> (0 colour, 1 full grey).</summary>
public class GreyShaderEffect : Behaviour, IPostProcessor
{
    /// <summary>The grey shader.</summary>
    public Shader? curShader;
    /// <summary>0 = colour, 1 = full grey; clamped to 0..1 every frame.</summary>
    public float grayScaleAmount = 1f;

    [NonCloned] private Material? _curMaterial;

    /// <summary>The material of <see cref="curShader"/>, made on first use (not saved with the scene).</summary>
    public Material? curMaterial
    {
        get
        {
            if (curShader is null) return null;
            _curMaterial ??= new Material(curShader) { Name = curShader.Name };
            return _curMaterial;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => GetComponent<Camera>()?.AddPostProcessor(this);

    /// <inheritdoc />
    protected override void Start()
    {
        if (curShader is not null && !curShader.IsSupported) Enabled = false;
    }

    /// <inheritdoc />
    protected override void Update() => grayScaleAmount = Mathf.Clamp01(grayScaleAmount);

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (curShader is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        grayScaleAmount = Mathf.Clamp01(grayScaleAmount);
        var m = curMaterial!;
        m.SetFloat("_LuminosityAmount", grayScaleAmount);
        Graphics.Blit(source, destination, m);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        GetComponent<Camera>()?.RemovePostProcessor(this);
        _curMaterial = null;
    }
}
