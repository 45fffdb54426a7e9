using Engine.Audio;
using KtEngine;
using Pindo.Content.Audio.Synth;

namespace Pindo.Content.Audio;

/// <summary>One clip of the game: its resource path, its kind, and how its samples are made.</summary>
/// <remarks>The finished samples are made on first use and kept for the process (they are the same every time); every clip handed out reads that one array.</remarks>
internal sealed class ClipRecipe
{
    private readonly Func<float[]> _make;
    private readonly Lazy<short[]> _made;

    public ClipRecipe(string path, ClipKind kind, Func<float[]> make)
    {
        Path = path;
        Kind = kind;
        Name = path[(path.LastIndexOf('/') + 1)..];
        _make = make;
        _made = new Lazy<short[]>(() => AudioClip.ToPcm16(Render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The resource path, e.g. "Common/AudioClip/coin".</summary>
    public string Path { get; }

    /// <summary>The last piece of the path; also the clip's name.</summary>
    public string Name { get; }

    public ClipKind Kind { get; }

    /// <summary>The finished samples as 16-bit ones, made once; never write to them.</summary>
    public short[] Pcm16 => _made.Value;

    /// <summary>Whether the kept samples have been made.</summary>
    public bool IsMade => _made.IsValueCreated;

    /// <summary>Makes and finishes the samples afresh, without keeping them.</summary>
    public float[] Render() => Mastering.Finish(_make(), Kind);

    /// <summary>The resource factory of <see cref="Path"/>: a new mono 44.1 kHz clip of the kept samples; an empty clip if they could not be made.</summary>
    public object CreateClip()
    {
        SoundBank.WarmUp();
        try
        {
            return AudioClip.FromPcm16(Name, Pcm16, 1, Canvas.Rate);
        }
        catch (Exception ex)
        {
            Log.Error("AudioContent: the clip \"" + Path + "\" could not be made, it stays silent: " + ex.Message);
            return AudioClip.FromPcm16(Name, [], 1, Canvas.Rate);
        }
    }

    /// <summary>Makes the samples ahead of need; a failure is left for <see cref="CreateClip"/> to report.</summary>
    internal void MakeQuietly()
    {
        try
        {
            _ = Pcm16;
        }
        catch (Exception)
        {
            // Lazy keeps the exception; the clip's first load logs it.
        }
    }
}
