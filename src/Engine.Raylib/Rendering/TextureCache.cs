using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture2D = Engine.Rendering.Texture2D;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>GPU copies of engine pictures (uploaded again when their version changes) and render targets (recreated on resize).</summary>
/// <remarks>Pictures not drawn for a while lose their GPU copy and are uploaded again when next drawn; a picture that is no
/// longer readable gives its pixels up on upload, so its GPU copy is the only one and stays until the picture is gone.</remarks>
internal sealed class TextureCache : IOpaqueCores, IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<int, Entry> _pictures = [];
    private readonly Dictionary<int, Entry> _targets = [];
    private readonly List<int> _evict = [];
    private byte[] _row = [];

    /// <summary>The GPU texture of a picture, uploading it if new or changed.</summary>
    public RlTexture2D Picture(EngineTexture2D texture, long frame)
    {
        if (_pictures.TryGetValue(texture.RenderId, out var e) && e.Version == texture.Version && e.Picture.Width == texture.Width && e.Picture.Height == texture.Height)
        {
            e.Touch(texture, frame, e.Picture);
            return e.Picture;
        }
        if (e is not null) Free(e.Picture);
        // A final picture's opaque middle is found once, while its pixels are at hand (it gives them up next). Pictures
        // that stay readable may change every frame (a video's frames), so they are not looked at and cover nothing.
        var core = !texture.IsReadable && texture.HasPixels ? UiOcclusion.OpaqueCore(texture.Pixels, texture.Width, texture.Height) : default;
        e = new Entry { Picture = Upload(texture), Version = texture.Version, Core = core };
        e.Touch(texture, frame, e.Picture);
        if (!texture.IsReadable)
        {
            e.Owner = new WeakReference<EngineTexture2D>(texture);
            ReleasedBytes += texture.ReleasePixels();
        }
        _pictures[texture.RenderId] = e;
        return e.Picture;
    }

    /// <inheritdoc />
    public bool TryGetCore(Texture texture, out TexelBox core)
    {
        core = default;
        if (texture is not EngineTexture2D picture || !_pictures.TryGetValue(picture.RenderId, out var e) || e.Version != picture.Version) return false;
        core = e.Core;
        return true;
    }

    /// <summary>Bytes of picture pixels given up after upload since the count was last taken (see <see cref="TakeReleasedBytes"/>).</summary>
    public long ReleasedBytes { get; private set; }

    /// <summary>Returns <see cref="ReleasedBytes"/> and starts counting again.</summary>
    public long TakeReleasedBytes()
    {
        var n = ReleasedBytes;
        ReleasedBytes = 0;
        return n;
    }

    /// <summary>The GPU render target of an engine render texture, made or resized as needed.</summary>
    public RenderTexture2D Target(RenderTexture texture, long frame)
    {
        if (_targets.TryGetValue(texture.RenderId, out var e) && e.Target.Texture.Width == texture.Width && e.Target.Texture.Height == texture.Height)
        {
            e.Touch(texture, frame, e.Target.Texture);
            return e.Target;
        }
        if (e is not null) UnloadRenderTexture(e.Target);
        // Raylib's targets always get a depth buffer (4 bytes a pixel on software GL); one asked for without depth has none.
        e = new Entry { Target = texture.Depth > 0 ? LoadRenderTexture(texture.Width, texture.Height) : ColourOnlyTarget(texture.Width, texture.Height) };
        e.Touch(texture, frame, e.Target.Texture);
        _targets[texture.RenderId] = e;
        return e.Target;
    }

    /// <summary>Frees the GPU target of a render texture, if it has one (it is made again when next drawn into or sampled).</summary>
    public void FreeTarget(RenderTexture texture)
    {
        if (_targets.Remove(texture.RenderId, out var e)) UnloadRenderTexture(e.Target);
    }

    /// <summary>A render target with a colour picture and no depth buffer (without one, the depth test always passes).</summary>
    public static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new RlTexture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Whether a render texture has a GPU target yet.</summary>
    public bool HasTarget(RenderTexture texture) => _targets.ContainsKey(texture.RenderId);

    /// <summary>The GPU texture to sample for any engine texture.</summary>
    public RlTexture2D Sample(Texture texture, long frame) => texture switch
    {
        EngineTexture2D p => Picture(p, frame),
        RenderTexture r => Target(r, frame).Texture,
        _ => default,
    };

    /// <summary>Frees pictures and targets not used in the last frames.</summary>
    public void EvictUnused(long frame)
    {
        _evict.Clear();
        foreach (var (k, e) in _pictures)
            if (e.Owner is null ? frame - e.Used > EvictAfterFrames : !e.Owner.TryGetTarget(out _)) _evict.Add(k);
        foreach (var k in _evict) { Free(_pictures[k].Picture); _pictures.Remove(k); }
        _evict.Clear();
        foreach (var (k, e) in _targets) if (frame - e.Used > EvictAfterFrames) _evict.Add(k);
        foreach (var k in _evict) { UnloadRenderTexture(_targets[k].Target); _targets.Remove(k); }
    }

    private unsafe RlTexture2D Upload(EngineTexture2D texture)
    {
        if (!texture.HasPixels)
        {
            // Only a picture that gave its pixels to an earlier renderer gets here; it shows white rather than failing the frame.
            Diagnostics.EngineLog.Warning($"Texture '{texture.Name}': not readable and not on the GPU; drawn white");
            return new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        int w = texture.Width, h = texture.Height, row = w * 4;
        var pixels = texture.Pixels;
        // Engine rows run bottom-up and the GPU copy starts with the top row: the rows are turned over in place for the
        // upload (no second picture-sized buffer) and back again for a picture that stays readable.
        FlipRows(pixels, row, h);
        // A final picture in shades of grey (white shapes that the UI tints) goes up as grey and alpha, half the texels'
        // size, sampled the same (grey in all three channels); its pixels are packed in place, as they are given up next.
        var format = !texture.IsReadable && PackGreyAlpha(pixels) ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        RlTexture2D gpu;
        fixed (byte* p = pixels)
        {
            var id = Rlgl.LoadTexture(p, w, h, format, 1);
            gpu = new RlTexture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = format };
        }
        // A picture that is not readable gives its pixels up next, as they are.
        if (texture.IsReadable) FlipRows(pixels, row, h);
        if (texture.FilterMode == FilterMode.Trilinear) GenTextureMipmaps(ref gpu);
        return gpu;
    }

    /// <summary>When every pixel is grey (red, green and blue equal), packs them as grey-and-alpha pairs into the first half; false (nothing changed) otherwise.</summary>
    private static bool PackGreyAlpha(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
            if (rgba[i] != rgba[i + 1] || rgba[i] != rgba[i + 2]) return false;
        for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 2)
        {
            rgba[o] = rgba[i];
            rgba[o + 1] = rgba[i + 3];
        }
        return true;
    }

    private void FlipRows(Span<byte> pixels, int row, int rows)
    {
        if (_row.Length < row) _row = new byte[row];
        var spare = _row.AsSpan(0, row);
        for (int top = 0, bottom = rows - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * row, row);
            var b = pixels.Slice(bottom * row, row);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
    }

    /// <summary>Frees a picture's GPU copy; the white stand-in is Raylib's own texture and stays.</summary>
    private static void Free(RlTexture2D picture)
    {
        if (picture.Id != Rlgl.GetTextureIdDefault()) UnloadTexture(picture);
    }

    private static void ApplySampling(RlTexture2D gpu, Texture texture)
    {
        SetTextureFilter(gpu, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private sealed class Entry
    {
        public RlTexture2D Picture;
        public RenderTexture2D Target;
        public int Version;
        /// <summary>The picture's fully opaque middle, in texels (empty when its centre is see-through).</summary>
        public TexelBox Core;
        public long Used;
        /// <summary>Set for a picture whose pixels live only on the GPU: the entry stays while the picture does.</summary>
        public WeakReference<EngineTexture2D>? Owner;
        private FilterMode? _filter;
        private TextureWrapMode _wrap;

        /// <summary>Marks the entry used and applies the texture's sampling if it changed.</summary>
        public void Touch(Texture texture, long frame, RlTexture2D gpu)
        {
            Used = frame;
            if (_filter == texture.FilterMode && _wrap == texture.WrapMode) return;
            _filter = texture.FilterMode;
            _wrap = texture.WrapMode;
            ApplySampling(gpu, texture);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (_, e) in _pictures) Free(e.Picture);
        foreach (var (_, e) in _targets) UnloadRenderTexture(e.Target);
        _pictures.Clear();
        _targets.Clear();
    }
}
