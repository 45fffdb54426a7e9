/*
 * Play gives each playback an integer id and keeps its native handle in a table until Stop, Update
 * or Dispose releases it. A one-shot plays an alias of a sound that is loaded once per clip and
 * kept until Dispose, while a loop owns a stream refilled from the clip's samples. Update must run
 * regularly, because it both refills the streams and frees the one-shots that have finished.
 */
using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>Plays clips through Raylib's audio device: one-shots as sound aliases (they overlap), loops as streams fed every frame.</summary>
/// <remarks>When no device opens (no sound card), <see cref="IsAvailable"/> is false and the host keeps the silent device.</remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Counted in frames, not samples: a stereo chunk holds 8192 shorts, and at 44100 Hz a chunk
    /// lasts about 93 ms, so updates further apart than the queued audio leave gaps.
    /// </summary>
    private const int StreamChunkFrames = 4096;
    /// <summary>
    /// Keys are weak, so caching a sound does not keep its clip alive; the list below still holds
    /// the sound for unloading.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, SoundHolder> _sounds = new();
    private readonly List<SoundHolder> _loadedSounds = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    /// <summary>
    /// Starts at 1 because Play returns 0 when nothing was started.
    /// </summary>
    private int _nextVoice = 1;
    private bool _open;

    /// <summary>Opens the audio device; logs one line and stays silent when there is none.</summary>
    public RaylibAudioDevice()
    {
        AlsaErrorSilencer.Silence();
        InitAudioDevice();
        _open = IsAudioDeviceReady();
        if (!_open)
        {
            EngineLog.Warning("Audio: no audio device could be opened; the game runs silently");
            return;
        }
        // Affects only streams loaded afterwards, and must match the frame count Feed writes.
        SetAudioStreamBufferSizeDefault(StreamChunkFrames);
    }

    /// <inheritdoc />
    public bool IsAvailable => _open;

    /// <inheritdoc />
    public unsafe int Play(AudioClip clip, float volume, bool loop)
    {
        // An empty clip must stop here, since Feed takes the position modulo the frame count.
        if (!_open || clip.Frames == 0) return 0;
        var id = _nextVoice++;
        if (loop)
        {
            var stream = LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            SetAudioStreamVolume(stream, volume);
            var voice = new Voice { Clip = clip, Stream = stream, IsStream = true };
            // A stream has two buffers; both are filled before playback starts.
            Feed(voice);
            Feed(voice);
            PlayAudioStream(stream);
            _voices[id] = voice;
        }
        else
        {
            var alias = LoadSoundAlias(SoundOf(clip));
            SetSoundVolume(alias, volume);
            PlaySound(alias);
            _voices[id] = new Voice { Clip = clip, Sound = alias };
        }
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        // Unknown or already ended ids are ignored, and removing the entry first prevents a second
        // release.
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) SetAudioStreamVolume(v.Stream, volume);
        else SetSoundVolume(v.Sound, volume);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.IsStream || IsSoundPlaying(v.Sound));

    /// <inheritdoc />
    public void Update()
    {
        if (!_open) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream)
            {
                while (IsAudioStreamProcessed(v.Stream)) Feed(v);
            }
            else if (!IsSoundPlaying(v.Sound)) _ended.Add(id);
        }
        // Stop removes entries from the table, so it runs after the walk over it.
        foreach (var id in _ended) Stop(id);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_open) return;
        // Aliases share their source sound's samples, so they are released before the sounds, and
        // the device closes last.
        foreach (var (_, v) in _voices) Release(v);
        _voices.Clear();
        foreach (var s in _loadedSounds) UnloadSound(s.Sound);
        _loadedSounds.Clear();
        CloseAudioDevice();
        _open = false;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var holder)) return holder.Sound;
        Sound sound;
        fixed (short* data = clip.Pcm16)
        {
            // SampleCount takes frames here, not frames times channels.
            var wave = new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            sound = LoadSoundFromWave(wave);
        }
        holder = new SoundHolder { Sound = sound };
        _sounds.Add(clip, holder);
        _loadedSounds.Add(holder);
        return sound;
    }

    /// <summary>Writes the next chunk of a looped clip, wrapping at its end so the loop has no gap.</summary>
    private static unsafe void Feed(Voice v)
    {
        var clip = v.Clip;
        var channels = clip.Channels;
        var chunk = v.Chunk ??= new short[StreamChunkFrames * channels];
        var pcm = clip.Pcm16;
        // With 10000 frames, successive chunks leave Position at 4096, 8192 and 2288; a clip
        // shorter than a chunk simply repeats within it.
        for (var f = 0; f < StreamChunkFrames; f++)
        {
            var src = v.Position * channels;
            for (var c = 0; c < channels; c++) chunk[f * channels + c] = pcm[src + c];
            v.Position = (v.Position + 1) % clip.Frames;
        }
        fixed (short* p = chunk) UpdateAudioStream(v.Stream, p, StreamChunkFrames);
    }

    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            StopAudioStream(v.Stream);
            UnloadAudioStream(v.Stream);
        }
        else
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>
    /// IsStream decides which of Sound and Stream is valid; Position and Chunk serve streams only.
    /// </summary>
    private sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Sound;
        public AudioStream Stream;
        public bool IsStream;
        public int Position;
        public short[]? Chunk;
    }

    private sealed class SoundHolder
    {
        public Sound Sound;
    }
}
