using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>Blurs the camera's picture: a separable blur at a reduced size, repeated <see cref="iteration"/> times.</summary>
/// <remarks>Without a shader (or an unsupported one) the picture is copied through unchanged.</remarks>
public class GaussianBlur : PostEffectBase
{
    /// <summary>Step between blur taps, in working texels.</summary>
    public float BlurRadius = 1f;
    /// <summary>The blur works at the source's width and height shifted right by this.</summary>
    public int downSample = 2;
    /// <summary>Number of blur rounds.</summary>
    public int iteration = 1;

    /// <summary>The working size for a source size.</summary>
    public (int Width, int Height) WorkingSize(int width, int height)
    {
        var shift = Math.Clamp(downSample, 0, 30);
        return (Math.Max(1, width >> shift), Math.Max(1, height >> shift));
    }

    /// <inheritdoc />
    public override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var m = material;
        if (m is null)
        {
            // Without a shader the picture passes through unblurred (the destination would otherwise hold nothing).
            Graphics.Blit(source, destination);
            return;
        }
        var (w, h) = WorkingSize(source.Width, source.Height);
        var first = RenderTexture.GetTemporary(w, h, 0);
        var second = RenderTexture.GetTemporary(w, h, 0);
        Graphics.Blit(source, first);
        for (var i = 0; i < iteration; i++)
        {
            m.SetVector("_offsets", new Vector4(0f, BlurRadius, 0f, 0f));
            Graphics.Blit(first, second, m);
            m.SetVector("_offsets", new Vector4(BlurRadius, 0f, 0f, 0f));
            Graphics.Blit(second, first, m);
        }
        Graphics.Blit(first, destination);
        RenderTexture.ReleaseTemporary(first);
        RenderTexture.ReleaseTemporary(second);
    }
}
