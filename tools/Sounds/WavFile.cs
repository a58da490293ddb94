/*
 * Converts between float samples and 16-bit little-endian PCM. Write builds the whole file in
 * memory behind a fixed 44-byte header, while Read walks the chunks one by one, so it also accepts
 * files that carry extra ones. Both scale by 32767, so a round trip changes a sample within -1 to
 * 1 only by rounding.
 */
using System.Buffers.Binary;

namespace Brelmont.Tools;

/// <summary>16-bit PCM mono WAV files: written from a signal, and read back for checking.</summary>
public static class WavFile
{
    public static void Write(string path, Signal signal)
    {
        int dataBytes = signal.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own 8-byte chunk header: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], signal.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < signal.Length; i++)
        {
            // Clamping has to come before the cast: 1.2 would scale to about 39320, beyond what a
            // short holds.
            double x = Math.Clamp(signal.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + 2 * i)..], (short)Math.Round(x * short.MaxValue));
        }

        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads a 16-bit PCM file, skipping chunks it does not need; other formats are refused.</summary>
    public static Signal Read(string path)
    {
        ReadOnlySpan<byte> b = File.ReadAllBytes(path);
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a WAV file.");
        }

        int rate = 0;
        int position = 12;
        while (position + 8 <= b.Length)
        {
            ReadOnlySpan<byte> id = b.Slice(position, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(position + 4)..]);
            // A chunk that claims more bytes than remain is cut to what is there, so a truncated
            // data chunk still yields its samples.
            ReadOnlySpan<byte> body = b.Slice(position + 8, Math.Min(size, b.Length - position - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                short format = BinaryPrimitives.ReadInt16LittleEndian(body);
                short channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                short bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (format != 1 || channels != 1 || bits != 16)
                {
                    throw new InvalidDataException($"{path} is not 16-bit PCM mono.");
                }

                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The rate stays 0 until a format chunk has been read, and a signal needs it to
                // give its samples a time scale.
                if (rate == 0)
                {
                    throw new InvalidDataException($"{path} has its samples before its format.");
                }

                // Integer halving drops an odd last byte, so 7 bytes give 3 samples.
                var samples = new float[body.Length / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / (float)short.MaxValue;
                }

                return new Signal(rate, samples);
            }

            // Chunks are padded to an even length that size does not count: a 5-byte body moves
            // the position by 8 + 5 + 1 = 14.
            position += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no samples.");
    }
}
