using LANGUAGE = Tarvik.StringLocalizer.LANGUAGE;

namespace Tarvik;

public sealed partial class TimeFormat
{
    /// <summary>The full-text format of a language: Korean words for Korean, English for any other.</summary>
    public static TimeFormat GetFullFormat(LANGUAGE argLanguage) =>
        argLanguage == LANGUAGE.KOREAN ? KoreanFullText : EnglishFullText;

    /// <summary>The full-text format of the localizer's current language.</summary>
    public static TimeFormat GetFullFormat() => GetFullFormat(StringLocalizer.currentLanguage);

    /// <summary>As <see cref="GetFullFormat(LANGUAGE)"/>, with tenths of a second.</summary>
    public static TimeFormat GetFullFormatMilli(LANGUAGE argLanguage) =>
        argLanguage == LANGUAGE.KOREAN ? KoreanFullTextMilli : EnglishFullTextMilli;

    public static TimeFormat GetFullFormatMilli() => GetFullFormatMilli(StringLocalizer.currentLanguage);
}
