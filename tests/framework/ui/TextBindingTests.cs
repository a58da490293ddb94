/*
 * Checks that labels bound to text ids show the right words at the right time and follow the
 * language. Localizer() spawns a string table with Korean as the stored language, and Text()
 * spawns a label whose components have not started yet. A binding writes nothing until its first
 * frame; after that, changes of id, format or language show at once without another step. Tests
 * therefore call Localizer() first, then build labels, then step the host.
 */
using Tarvik.Platform;
using LANGUAGE = Tarvik.StringLocalizer.LANGUAGE;

namespace Tarvik.Tests.UI;

/// <summary>Labels bound to text ids: when the words appear, formats and single lines, and language changes.</summary>
public class TextBindingTests
{
    /// <summary>
    /// The doubled backslash puts a backslash and an n into the table, not a line break. The
    /// localizer turns the pair into a real break, as the first test shows.
    /// </summary>
    const string Table = "KEY_TEXT,TEXT_KOR,TEXT_ENG\r\n"
        + "GREETING,안녕,Hello\r\n"
        + "SHOUT,{0}!,{0}!\r\n"
        + "TWO_LINES,첫째\\n둘째,first\\nsecond\r\n";

    static void Localizer()
    {
        // The preference is written before the localizer is spawned, so that it starts in Korean.
        PlatformServices.Preferences.SetInt(StringLocalizer.PREFS_KEY_LANGUAGE, (int)LANGUAGE.KOREAN);
        Scene.Spawn(new Entity("Localizer")
        {
            new StringLocalizer { m_textAsset = Table, m_textBannedWord = null },
        });
    }

    static Label Text(string text = "")
    {
        var label = new Label { Text = text };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), new Entity("Text") { label } });
        return label;
    }

    [Fact]
    public void A_binding_is_added_once_and_writes_its_latest_id_from_its_start_on() => HeadlessHost.Run(static host =>
    {
        Localizer();
        var label = Text("old");
        TextEx.SetLocalizedText(label, "GREETING");
        TextEx.SetLocalizedText(label, "TWO_LINES");
        Assert.Single(label.Entity.GetAll<UILocalizedText>());
        Assert.Equal("old", label.Text);
        host.Step();
        Assert.Equal("첫째\n둘째", label.Text);
        Assert.Equal("TWO_LINES", TextEx.GetTextID(label));

        // One-line mode removes the break and puts no space in its place. The binding has started
        // by now, so the label changes without a step.
        TextEx.SetLocalizedTextOneLine(label, "TWO_LINES");
        Assert.Equal("첫째둘째", label.Text);
        // The flag stays for later ids, and a format joins it.
        TextEx.SetLocalizedTextFormat(label, "GREETING", "SHOUT");
        Assert.Equal("안녕!", label.Text);

        // The binding keeps id and format, so the new language is applied to both: "Hello" goes
        // into "{0}!".
        StringLocalizer.currentLanguage = LANGUAGE.ENGLISH;
        Assert.Equal("Hello!", label.Text);
    });

    [Fact]
    public void A_label_authored_with_an_id_is_bound_to_it_and_clearing_adds_no_binding() => HeadlessHost.Run(static host =>
    {
        Localizer();
        // The binding beside this label has no id of its own, so it takes the label's authored
        // text as the id.
        var bound = new Label { Text = "GREETING" };
        var plain = new Label { Text = "plain" };
        Scene.Spawn(new Entity("Canvas")
        {
            new Canvas(),
            new Entity("Bound") { bound, new UILocalizedText() },
            new Entity("Plain") { plain },
        });
        host.Step();
        Assert.Equal("안녕", bound.Text);
        TextEx.ClearText(bound);
        Assert.Equal("", bound.Text);
        TextEx.ClearText(plain);
        Assert.Equal(("", ""), (plain.Text, TextEx.GetTextID(plain)));
        Assert.Null(plain.Entity.Get<UILocalizedText>());
        // An id missing from the table comes back as it is.
        Assert.Equal("MISSING", StringLocalizer.GetLocalizedString("MISSING"));
    });

    [Fact]
    public void A_language_change_retints_every_language_button() => HeadlessHost.Run(static host =>
    {
        Localizer();
        var korean = new Image();
        var english = new Image();
        var name = new Label();
        var button = new UIButtonLanguage { m_language = LANGUAGE.ENGLISH, m_imgBackground = english, m_txtLanguage = name };
        Scene.Spawn(new Entity("Canvas")
        {
            new Canvas(),
            new Entity("Korean") { korean, new UIButtonLanguage { m_language = LANGUAGE.KOREAN, m_imgBackground = korean } },
            new Entity("English") { english, button },
            new Entity("Name") { name },
        });
        host.Step();
        Assert.Equal("ENGLISH", name.Text);
        Assert.Equal((new Rgba(0, 0, 255), new Rgba(128, 128, 128)), (korean.Colour, english.Colour));
        // The click is on the English button, yet the Korean image changes too, without a frame:
        // blue marks the current language and grey the other.
        button.OnClick();
        Assert.Equal((new Rgba(128, 128, 128), new Rgba(0, 0, 255)), (korean.Colour, english.Colour));
    });
}
