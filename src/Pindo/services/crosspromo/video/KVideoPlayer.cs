using Engine.Timing;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Plays a local video file on the raw image of its object: an animated GIF is decoded once and its frames looped; any other format shows <see cref="Poster"/> instead (one log line per file).</summary>
/// <remarks>Frames are decoded when playback starts and kept per file, so playing the same file again decodes nothing; the frame step allocates nothing.</remarks>
public class KVideoPlayer : Behaviour
{
    private static readonly Dictionary<string, FrameSet?> Decoded = new(StringComparer.Ordinal);

    [NonCloned] private FrameSet? _frames;
    [NonCloned] private RawImage? _view;
    private int _frame;
    private float _clock;

    static KVideoPlayer() => StaticState.Register(static () => Decoded.Clear());

    /// <summary>The local file played (a path, or a "file:///" address).</summary>
    public string Url = "";

    /// <summary>The picture shown when the file cannot be played.</summary>
    [NonCloned] public Texture? Poster;

    /// <summary>Whether frames are being played.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The index of the frame on show.</summary>
    public int Frame => _frame;

    /// <summary>The number of frames of the file playing (0 when it shows the poster).</summary>
    public int FrameCount => _frames?.Textures.Length ?? 0;

    /// <summary>Starts the file of <see cref="Url"/> from its first frame; shows the poster when it is not a playable file.</summary>
    public void Play()
    {
        _view ??= GetComponent<RawImage>();
        _frames = Load(Url);
        _frame = 0;
        _clock = 0f;
        IsPlaying = _frames is not null;
        if (_view is not null) _view.Texture = _frames is { } f ? f.Textures[0] : Poster;
    }

    /// <summary>Stops on the frame on show.</summary>
    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || _frames is not { } f || _view is null) return;
        _clock += Time.UnscaledDeltaTime;
        var changed = false;
        while (_clock >= f.Seconds[_frame])
        {
            _clock -= f.Seconds[_frame];
            _frame = (_frame + 1) % f.Textures.Length;
            changed = true;
        }
        if (changed) _view.Texture = f.Textures[_frame];
    }

    private static FrameSet? Load(string url)
    {
        var path = url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.LocalPath : url;
        if (Decoded.TryGetValue(path, out var known)) return known;
        FrameSet? set = null;
        byte[] bytes;
        try { bytes = File.Exists(path) ? File.ReadAllBytes(path) : []; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { bytes = []; Log.Warning("video player: " + path + " cannot be read: " + ex.Message); }
        if (bytes.Length == 0) Log.Warning("video player: no video file at " + path + "; showing the game's picture instead");
        else if (!ImageDecoder.IsGif(bytes)) Log.Warning("video player: " + path + " is not an animated GIF, the one video format played here; showing the game's picture instead");
        else if (!ImageDecoder.TryDecodeFrames(bytes, out var w, out var h, out var frames, out var problem)) Log.Warning("video player: " + path + ": " + problem + "; showing the game's picture instead");
        else set = FrameSet.From(path, w, h, frames);
        Decoded[path] = set;
        return set;
    }

    private sealed class FrameSet(Texture2D[] textures, float[] seconds)
    {
        public readonly Texture2D[] Textures = textures;
        public readonly float[] Seconds = seconds;

        public static FrameSet From(string name, int w, int h, List<ImageDecoder.Frame> frames)
        {
            var textures = new Texture2D[frames.Count];
            var seconds = new float[frames.Count];
            var row = w * 4;
            for (var i = 0; i < frames.Count; i++)
            {
                var t = new Texture2D(w, h) { Name = name + "#" + i, FilterMode = FilterMode.Bilinear };
                // Decoded rows run from the top; texture rows from the bottom.
                for (var y = 0; y < h; y++) Buffer.BlockCopy(frames[i].Rgba, y * row, t.Pixels, (h - 1 - y) * row, row);
                t.Apply();
                textures[i] = t;
                seconds[i] = Math.Max(0.02f, frames[i].Seconds);
            }
            return new FrameSet(textures, seconds);
        }
    }
}
