/*
 * Checks how the localizer picks a language, reads its comma-separated table and masks banned
 * words. Spawn places a localizer with a given table in the scene; the language comes from the
 * stored preference, so most tests write that before spawning, while the first-run test stores
 * none and sets the system culture instead. The tests then read texts, fonts, observers and the
 * preference through StringLocalizer's static members. Those that change a culture put it back in
 * a finally block, since later tests could otherwise inherit it.
 */
using System.Globalization;
using Tarvik.Platform;
using LANGUAGE = Tarvik.StringLocalizer.LANGUAGE;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class StringLocalizerTests
{
    /// <summary>
    /// Each row is a case of its own: a repeated id, empty cells, a text equal to its id, a missing
    /// English cell, an empty id, and line breaks written as a backslash and an n.
    /// </summary>
    const string Table = "KEY_TEXT,TEXT_KOR,TEXT_ENG\r\n"
        + "TITLE,맞고,Matgo\r\n"
        + "TITLE,두번째,Second\r\n"
        + "LINE\\nBREAK,\"\",\"\"\r\n"
        + "SAME,SAME,SAME\r\n"
        + "ONLY_KOREAN,한국어만\r\n"
        + ",빈 키,no key\r\n"
        + "TWO_LINES,첫째\\n둘째,first\\nsecond\r\n";

    static StringLocalizer Spawn(string? table = Table, string? banned = null)
    {
        var localizer = new StringLocalizer
        {
            m_textAsset = table,
            m_textBannedWord = banned,
            m_lstLangOptions = [null, new() { m_eLanguage = LANGUAGE.KOREAN, m_font = FontFace.Display }],
        };
        Scene.Spawn(new Entity("localizer") { localizer });
        return localizer;
    }

    [Fact]
    public void TheFirstRunTakesTheSystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("ko-KR");
            HeadlessHost.Run(static host =>
            {
                var heard = new List<LANGUAGE>();
                // Added before the first use of Instance, because the language is chosen and
                // announced when the localizer comes up. No localizer is spawned here, so
                // COMMON_OK comes from a table that the test did not supply.
                StringLocalizer.onLanguage.Add(heard.Add);
                Assert.NotNull(StringLocalizer.Instance);
                Assert.Equal(0, PlatformServices.Preferences.GetInt(StringLocalizer.PREFS_KEY_LANGUAGE, -1));
                Assert.Equal("확인", StringLocalizer.GetLocalizedString("COMMON_OK"));
                Assert.Equal([LANGUAGE.KOREAN], heard);
                Assert.Same(TimeFormat.KoreanFullText, TimeFormat.GetFullFormat());
            });

            // German has no language of its own here and falls back to English.
            CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
            HeadlessHost.Run(static host =>
            {
                Assert.NotNull(StringLocalizer.Instance);
                Assert.Equal(LANGUAGE.ENGLISH, StringLocalizer.currentLanguage);
                Assert.Equal("OK", StringLocalizer.GetLocalizedString("COMMON_OK"));
                Assert.Same(TimeFormat.EnglishFullTextMilli, TimeFormat.GetFullFormatMilli());
            });
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }
    }

    [Fact]
    public void ATableMapsEachIdOnceAndLeavesTheRestAsTheirIds() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Preferences.SetInt(StringLocalizer.PREFS_KEY_LANGUAGE, (int)LANGUAGE.KOREAN);
        using var log = new LogCapture();
        Spawn();

        // The first of two rows with the same id wins, so the second TITLE row is ignored.
        Assert.Equal("맞고", StringLocalizer.GetLocalizedString("TITLE"));
        // Both cells are empty, so the id itself comes back, with its written \n turned into a
        // real line break.
        Assert.Equal("LINE\nBREAK", StringLocalizer.GetLocalizedString("LINE\\nBREAK"));
        Assert.Equal("첫째\n둘째", StringLocalizer.GetLocalizedString("TWO_LINES"));
        Assert.Equal("SAME", StringLocalizer.GetLocalizedString("SAME"));
        Assert.Equal("MISSING", StringLocalizer.GetLocalizedString("MISSING"));
        Assert.Equal(FontFace.Display, StringLocalizer.currentDefaultFont);

        // Other languages read the English column, where the Korean-only line has no cell.
        StringLocalizer.currentLanguage = LANGUAGE.JAPANESE;
        Assert.Equal("Matgo", StringLocalizer.GetLocalizedString("TITLE"));
        Assert.Equal("ONLY_KOREAN", StringLocalizer.GetLocalizedString("ONLY_KOREAN"));
        Assert.Null(StringLocalizer.currentDefaultFont);
        log.Expect("load row failed.", 1);
        // Japanese is stored as 4, so 5 lies past it; such a value and NONE give an empty name
        // rather than an exception.
        Assert.Equal(("", "", "日本語"), (StringLocalizer.GetLanguageName((LANGUAGE)5), StringLocalizer.GetLanguageName(LANGUAGE.NONE),
            StringLocalizer.GetLanguageName(LANGUAGE.JAPANESE)));
    });

    [Fact]
    public void ALanguageIsStoredOnlyWhenItLoads() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Preferences.SetInt(StringLocalizer.PREFS_KEY_LANGUAGE, (int)LANGUAGE.ENGLISH);
        var heard = new List<LANGUAGE>();
        StringLocalizer.onLanguage.Add(heard.Add);
        Spawn();
        // English is already current, so this is not announced: the list holds ENGLISH from the
        // spawn and JAPANESE from the next line.
        StringLocalizer.currentLanguage = LANGUAGE.ENGLISH;
        StringLocalizer.currentLanguage = LANGUAGE.JAPANESE;
        Assert.Equal([LANGUAGE.ENGLISH, LANGUAGE.JAPANESE], heard);
        Assert.Equal(4, PlatformServices.Preferences.GetInt(StringLocalizer.PREFS_KEY_LANGUAGE, -1));

        // Without a table nothing loads, so the stored language stays and ids come back as they are.
        Entity.Destroy(StringLocalizer.Instance!.Entity);
        // The destroyed localizer must be gone before the next one is spawned, and that takes a
        // frame.
        host.Step();
        Scene.Spawn(new Entity("empty") { new StringLocalizer { m_textAsset = null } });
        StringLocalizer.currentLanguage = LANGUAGE.KOREAN;
        Assert.Equal(LANGUAGE.JAPANESE, StringLocalizer.currentLanguage);
        Assert.Equal([LANGUAGE.ENGLISH, LANGUAGE.JAPANESE], heard);
    });

    [Fact]
    public void BannedWordsAreMaskedInAnyCaseAndAMaskOfAsterisksEnds() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Preferences.SetInt(StringLocalizer.PREFS_KEY_LANGUAGE, (int)LANGUAGE.ENGLISH);
        // The English column bans bad, * and **x. The last two contain the mask character, so a
        // search that starts over on its own output would find * again for ever.
        Spawn(banned: "TEXT_KOR,TEXT_ENG\r\n나쁜,bad\r\n,*\r\n,**x\r\n");

        // Matches count inside words too: "Bad badge" loses the first three letters of both words,
        // and "ge" stays.
        Assert.Equal("*** ***ge", StringLocalizer.FilterBannedWord("Bad badge"));
        // Run on another thread with a limited wait, so an endless loop fails the test instead of
        // hanging the run. In "a**b" asterisks replace asterisks and nothing seems to change;
        // "**X" matches **x and becomes ***.
        var masked = Task.Run(() => StringLocalizer.FilterBannedWord("a**b **X"));
        Assert.True(masked.Wait(Patience.Span), "masking did not end");
        Assert.Equal("a**b ***", masked.Result);
    });

    [Fact]
    public void BannedWordsAreMaskedUnderATurkishCulture() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Preferences.SetInt(StringLocalizer.PREFS_KEY_LANGUAGE, (int)LANGUAGE.ENGLISH);
        Spawn(banned: "TEXT_KOR,TEXT_ENG\r\n나쁜,kill\r\n");
        // Switched only after the spawn, so the table is read under the usual culture and just the
        // masking runs under the Turkish one.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Turkish pairs 'I' with a dotless 'ı', so a comparison by its rules would miss the upper-case word.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("**** it, ****", StringLocalizer.FilterBannedWord("KILL it, kill"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    });
}
