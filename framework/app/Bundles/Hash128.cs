using System.Security.Cryptography;

namespace Tarvik;

/// <summary>A 128-bit content hash of an archive, written as 32 lowercase hexadecimal digits.</summary>
public readonly record struct Hash128
{
    readonly string? m_text;

    Hash128(string text) => m_text = text;

    /// <summary>The hash of these bytes.</summary>
    public static Hash128 Compute(ReadOnlySpan<byte> bytes) => new(Convert.ToHexStringLower(MD5.HashData(bytes)));

    /// <summary>Reads 32 hexadecimal digits; anything else fails.</summary>
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        if (text is not { Length: 32 } || !text.All(char.IsAsciiHexDigit))
        {
            return false;
        }
        hash = new Hash128(text.ToLowerInvariant());
        return true;
    }

    /// <summary>False for the empty default.</summary>
    public bool IsValid => m_text is not null;

    public override string ToString() => m_text ?? new string('0', 32);
}
