namespace Pindo.Content.Audio.Synth;

/// <summary>Notes rendered once at unit level and mixed as often as they sound: a piece repeats its pads, bass notes and echoes many times.</summary>
/// <remarks>The rendered notes belong to the bank alone and become garbage with it once the piece is mixed; nothing of them outlives the piece.</remarks>
internal sealed class NoteBank : IDisposable
{
    private readonly Dictionary<(double Hz, Envelope Envelope, Partial[] Timbre), float[]> _notes = [];

    public void Play(Canvas c, double start, double hz, float amp, Envelope envelope, Partial[] timbre)
    {
        var key = (hz, envelope, timbre);
        if (!_notes.TryGetValue(key, out var buffer))
        {
            buffer = Tones.Render(hz, envelope, timbre);
            _notes[key] = buffer;
        }
        c.Mix(start, buffer, amp);
    }

    public void Dispose() => _notes.Clear();
}
