using CsCheck;
using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class EncryptPrefsTests
{
    // Made with: printf cloudLevel | openssl enc -aes-128-cbc -K <hex of the shipped key> -iv <hex of encryptprefs.bytes> | base64
    const string CloudLevelName = "ouL0tSmYgpyNKR+JSMaS6w==";
    const string ReviewName = "YwbL64sUlh1LEiMHGMfgeI/+wbAmN2vHbC8lSNqL6XQ=";

    // The vector 00112233445566778899aabbccddeeff followed by the openssl ciphertext of the payload.
    const string SevenAsInt = "ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=!I";
    const string GostopAsString = "ABEiM0RVZneImaq7zN3u/7xiM4M8GGoneyqDf1mKPTY=!S";

    [Fact]
    public void TheStoredFormMatchesOpensslVectors()
    {
        using var run = new AppRun();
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
        Assert.Equal(46, first.Length);
        Assert.NotEqual(first, second);
        var bytes = Convert.FromBase64String(first[..^2]);
        Assert.Equal([7, 0, 0, 0], AesEncryptor.DecryptIV(bytes[16..], bytes[..16]));
    }

    [Fact]
    public void AValueReadsBackOnlyAsItsOwnType()
    {
        using var run = new AppRun();

        EncryptPrefs.SetInt("a", 5);
        EncryptPrefs.SetString("empty", "");
        EncryptPrefs.SetLong("big", long.MinValue);
        EncryptPrefs.SetDouble("d", Math.PI);
        EncryptPrefs.SetFloat("f", -0.25f);
        EncryptPrefs.SetShort("s", -2);
        EncryptPrefs.SetBool("b", true);

        Assert.Equal((7L, 5), (EncryptPrefs.GetLong("a", 7), EncryptPrefs.GetInt("a", 7)));
        Assert.True(EncryptPrefs.HasKey("a"));
        Assert.Equal("", EncryptPrefs.GetString("empty", "x"));
        Assert.Equal(long.MinValue, EncryptPrefs.GetLong("big"));
        Assert.Equal(Math.PI, EncryptPrefs.GetDouble("d"));
        Assert.Equal(-0.25f, EncryptPrefs.GetFloat("f"));
        Assert.Equal(-2, EncryptPrefs.GetShort("s"));
        Assert.True(EncryptPrefs.GetBool("b"));
        Assert.Equal(("", 0, false), (EncryptPrefs.GetString("missing"), EncryptPrefs.GetInt("missing"), EncryptPrefs.GetBool("missing")));
        Assert.Equal(0, EncryptPrefs.GetInt("A"));

        PlatformServices.Preferences.SetInt("MUSIC", 0);
        EncryptPrefs.DeleteAll();
        Assert.False(PlatformServices.Preferences.HasKey("MUSIC"));
        Assert.False(EncryptPrefs.HasKey("a"));
    }

    [Theory]
    [InlineData("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=!L", false)]   // another type
    [InlineData("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXd$xSzRjw=!I", false)]   // not Base64
    [InlineData("ABEiM0RVZneImaq7zN3u/9RvTlh/gS51iiXdRxSzRjw=", false)]     // no type mark
    [InlineData("ABEiM0RVZneImaq7zN3u/9RvTlh/gS52iiXdRxSzRjw=!I", true)]    // a changed ciphertext
    [InlineData("ABEiM0RVZneImaq7zN3u/w==!I", true)]                        // a vector and nothing else
    [InlineData("AAA=!I", true)]                                            // shorter than a vector
    [InlineData("ABEiM0RVZneImaq7zN3u/zKNRnhy+6rZ24QMM2AV0vA=!I", true)]    // deciphers to a single byte
    public void AnUnreadableEntryReadsAsTheDefault(string stored, bool setAside)
    {
        using var run = new AppRun();
        using var log = new LogCapture();
        var store = PlatformServices.Preferences;
        store.SetString(CloudLevelName, stored);

        Assert.Equal(-1, EncryptPrefs.GetInt("cloudLevel", -1));
        Assert.Equal(-1, EncryptPrefs.GetInt("cloudLevel", -1));

        Assert.Equal(!setAside, EncryptPrefs.HasKey("cloudLevel"));
        Assert.Equal(setAside ? stored : null, store.HasKey(CloudLevelName + EncryptPrefs.ASIDE_POSTFIX)
            ? store.GetString(CloudLevelName + EncryptPrefs.ASIDE_POSTFIX) : null);
        log.Expect("does not decipher", setAside ? 1 : 0);

        // A second damaged entry goes aside beside the first; neither is overwritten.
        if (setAside)
        {
            store.SetString(CloudLevelName, stored);
            EncryptPrefs.GetInt("cloudLevel");
            Assert.Equal(stored, store.GetString(CloudLevelName + EncryptPrefs.ASIDE_POSTFIX + "2"));
        }
    }

    [Fact]
    public void DamagedEntriesNeverFailAReader()
    {
        using var run = new AppRun();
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
            Assert.True(read == "none" || read.Length <= text.Length);
        }, threads: 1, iter: 1000, seed: "0000Prefs123");
    }

    [Theory]
    [InlineData(null, 16, "'encryptKey' must be 16 ASCII characters; it is missing")]
    [InlineData("short", 16, "'encryptKey' must be 16 ASCII characters; it is 5 characters long")]
    [InlineData("열여섯글자열여섯글자열여섯글자열여", 16, "'encryptKey' must be 16 ASCII characters")]
    [InlineData("kelpRiverAshMoth", 15, "'encryptprefs.bytes' must hold 16 bytes; it holds 15")]
    public void AMissingOrWrongSizedKeyOrVectorStopsTheStart(string? key, int vectorLength, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => EncryptPrefs.Initialize(key, new byte[vectorLength]));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
