using System.Buffers.Binary;

namespace Pindo.Content.Audio;

/// <summary>Writes every clip of the game as a 16-bit mono 44.1 kHz .wav file, to listen to them outside the game.</summary>
internal static class ClipExporter
{
    /// <summary>Writes "&lt;name&gt;.wav" for every clip into <paramref name="folder"/> (created if needed) and returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var recipe in SoundBank.Recipes)
        {
            var file = System.IO.Path.Combine(folder, recipe.Name + ".wav");
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, ToWav(recipe.Pcm16, Synth.Canvas.Rate));
            File.Move(temp, file, overwrite: true);
            written.Add(file);
        }
        return written;
    }

    /// <summary>A RIFF/WAVE file of 16-bit PCM mono samples.</summary>
    public static byte[] ToWav(ReadOnlySpan<short> samples, int sampleRate)
    {
        const int HeaderBytes = 44;
        var dataBytes = samples.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], samples[i]);
        return wav;
    }
}
