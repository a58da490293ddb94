using System.Globalization;
using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// Turns text ids into the texts of the current language, which is kept in the plain preferences; loads the
/// string and banned-word tables for it, picks its default font, and announces language changes.
/// </summary>
public partial class StringLocalizer : ComponentSingleton<StringLocalizer>
{
    public enum LANGUAGE
    {
        NONE = -1,
        KOREAN = 0,
        ENGLISH = 1,
        CHINESE_SIMPLIFIED = 2,
        CHINESE_TRADITIONAL = 3,
        JAPANESE = 4,
    }

    public const string PREFS_KEY_LANGUAGE = "PREFS_KEY_LANGUAGE";
    public const string KOREAN_COL_NAME = "TEXT_KOR";
    public const string ENGLISH_COL_NAME = "TEXT_ENG";
    public const string CHINESE_SIMPLIFIED_COL_NAME = "TEXT_CHI_CAN";
    public const string CHINESE_TRADITIONAL_COL_NAME = "TEXT_CHI_BUN";
    public const string JAPANESE_COL_NAME = "TEXT_JAP";
    public const char SUBSTITION_CHAR = '*';

    /// <summary>The shipped tables, read when a localizer is made without tables of its own.</summary>
    public const string STRING_TABLE_FILE = "strings.csv";
    public const string BANNED_WORD_TABLE_FILE = "bannedwords.csv";

    /// <summary>Display names by language value.</summary>
    public static readonly string[] LANGUAGE_NAMES = ["한국어", "ENGLISH", "简体中文", "繁體中文", "日本語"];

    public static EventEx.Type<LANGUAGE> onLanguage;

    /// <summary>The text of the string table; none means there is none.</summary>
    public string? m_textAsset { get; init; } = ShippedText(STRING_TABLE_FILE);

    /// <summary>The font of each language.</summary>
    public List<Option?> m_lstLangOptions { get; init; } = [];

    /// <summary>The text of the banned-word table.</summary>
    public string? m_textBannedWord { get; init; } = ShippedText(BANNED_WORD_TABLE_FILE);

    /// <summary>The font of the loaded language; none when it has no entry.</summary>
    public static FontFace? currentDefaultFont { get; private set; }

    /// <summary>
    /// The stored language. The first read on a device fixes it from the system language: Korean on a Korean
    /// system, English on any other. Writing loads the new language and stores it only when that works.
    /// </summary>
    public static LANGUAGE currentLanguage
    {
        get
        {
            var stored = PlatformServices.Preferences.GetInt(PREFS_KEY_LANGUAGE, (int)LANGUAGE.NONE);
            if (stored != (int)LANGUAGE.NONE)
                return (LANGUAGE)stored;
            var fromSystem = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ko" ? LANGUAGE.KOREAN : LANGUAGE.ENGLISH;
            PlatformServices.Preferences.SetInt(PREFS_KEY_LANGUAGE, (int)fromSystem);
            return fromSystem;
        }
        set
        {
            if ((int)value == PlatformServices.Preferences.GetInt(PREFS_KEY_LANGUAGE, (int)LANGUAGE.NONE))
                return;
            var localizer = Instance;
            if (localizer is null || !localizer.LoadLocalString(value))
                return;
            PlatformServices.Preferences.SetInt(PREFS_KEY_LANGUAGE, (int)value);
            onLanguage.Call(value);
        }
    }

    /// <summary>The display name of a language; the empty text outside the five languages.</summary>
    public static string GetLanguageName(LANGUAGE eLanguage) =>
        eLanguage >= 0 && (int)eLanguage < LANGUAGE_NAMES.Length ? LANGUAGE_NAMES[(int)eLanguage] : "";

    /// <summary>The text of the current language for an id; the id itself when the table has none.</summary>
    public static string GetLocalizedString(string szTextID) =>
        szTextID is not null && s_dicLocalStrings.TryGetValue(szTextID, out var text) ? text : szTextID ?? "";

    /// <summary>The first option of the language, skipping empty entries; none when there is none.</summary>
    public Option? GetOption(LANGUAGE eLanguage) =>
        m_lstLangOptions.FirstOrDefault(o => o is not null && o.language == eLanguage);

    protected override void OnAwake()
    {
        var language = currentLanguage;
        if (LoadLocalString(language))
            onLanguage.Call(language);
    }

    static string? ShippedText(string path) => Resources.Exists(path) ? Resources.ReadText(path) : null;

    /// <summary>One language's entry of the localizer: the font its texts use.</summary>
    public sealed class Option
    {
        public LANGUAGE m_eLanguage { get; init; } = LANGUAGE.NONE;
        public FontFace m_font { get; init; }

        public LANGUAGE language => m_eLanguage;
        public FontFace font => m_font;
    }
}
