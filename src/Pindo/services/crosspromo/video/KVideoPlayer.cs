using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Plays a local video file on the raw image of its object: an animated GIF is decoded once and its frames looped; any other format shows <see cref="Poster"/> instead (one log line per file).</summary>
/// <remarks>
/// A file is read and decoded in the background the first time it is played, with the poster on show meanwhile; its
/// frames are then kept, so playing it again starts at once. The frame step allocates nothing.
/// </remarks>
public class KVideoPlayer : Behaviour
{
    private static readonly Dictionary<string, FrameSet?> Decoded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Task<Clip>> Pending = new(StringComparer.Ordinal);

    [NonCloned] private FrameSet? _frames;
    [NonCloned] private RawImage? _view;
    [NonCloned] private string? _waiting;
    private int _frame;
    private float _clock;

    static KVideoPlayer() => StaticState.Register(static () =>
    {
        Decoded.Clear();
        Pending.Clear();
    });

    /// <summary>The local file played (a path, or a "file:///" address).</summary>
    public string Url = "";

    /// <summary>The picture shown while a file is decoded and when it cannot be played.</summary>
    [NonCloned] public Texture? Poster;

    /// <summary>Whether frames are being played.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The index of the frame on show.</summary>
    public int Frame => _frame;

    /// <summary>The number of frames of the file playing (0 when it shows the poster).</summary>
    public int FrameCount => _frames?.Textures.Length ?? 0;

    /// <summary>Starts the file of <see cref="Url"/> from its first frame (once decoded); shows the poster until then, and for a file that cannot be played.</summary>
    public void Play()
    {
        _view ??= GetComponent<RawImage>();
        _frame = 0;
        _clock = 0f;
        _frames = null;
        IsPlaying = false;
        _waiting = null;
        var path = PathOf(Url);
        if (Decoded.TryGetValue(path, out var known)) Start(known);
        else
        {
            if (!Pending.ContainsKey(path)) Pending[path] = Task.Run(() => Clip.Read(path));
            _waiting = path;
            Show(Poster);
        }
    }

    /// <summary>Stops on the frame on show.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _waiting = null;
    }

    protected override void Update()
    {
        if (_waiting is { } path) Collect(path);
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

    // The decoded pixels become textures on the main thread; the log line is written here too.
    private void Collect(string path)
    {
        if (Decoded.TryGetValue(path, out var done))
        {
            _waiting = null;
            Start(done);
            return;
        }
        if (!Pending.TryGetValue(path, out var task) || !task.IsCompleted) return;
        Pending.Remove(path);
        var clip = task.Result;
        if (clip.Problem is not null) Log.Warning("video player: " + path + clip.Problem + "; showing the game's picture instead");
        var set = clip.Frames is null ? null : FrameSet.From(path, clip.Width, clip.Height, clip.Frames);
        Decoded[path] = set;
        _waiting = null;
        Start(set);
    }

    private void Start(FrameSet? set)
    {
        _frames = set;
        IsPlaying = set is not null;
        Show(set is not null ? set.Textures[0] : Poster);
    }

    private void Show(Texture? texture)
    {
        if (_view is not null) _view.Texture = texture;
    }

    private static string PathOf(string url) =>
        url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.LocalPath : url;

    /// <summary>What reading a file gave: frames, or why there are none (a text that follows the path).</summary>
    private sealed record Clip(int Width, int Height, List<ImageDecoder.Frame>? Frames, string? Problem)
    {
        public static Clip Read(string path)
        {
            byte[] bytes;
            try { bytes = File.Exists(path) ? File.ReadAllBytes(path) : []; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return new Clip(0, 0, null, " cannot be read: " + ex.Message); }
            if (bytes.Length == 0) return new Clip(0, 0, null, ": no video file there");
            if (!ImageDecoder.IsGif(bytes)) return new Clip(0, 0, null, " is not an animated GIF, the one video format played here");
            return ImageDecoder.TryDecodeFrames(bytes, out var w, out var h, out var frames, out var problem)
                ? new Clip(w, h, frames, null)
                : new Clip(0, 0, null, ": " + problem);
        }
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
