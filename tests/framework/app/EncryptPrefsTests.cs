/*
 * Checks the encrypted layer over the plain preference store: entry names, stored forms, type
 * marks and the handling of damage. A key is enciphered into the entry's name, and its value is
 * stored as Base64 of a vector plus ciphertext, followed by a two-character type mark. The tests
 * write raw entries straight into the store and read them back through EncryptPrefs, or the other
 * way round, so both sides must agree on the format. Changing that format would leave players'
 * existing entries unreadable.
 */
using CsCheck;
using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class EncryptPrefsTests
{
    // Made with: printf cloudLevel | openssl enc -aes-128-cbc -K <hex of the shipped key> -iv <hex of encryptprefs.bytes> | base64
    const string CloudLevelName = "ouL0tSmYgpyNKR+JSMaS6w==";
    /// <summary>
    /// Names must encipher the same way each time or entries could not be found again. This key
    /// fills a 16-byte block exactly, so padding adds a second block and the name grows from 24 to
    /// 44 characters.
    /// </summary>
    const string ReviewName = "YwbL64sUlh1LEiMHGMfgeI/+wbAmN2vHbC8lSNqL6XQ=";

    // The vector 00112233445566778899aabbccddeeff followed by the openssl ciphertext of the payload.
    const string SevenAsInt = "ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=!I";
    const string GostopAsString = "ABEiM0RVZneImaq7zN3u/7xiM4M8GGoneyqDf1mKPTY=!S";

    [Fact]
    public void TheStoredFormMatchesOpensslVectors() => HeadlessHost.Run(static host =>
    {
        var store = PlatformServices.Preferences;

        Assert.Equal(CloudLevelName, EncryptPrefs.EncryptKey("cloudLevel"));
        Assert.Equal(ReviewName, EncryptPrefs.EncryptKey("PREFS_KEY_REVIEW"));

        store.SetString(CloudLevelName, SevenAsInt);
        store.SetString(ReviewName, GostopAsString);
        Assert.Equal(7, EncryptPrefs.GetInt("cloudLevel"));
        Assert.Equal("고스톱", EncryptPrefs.GetString("PREFS_KEY_REVIEW"));

        EncryptPrefs.SetInt("cloudLevel", 7);
        var first = store.GetString(CloudLevelName);
        EncryptPrefs.SetInt("cloudLevel", 7);
        var second = store.GetString(CloudLevelName);
        // A 16-byte vector and one 16-byte block make 32 bytes, which is 44 Base64 characters,
        // plus 2 for the type mark.
        Assert.Equal(46, first.Length);
        // Each write uses a new vector, so equal values do not give equal entries.
        Assert.NotEqual(first, second);
        var bytes = Convert.FromBase64String(first[..^2]);
        // With the mark cut off, the first 16 bytes are the vector and the rest deciphers to the
        // int in little-endian order.
        Assert.Equal([7, 0, 0, 0], AesEncryptor.DecryptIV(bytes[16..], bytes[..16]));
    });

    [Fact]
    public void AValueReadsBackOnlyAsItsOwnType() => HeadlessHost.Run(static host =>
    {
        EncryptPrefs.SetInt("a", 5);
        EncryptPrefs.SetString("empty", "");
        EncryptPrefs.SetLong("big", long.MinValue);
        EncryptPrefs.SetDouble("d", Math.PI);
        EncryptPrefs.SetFloat("f", -0.25f);
        EncryptPrefs.SetShort("s", -2);
        EncryptPrefs.SetBool("b", true);

        // Asking for the wrong type gives the caller's default, 7, and leaves the int entry in
        // place.
        Assert.Equal((7L, 5), (EncryptPrefs.GetLong("a", 7), EncryptPrefs.GetInt("a", 7)));
        Assert.True(EncryptPrefs.HasKey("a"));
        // Stored empty text is a real value and must not be taken for a missing entry.
        Assert.Equal("", EncryptPrefs.GetString("empty", "x"));
        Assert.Equal(long.MinValue, EncryptPrefs.GetLong("big"));
        Assert.Equal(Math.PI, EncryptPrefs.GetDouble("d"));
        Assert.Equal(-0.25f, EncryptPrefs.GetFloat("f"));
        Assert.Equal(-2, EncryptPrefs.GetShort("s"));
        Assert.True(EncryptPrefs.GetBool("b"));
        Assert.Equal(("", 0, false), (EncryptPrefs.GetString("missing"), EncryptPrefs.GetInt("missing"), EncryptPrefs.GetBool("missing")));
        // Keys are case-sensitive: "A" does not find the 5 stored under "a".
        Assert.Equal(0, EncryptPrefs.GetInt("A"));

        // Written around the encrypted layer to show that DeleteAll clears the whole store, plain
        // settings included.
        PlatformServices.Preferences.SetInt("MUSIC", 0);
        EncryptPrefs.DeleteAll();
        Assert.False(PlatformServices.Preferences.HasKey("MUSIC"));
        Assert.False(EncryptPrefs.HasKey("a"));
    });

    // A stored value and whether it is set aside: only what fails to decipher is, the rest just reads as the default.
    static readonly (string Stored, bool SetAside)[] UnreadableEntries =
    [
        ("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=!L", false),   // another type
        ("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXd$xSzRjw=!I", false),   // not Base64
        ("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=", false),     // no type mark
        ("ABEiM0RVZneImaq7zN3u/9RvTlh/gS52iiXdRxSzRjw=!I", true),    // a changed ciphertext
        ("ABEiM0RVZneImaq7zN3u/w==!I", true),                        // a vector and nothing else
        ("AAA=!I", true),                                            // shorter than a vector
        ("ABEiM0RVZneImaq7zN3u/zKNRnhy+6rZ24QMM2AV0vA=!I", true),    // deciphers to a single byte
    ];

    [Fact]
    public void AnUnreadableEntryReadsAsTheDefault() => HeadlessHost.Run(static host =>
    {
        var store = PlatformServices.Preferences;
        for (var i = 0; i < UnreadableEntries.Length; i++)
        {
            var (stored, setAside) = UnreadableEntries[i];
            // Opened anew for each case so that the message count starts from zero.
            using var log = new LogCapture();
            var key = "case" + i;
            var name = EncryptPrefs.EncryptKey(key);
            store.SetString(name, stored);

            Assert.Equal(-1, EncryptPrefs.GetInt(key, -1));
            // The second read finds the entry already moved and simply sees a missing key, which
            // is why only one message is expected.
            Assert.Equal(-1, EncryptPrefs.GetInt(key, -1));

            Assert.Equal(!setAside, EncryptPrefs.HasKey(key));
            // An entry set aside keeps its exact stored text under the postfixed name, so nothing
            // is lost by moving it.
            Assert.Equal(setAside ? stored : null, store.HasKey(name + EncryptPrefs.ASIDE_POSTFIX)
                ? store.GetString(name + EncryptPrefs.ASIDE_POSTFIX) : null);
            log.Expect("does not decipher", setAside ? 1 : 0);

            // A second damaged entry goes aside beside the first; neither is overwritten.
            if (setAside)
            {
                store.SetString(name, stored);
                EncryptPrefs.GetInt(key);
                // Reading the first aside entry's name again would prove nothing here; the second
                // copy gets its own numbered name.
                Assert.Equal(stored, store.GetString(name + EncryptPrefs.ASIDE_POSTFIX + "2"));
            }
        }
    });

    [Fact]
    public void DamagedEntriesNeverFailAReader() => HeadlessHost.Run(static host =>
    {
        var store = PlatformServices.Preferences;
        EncryptPrefs.SetString("record", "AAEAAAD/////AQAAAAAAAAAMAgAAAA==");
        var good = store.GetString(EncryptPrefs.EncryptKey("record"));
        var name = EncryptPrefs.EncryptKey("record");
        var damaged = Gen.OneOf(
            Gen.Int[0, good.Length].Select(n => good[..n]),
            Gen.Select(Gen.Int[0, good.Length - 1], Gen.Char["A/+=!SIL0z\0"], (i, c) => good[..i] + c + good[(i + 1)..]));

        damaged.Sample(text =>
        {
            store.SetString(name, text);
            var read = EncryptPrefs.GetString("record", "none");
            // Some damage still deciphers, to altered text, so the result need not be the default;
            // it only may not outgrow the entry.
            Assert.True(read == "none" || read.Length <= text.Length);
        }, threads: 1, iter: 1000, seed: "0000Prefs123");
    });

    [Theory]
    [InlineData(null, 16, "'encryptKey' must be 16 ASCII characters; it is missing")]
    [InlineData("short", 16, "'encryptKey' must be 16 ASCII characters; it is 5 characters long")]
    [InlineData("열여섯글자열여섯글자열여섯글자열여", 16, "'encryptKey' must be 16 ASCII characters")]
    [InlineData("kelpRiverAshMoth", 15, "'encryptprefs.bytes' must hold 16 bytes; it holds 15")]
    public void AMissingOrWrongSizedKeyOrVectorStopsTheStart(string? key, int vectorLength, string message)
    {
        // Called directly, without a host, as the sizes are checked before any preference is read.
        var error = Assert.Throws<InvalidDataException>(() => EncryptPrefs.Initialize(key, new byte[vectorLength]));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
