/*
 * Turns the bytes of a wave file into a SoundClip of floats. Decode checks the RIFF header, walks
 * the chunks to pick up the format fields and the sample bytes, rejects encodings it cannot
 * convert, then scales each sample to a float. Channels stay interleaved as stored, and unusable
 * input throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Tarvik.Engine;

/// <summary>Reads RIFF wave files: integer PCM of 8, 16, 24 or 32 bits, or 32-bit float, any channel count.</summary>
public static class WaveFile
{
    public static SoundClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"The sound '{name}' is not a wave file.");
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at + 4, 4));
            int body = at + 8;
            if (size < 0 || body + size > data.Length)
            {
                // A truncated last chunk: take what is there.
                size = data.Length - body;
            }
            // The size is already cut to the bytes present, so 16 here keeps the reads up to body
            // + 16 in range; a shorter chunk is skipped.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26)
                {
                    // Extensible: the real format is the first two bytes of the sub-format identifier.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = data.Slice(body, size);
                haveData = true;
            }
            // Chunks are padded to even length without counting the pad byte: a size of 5 advances
            // 6.
            at = body + size + (size & 1);
        }
        // Channels and rate stay 0 when no usable format chunk was found.
        if (!haveData || channels <= 0 || rate <= 0)
        {
            throw new InvalidDataException($"The sound '{name}' has no format or no samples.");
        }
        bool floating = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(floating && bits == 32))
        {
            throw new InvalidDataException($"The sound '{name}' uses format {format} with {bits} bits, which is not read.");
        }
        int step = bits / 8;
        // Whole-number division drops an incomplete sample at the end.
        var output = new float[samples.Length / step];
        for (int i = 0; i < output.Length; i++)
        {
            var s = samples.Slice(i * step, step);
            // Integers are divided by half their range: 8-bit samples are unsigned around 128, so
            // 0 gives -1 and 128 gives 0. For 24 bits only the top byte is sign-extended, so bytes
            // 00 00 80 give -8388608, hence -1.
            output[i] = (bits, floating) switch
            {
                (8, _) => (s[0] - 128) / 128f,
                (16, _) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (24, _) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                (32, true) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new SoundClip(name, output, rate, channels);
    }
}
