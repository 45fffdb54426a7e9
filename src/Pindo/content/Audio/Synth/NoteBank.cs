using System.Buffers;

namespace Pindo.Content.Audio.Synth;

/// <summary>Notes rendered once at unit level and mixed as often as they sound: a piece repeats its pads, bass notes and echoes many times.</summary>
/// <remarks>The rendered notes live in pooled buffers until the bank is disposed.</remarks>
internal sealed class NoteBank : IDisposable
{
    private static readonly ArrayPool<float> Pool = ArrayPool<float>.Create(1 << 20, 64);

    private readonly Dictionary<(double Hz, Envelope Envelope, Partial[] Timbre), float[]> _notes = [];

    public void Play(Canvas c, double start, double hz, float amp, Envelope envelope, Partial[] timbre)
    {
        var key = (hz, envelope, timbre);
        var frames = Canvas.FramesOf(envelope.Length);
        if (!_notes.TryGetValue(key, out var buffer))
        {
            buffer = Pool.Rent(frames);
            Array.Clear(buffer, 0, frames);
            Tones.Render(buffer.AsSpan(0, frames), hz, envelope, timbre);
            _notes[key] = buffer;
        }
        c.Mix(start, buffer.AsSpan(0, frames), amp);
    }

    public void Dispose()
    {
        foreach (var buffer in _notes.Values) Pool.Return(buffer);
        _notes.Clear();
    }
}
