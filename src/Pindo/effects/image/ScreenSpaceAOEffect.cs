using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using Pindo.Content.Effects;

namespace KtEngine;

/// <summary>Screen-space ambient occlusion: darkens creases and corners of the camera's picture from its depth-and-normals texture.</summary>
/// <remarks>
/// Pass 0 of "AO/ScreenSpaceAOEffect" estimates the occlusion with a hemisphere kernel, pass 1 blurs it twice
/// (across, then up) keeping edges, pass 2 multiplies the picture by it. The kernel holds at most
/// <see cref="MaxSampleKernelCount"/> samples, the size of the shader's array.
/// </remarks>
public class ScreenSpaceAOEffect : Behaviour, IPostProcessor
{
    /// <summary>The largest kernel the shader holds; <see cref="SampleKernelCount"/> is clamped to 0..this.</summary>
    public const int MaxSampleKernelCount = EffectShaders.MaxKernel;

    /// <summary>The effect's material.</summary>
    [NonCloned] public Material? ssaoMaterial;
    /// <summary>The camera on the same object.</summary>
    [NonCloned] public Camera? currentCamera;
    /// <summary>The sample kernel.</summary>
    [NonCloned] public List<Vector4> sampleKernelList = [];

    /// <summary>Depth difference below which a sample does not occlude.</summary>
    public float DepthBiasValue = 0.002f;
    /// <summary>Radius of the sample hemisphere in world units.</summary>
    public float SampleKernelRadius = 1f;
    /// <summary>Number of samples (clamped to 0..<see cref="MaxSampleKernelCount"/>).</summary>
    public int SampleKernelCount = 16;
    /// <summary>Strength of the darkening.</summary>
    public float AOStrength = 1f;
    /// <summary>Working images are the screen size shifted right by this.</summary>
    public int DownSample;
    /// <summary>Blur step in working texels.</summary>
    public int BlurRadius = 1;
    /// <summary>How strongly the blur keeps to surfaces facing the same way.</summary>
    public float BilaterFilterStrength = 0.2f;
    /// <summary>Show the occlusion term alone.</summary>
    public bool OnlyShowAO;

    [NonCloned] private Vector4[] _kernel = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        ssaoMaterial = new Material(EffectShaders.ScreenSpaceAO) { Name = EffectShaders.AoName };
        currentCamera = GetComponent<Camera>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (currentCamera is null) return;
        currentCamera.DepthTextureMode |= DepthTextureMode.DepthNormals;
        currentCamera.AddPostProcessor(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (currentCamera is null) return;
        currentCamera.DepthTextureMode &= ~DepthTextureMode.DepthNormals;
        currentCamera.RemovePostProcessor(this);
    }

    /// <summary>Rebuilds the kernel when the (clamped) sample count differs from its size.</summary>
    public void GenerateAOSampleKernel()
    {
        SampleKernelCount = Math.Clamp(SampleKernelCount, 0, MaxSampleKernelCount);
        var count = SampleKernelCount;
        if (count == sampleKernelList.Count) return;
        sampleKernelList.Clear();
        for (var i = 0; i < count; i++)
        {
            var v = new Vector4(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(0f, 1f), 1f);
            var length = MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z + v.W * v.W);
            var f = (float)i / count;
            var s = Mathf.Lerp(0.01f, 1f, f * f) / length;
            sampleKernelList.Add(new Vector4(v.X * s, v.Y * s, v.Z * s, v.W * s));
        }
        _kernel = [.. sampleKernelList];
        // The array goes to the material only when it changes: setting it copies it.
        if (_kernel.Length > 0) ssaoMaterial?.SetVectorArray("_SampleKernelArray", _kernel);
    }

    /// <inheritdoc />
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var m = ssaoMaterial;
        if (m is null || currentCamera is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        GenerateAOSampleKernel();
        var shift = Math.Clamp(DownSample, 0, 30);
        int w = Math.Max(1, source.Width >> shift), h = Math.Max(1, source.Height >> shift);
        var a = RenderTexture.GetTemporary(w, h, 0);
        m.SetMatrix("_InverseProjectionMatrix", currentCamera.ProjectionMatrix.Inverse());
        m.SetFloat("_DepthBiasValue", DepthBiasValue);
        m.SetFloat("_SampleKernelCount", _kernel.Length);
        m.SetFloat("_AOStrength", AOStrength);
        m.SetFloat("_SampleKeneralRadius", SampleKernelRadius);
        Graphics.Blit(source, a, m, 0);
        var b = RenderTexture.GetTemporary(w, h, 0);
        m.SetFloat("_BilaterFilterFactor", 1f - BilaterFilterStrength);
        m.SetVector("_BlurRadius", new Vector4(BlurRadius, 0f, 0f, 0f));
        Graphics.Blit(a, b, m, 1);
        m.SetVector("_BlurRadius", new Vector4(0f, BlurRadius, 0f, 0f));
        if (OnlyShowAO) Graphics.Blit(b, destination, m, 1);
        else
        {
            Graphics.Blit(b, a, m, 1);
            m.SetTexture("_AOTex", a);
            Graphics.Blit(source, destination, m, 2);
        }
        RenderTexture.ReleaseTemporary(a);
        RenderTexture.ReleaseTemporary(b);
    }
}
