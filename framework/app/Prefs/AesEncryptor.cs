/*
 * Turns text, bytes and simple values into AES ciphertext and back, for EncryptPrefs above all.
 * Values pass through LittleEndian and Seal on the way in, Open and a little-endian read on the
 * way out; text passes through the shared encoder. Both routes meet in the byte-array Encrypt and
 * Decrypt, which carry the vector with the data. The shared cipher comes from Setup, or from the
 * build settings at first use, while the KeyIV pair works on a cipher of its own.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tarvik;

/// <summary>
/// AES-128 in CBC mode with PKCS#7 padding under the build's key. Enciphering draws a fresh vector and puts
/// it before the ciphertext; the "IV" forms take a given vector and prefix none. Main thread only: the
/// shared cipher keeps the current vector between drawing and using it.
/// </summary>
public static class AesEncryptor
{
    public const int keySize = 16;
    /// <summary>
    /// Also the AES block size, which is why EncryptPrefs.CheckEntry uses it to test that a stored
    /// name is made of whole blocks.
    /// </summary>
    public const int IvLength = 16;

    /// <summary>The build setting that holds the key: 16 ASCII characters.</summary>
    public const string KEY_SETTING = "encryptKey";

    /// <summary>
    /// Invalid UTF-8 is decoded to replacement characters and does not throw, so a caller that must
    /// detect it has to check the bytes, as EncryptPrefs.CheckEntry does.
    /// </summary>
    public static readonly Encoding encoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    static Aes? s_aes;

    /// <summary>The key text of the build, once set up.</summary>
    public static string? keyString { get; private set; }

    /// <summary>
    /// Sets the cipher up with a key of exactly 16 ASCII characters; any other key stops the start with a
    /// message that says what is wrong.
    /// </summary>
    public static void Setup(string? key)
    {
        // ASCII matters because the length is counted in characters: only then does each one
        // encode to a single byte and 16 characters give the 16 bytes of a 128-bit key.
        if (key is null || key.Length != keySize || !key.All(char.IsAscii))
        {
            throw new InvalidDataException(
                $"The setting '{KEY_SETTING}' must be {keySize} ASCII characters; it is {(key is null ? "missing" : $"{key.Length} characters long")}.");
        }

        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.BlockSize = 128;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = encoder.GetBytes(key)[..keySize];
        // The old cipher is let go only once the new one has accepted its key, so a failed setup
        // leaves the earlier cipher and keyString in force.
        s_aes?.Dispose();
        s_aes = aes;
        keyString = key;
    }

    /// <summary>
    /// A setup that throws leaves the field null, so the next use tries again.
    /// </summary>
    static Aes Cipher => s_aes ??= SetupFromSettings();

    static Aes SetupFromSettings()
    {
        Setup(Platform.PlatformServices.Settings.GetString(KEY_SETTING, null!));
        return s_aes!;
    }

    /// <summary>A new random vector, which also becomes the cipher's current one.</summary>
    public static byte[] GenerateIV()
    {
        var iv = RandomNumberGenerator.GetBytes(IvLength);
        Cipher.IV = iv;
        return iv;
    }

    public static byte[] Encrypt(byte[] plain)
    {
        // Must come before the vector is read below, since this call is what makes it new for each
        // message.
        GenerateIV();
        var aes = Cipher;
        var iv = aes.IV;
        var cipher = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
        // Padding always adds 1 to 16 bytes, so 4 plain bytes become 16 of vector and 16 of
        // ciphertext, 32 in all, and 16 plain bytes become 48.
        return [.. iv, .. cipher];
    }

    /// <summary>The plaintext of bytes 16 on, under the vector in the first 16; fewer than 16 bytes, or a bad padding, fail.</summary>
    public static byte[] Decrypt(byte[] data)
    {
        // Without this check the slicing below would throw an argument exception, which
        // EncryptPrefs.Read does not catch; it handles CryptographicException by setting the entry
        // aside.
        if (data.Length < IvLength)
            throw new CryptographicException($"A ciphertext needs its {IvLength}-byte vector; this one has {data.Length} bytes.");
        return Cipher.DecryptCbc(data.AsSpan(IvLength), data.AsSpan(0, IvLength), PaddingMode.PKCS7);
    }

    /// <summary>
    /// Equal plaintext and vector give equal output under one key. EncryptPrefs.EncryptKey depends
    /// on that to find a stored name again.
    /// </summary>
    public static byte[] EncryptIV(byte[] plain, byte[] iv) => Cipher.EncryptCbc(plain, iv, PaddingMode.PKCS7);

    public static byte[] DecryptIV(byte[] data, byte[] iv) => Cipher.DecryptCbc(data, iv, PaddingMode.PKCS7);

    /// <summary>
    /// The key may be 16, 24 or 32 bytes, and the shared key and current vector stay untouched. The
    /// vector is not in the result, so the caller must keep it for DecryptKeyIV.
    /// </summary>
    public static byte[] EncryptKeyIV(byte[] plain, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    public static byte[] DecryptKeyIV(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public static string Encrypt(string plain) => Convert.ToBase64String(Encrypt(encoder.GetBytes(plain)));

    public static string Decrypt(string base64) => DecryptString(base64);

    /// <summary>
    /// Text that is not Base64 throws FormatException before any deciphering, unlike damaged
    /// ciphertext, which throws CryptographicException.
    /// </summary>
    public static string DecryptString(string base64) => encoder.GetString(Decrypt(Convert.FromBase64String(base64)));

    public static string DecryptString(byte[] data) => encoder.GetString(Decrypt(data));

    public static string EncryptIV(string plain, byte[] iv) => Convert.ToBase64String(EncryptIV(encoder.GetBytes(plain), iv));

    public static string DecryptIV(string base64, byte[] iv) => encoder.GetString(DecryptIV(Convert.FromBase64String(base64), iv));

    public static string Encrypt(bool value) => Seal([value ? (byte)1 : (byte)0]);
    /// <summary>
    /// The cast picks the two-byte LittleEndian; a bare char would widen to int and be stored as
    /// four bytes.
    /// </summary>
    public static string Encrypt(char value) => Seal(LittleEndian((short)value));
    public static string Encrypt(double value) => Seal(LittleEndian(BitConverter.DoubleToInt64Bits(value)));
    public static string Encrypt(float value) => Seal(LittleEndian(BitConverter.SingleToInt32Bits(value)));
    public static string Encrypt(int value) => Seal(LittleEndian(value));
    public static string Encrypt(long value) => Seal(LittleEndian(value));
    public static string Encrypt(short value) => Seal(LittleEndian(value));
    /// <summary>
    /// The cast keeps the bits: 4294967295 becomes -1, is stored as FF FF FF FF, and DecryptUInt
    /// reads 4294967295 again.
    /// </summary>
    public static string Encrypt(uint value) => Seal(LittleEndian((int)value));
    public static string Encrypt(ulong value) => Seal(LittleEndian((long)value));
    public static string Encrypt(ushort value) => Seal(LittleEndian((short)value));

    public static bool DecryptBool(string base64) => DecryptBool(Convert.FromBase64String(base64));
    public static char DecryptChar(string base64) => DecryptChar(Convert.FromBase64String(base64));
    public static double DecryptDouble(string base64) => DecryptDouble(Convert.FromBase64String(base64));
    public static float DecryptFloat(string base64) => DecryptFloat(Convert.FromBase64String(base64));
    public static int DecryptInt(string base64) => DecryptInt(Convert.FromBase64String(base64));
    public static long DecryptLong(string base64) => DecryptLong(Convert.FromBase64String(base64));
    public static short DecryptShort(string base64) => DecryptShort(Convert.FromBase64String(base64));
    public static uint DecryptUInt(string base64) => DecryptUInt(Convert.FromBase64String(base64));
    public static ulong DecryptULong(string base64) => DecryptULong(Convert.FromBase64String(base64));
    public static ushort DecryptUShort(string base64) => DecryptUShort(Convert.FromBase64String(base64));

    public static bool DecryptBool(byte[] data) => Open(data, 1)[0] != 0;
    public static char DecryptChar(byte[] data) => (char)BinaryPrimitives.ReadUInt16LittleEndian(Open(data, 2));
    public static double DecryptDouble(byte[] data) => BinaryPrimitives.ReadDoubleLittleEndian(Open(data, 8));
    public static float DecryptFloat(byte[] data) => BinaryPrimitives.ReadSingleLittleEndian(Open(data, 4));
    public static int DecryptInt(byte[] data) => BinaryPrimitives.ReadInt32LittleEndian(Open(data, 4));
    public static long DecryptLong(byte[] data) => BinaryPrimitives.ReadInt64LittleEndian(Open(data, 8));
    public static short DecryptShort(byte[] data) => BinaryPrimitives.ReadInt16LittleEndian(Open(data, 2));
    public static uint DecryptUInt(byte[] data) => BinaryPrimitives.ReadUInt32LittleEndian(Open(data, 4));
    public static ulong DecryptULong(byte[] data) => BinaryPrimitives.ReadUInt64LittleEndian(Open(data, 8));
    public static ushort DecryptUShort(byte[] data) => BinaryPrimitives.ReadUInt16LittleEndian(Open(data, 2));

    static string Seal(byte[] payload) => Convert.ToBase64String(Encrypt(payload));

    // A plaintext shorter than its type is as unreadable as a bad padding.
    static byte[] Open(byte[] data, int width)
    {
        var plain = Decrypt(data);
        // The width is a minimum. A longer plaintext passes and the caller reads its first bytes,
        // so an enciphered long given to DecryptInt yields its low 32 bits; the caller must know
        // the type, which EncryptPrefs marks with a postfix.
        if (plain.Length < width)
            throw new CryptographicException($"The plaintext holds {plain.Length} bytes where {width} are needed.");
        return plain;
    }

    /// <summary>
    /// Fixed byte order keeps stored values independent of the processor: the int 258 is written as
    /// 02 01 00 00. The overload chosen sets the stored width, which must match the one the Decrypt
    /// method passes to Open.
    /// </summary>
    static byte[] LittleEndian(long value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        return bytes;
    }

    static byte[] LittleEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    static byte[] LittleEndian(short value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(bytes, value);
        return bytes;
    }
}
