using System.Buffers.Binary;
using System.Security.Cryptography;
using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// Typed settings kept enciphered in the platform preference store: each key name is enciphered with the
/// build's fixed vector, each value with a fresh one and marked with its type, so a value reads back only as
/// the type it was written with. The first use of a store checks every enciphered entry as it came from the disk:
/// one that does not decipher to its type makes the whole file damaged, and the store falls back to its previous
/// good copy. An entry that stops deciphering later is logged, set aside and read as the default.
/// </summary>
public static class EncryptPrefs
{
    public const string ENCRYPTPREFS_SETTING_FILE = "encryptprefs";
    public const string INT_POSTFIX = "!I";
    public const string LONG_POSTFIX = "!L";
    public const string SHORT_POSTFIX = "!s";
    public const string FLOAT_POSTFIX = "!F";
    public const string DOUBLE_POSTFIX = "!D";
    public const string BOOL_POSTFIX = "!B";
    public const string STRING_POSTFIX = "!S";

    /// <summary>What a set-aside entry's stored name is followed by in the store.</summary>
    public const string ASIDE_POSTFIX = "!aside";

    static byte[]? s_vector;
    static IPreferenceStore? s_checkedStore;

    /// <summary>
    /// Raised when the device save could not be written: the kind of fault, and true for the last write at quit
    /// (after which nothing more can be saved). Each kind is told once while the writes keep being retried.
    /// </summary>
    public static EventEx.Type<WriteFault, bool> onSaveFailed;

    /// <summary>What the store found on the disk, after its entries were checked: a lost save is one whose every copy was damaged.</summary>
    public static PreferenceLoad deviceLoad => Store.Load;

    /// <summary>The fixed vector of key names, once loaded.</summary>
    public static byte[]? vector => s_vector;

    /// <summary>
    /// Loads the build's key and the key-name vector (the resource <c>encryptprefs.bytes</c>); a missing or
    /// wrong-sized one stops the start with a message that names it. Called at boot; the first use calls it too.
    /// </summary>
    public static void LoadVector()
    {
        byte[] bytes;
        try
        {
            bytes = Resources.ReadBytes(ENCRYPTPREFS_SETTING_FILE + ".bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogError("failed load setting file : " + ENCRYPTPREFS_SETTING_FILE);
            throw new InvalidDataException($"The resource '{ENCRYPTPREFS_SETTING_FILE}.bytes' cannot be read: {e.Message}", e);
        }

        Initialize(PlatformServices.Settings.GetString(AesEncryptor.KEY_SETTING, null!), bytes);
        // The store is checked now, before anything reads it or writes to it.
        _ = Store;
    }

    /// <summary>Sets the cipher up with the given key and key-name vector.</summary>
    public static void Initialize(string? key, byte[] keyVector)
    {
        if (keyVector is null || keyVector.Length != AesEncryptor.IvLength)
        {
            throw new InvalidDataException(
                $"The resource '{ENCRYPTPREFS_SETTING_FILE}.bytes' must hold {AesEncryptor.IvLength} bytes; it holds {keyVector?.Length ?? 0}.");
        }

        AesEncryptor.Setup(key);
        s_vector = [.. keyVector];
    }

    public static void SetInt(string key, int value) => Put(key, AesEncryptor.Encrypt(value) + INT_POSTFIX);
    public static void SetLong(string key, long value) => Put(key, AesEncryptor.Encrypt(value) + LONG_POSTFIX);
    public static void SetShort(string key, short value) => Put(key, AesEncryptor.Encrypt(value) + SHORT_POSTFIX);
    public static void SetFloat(string key, float value) => Put(key, AesEncryptor.Encrypt(value) + FLOAT_POSTFIX);
    public static void SetDouble(string key, double value) => Put(key, AesEncryptor.Encrypt(value) + DOUBLE_POSTFIX);
    public static void SetBool(string key, bool value) => Put(key, AesEncryptor.Encrypt(value) + BOOL_POSTFIX);
    public static void SetString(string key, string value) => Put(key, AesEncryptor.Encrypt(value ?? "") + STRING_POSTFIX);

    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key, INT_POSTFIX, 4, defaultValue, static p => BinaryPrimitives.ReadInt32LittleEndian(p));

    public static long GetLong(string key, long defaultValue = 0) =>
        Read(key, LONG_POSTFIX, 8, defaultValue, static p => BinaryPrimitives.ReadInt64LittleEndian(p));

    public static short GetShort(string key, short defaultValue = 0) =>
        Read(key, SHORT_POSTFIX, 2, defaultValue, static p => BinaryPrimitives.ReadInt16LittleEndian(p));

    public static float GetFloat(string key, float defaultValue = 0) =>
        Read(key, FLOAT_POSTFIX, 4, defaultValue, static p => BinaryPrimitives.ReadSingleLittleEndian(p));

    public static double GetDouble(string key, double defaultValue = 0) =>
        Read(key, DOUBLE_POSTFIX, 8, defaultValue, static p => BinaryPrimitives.ReadDoubleLittleEndian(p));

    public static bool GetBool(string key, bool defaultValue = false) =>
        Read(key, BOOL_POSTFIX, 1, defaultValue, static p => p[0] != 0);

    public static string GetString(string key, string defaultValue = "") =>
        Read(key, STRING_POSTFIX, 0, defaultValue, static p => AesEncryptor.encoder.GetString(p));

    /// <summary>Whether the store holds the key, whatever the type of its value.</summary>
    public static bool HasKey(string key) => Store.HasKey(EncryptKey(key));

    public static void DeleteKey(string key) => Store.DeleteKey(EncryptKey(key));

    /// <summary>Clears the whole platform store, plain settings of other parts included.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Asks the platform store to write what changed now.</summary>
    public static void Save() => Store.Flush();

    /// <summary>
    /// Moves the stored entry of <paramref name="key"/> out of the way, kept whole under a name of its own,
    /// so that whatever is written next cannot destroy it.
    /// </summary>
    public static void SetAside(string key)
    {
        var store = Store;
        var name = EncryptKey(key);
        if (!store.HasKey(name))
            return;
        var aside = name + ASIDE_POSTFIX;
        for (var n = 2; store.HasKey(aside); n++)
            aside = name + ASIDE_POSTFIX + n;
        store.SetString(aside, store.GetString(name));
        store.DeleteKey(name);
        DebugEmpty.LogWarningFormat("EncryptPrefs.SetAside('{0}') - the unreadable entry is kept as '{1}'", key, aside);
    }

    /// <summary>The stored name of a key: its enciphered UTF-8 bytes under the fixed vector, as Base64.</summary>
    public static string EncryptKey(string key)
    {
        if (s_vector is null)
            LoadVector();
        return AesEncryptor.EncryptIV(key, s_vector!);
    }

    static void Put(string key, string value) => Store.SetString(EncryptKey(key), value);

    static T Read<T>(string key, string postfix, int width, T defaultValue, Func<byte[], T> decode)
    {
        var data = GetEncryptedData(Store.GetString(EncryptKey(key)), postfix);
        if (data is null)
            return defaultValue;
        try
        {
            var plain = AesEncryptor.Decrypt(data);
            if (plain.Length < width)
                throw new CryptographicException($"the plaintext holds {plain.Length} bytes where {width} are needed");
            return decode(plain);
        }
        catch (CryptographicException e)
        {
            // One damaged entry must not fail every start: it is kept aside for inspection and reads as new.
            DebugEmpty.LogErrorFormat("EncryptPrefs.Get('{0}') - the stored value does not decipher: {1}", key, e.Message);
            SetAside(key);
            return defaultValue;
        }
    }

    // The platform store, checked once: a new store (a new start, a test's own folder) is checked at its first use.
    static IPreferenceStore Store
    {
        get
        {
            var store = PlatformServices.Preferences;
            if (ReferenceEquals(store, s_checkedStore))
                return store;
            s_checkedStore = store;
            if (s_vector is null)
                LoadVector();
            store.Verify(CheckEntry);
            store.WriteFailed += static failure => onSaveFailed.Call(failure.Fault, failure.AtQuit);
            return store;
        }
    }

    static readonly (string Postfix, int Width)[] TYPES =
    [
        (INT_POSTFIX, 4), (LONG_POSTFIX, 8), (SHORT_POSTFIX, 2), (FLOAT_POSTFIX, 4), (DOUBLE_POSTFIX, 8), (BOOL_POSTFIX, 1), (STRING_POSTFIX, -1),
    ];

    /// <summary>
    /// Why a stored entry does not read back as what was written, or null when it does. Only names the cipher
    /// made are checked (Base64 of whole blocks, which no plain setting's name is): such a name must decipher,
    /// and its value must be text with a type mark that deciphers to exactly that type's width.
    /// </summary>
    public static string? CheckEntry(string name, string? stored)
    {
        var blocks = new byte[name.Length];
        if (!Convert.TryFromBase64String(name, blocks, out var length) || length == 0 || length % AesEncryptor.IvLength != 0)
            return null;
        try
        {
            AesEncryptor.DecryptIV(blocks[..length], s_vector!);
        }
        catch (CryptographicException)
        {
            return "its name does not decipher";
        }
        if (stored is null)
            return "it holds a number where an enciphered value belongs";
        foreach (var (postfix, width) in TYPES)
        {
            if (!stored.EndsWith(postfix, StringComparison.Ordinal))
                continue;
            var data = GetEncryptedData(stored, postfix);
            if (data is null)
                return "its value is not Base64";
            byte[] plain;
            try
            {
                plain = AesEncryptor.Decrypt(data);
            }
            catch (CryptographicException)
            {
                return "its value does not decipher";
            }
            if (width < 0)
            {
                return System.Text.Unicode.Utf8.IsValid(plain) ? null : "its text is not UTF-8";
            }
            return plain.Length == width ? null : $"its value holds {plain.Length} bytes where {width} belong";
        }
        return "its value has no type mark";
    }

    static byte[]? GetEncryptedData(string stored, string postfix)
    {
        if (string.IsNullOrEmpty(stored) || !stored.EndsWith(postfix, StringComparison.Ordinal))
            return null;
        try
        {
            return Convert.FromBase64String(stored[..^postfix.Length]);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
