/*
 * Walks the chunks of a RIFF byte array front to back, carrying the format fields forward until
 * the first "data" chunk, which ends the walk; each refusal returns null with its reason in the
 * out text.
 */
using Engine.Audio;
using System.Buffers.Binary;

namespace KtEngine;

/// <summary>Reads 16-bit PCM WAV files into audio clips; other encodings are refused with a reason.</summary>
internal static class WavReader
{
    public static AudioClip? Read(string name, byte[] data, out string problem)
    {
        problem = "";
        if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a WAV file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.AsSpan(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            // The long sum keeps a size near int.MaxValue from wrapping round and passing the
            // check.
            if (size < 0 || at + 8L + size > data.Length) { problem = "a chunk runs past the end"; return null; }
            var body = data.AsSpan(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) { problem = "not PCM"; return null; }
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without an earlier "fmt " chunk these fields are still 0, so the data is refused
                // as 0 bits, 0 channels.
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) { problem = $"unsupported WAV ({bits} bits, {channels} channels)"; return null; }
                // Halving drops an odd last byte: size 5 gives 2 samples.
                var pcm = new short[size / 2];
                for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                return AudioClip.FromPcm16(name, pcm, channels, rate);
            }
            // Chunks are padded to even length, so size 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        problem = "no sound data";
        return null;
    }
}
