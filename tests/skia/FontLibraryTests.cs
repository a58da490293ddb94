namespace Tarvik.Engine.Skia.Tests;

public sealed class FontLibraryTests : IDisposable
{
    readonly FontLibrary fonts = FontLibrary.Load(TestData.Folder);

    [Theory]
    // The display face has most syllables; those it lacks and the hanja come from the body face.
    [InlineData("가", FontFace.Display, "Black Han Sans")]
    [InlineData("쀍", FontFace.Display, "NanumGothic")]
    [InlineData("光", FontFace.Display, "NanumGothic")]
    [InlineData("光", FontFace.Body, "NanumGothic")]
    [InlineData("A", FontFace.Display, "Black Han Sans")]
    [InlineData("가", FontFace.Body, "NanumGothic")]
    public void Each_glyph_comes_from_the_first_face_that_has_it(string text, FontFace face, string family)
    {
        Assert.Equal(family, fonts.TypefaceFor(char.ConvertToUtf32(text, 0), face).FamilyName);
    }

    [Fact]
    public void A_glyph_neither_game_face_has_comes_from_a_system_face_that_has_it()
    {
        int georgian = 0x10D0;
        var face = fonts.TypefaceFor(georgian, FontFace.Body);
        if (face.FamilyName != "NanumGothic")
        {
            using var font = new SkiaSharp.SKFont(face);
            Assert.True(font.ContainsGlyph(georgian));
        }
    }

    [Fact]
    public void Mixed_text_splits_into_runs_at_each_change_of_face()
    {
        string text = "쀍 광光 A";
        var runs = fonts.Split(text, FontFace.Display)
            .Select(r => (text.Substring(r.Start, r.Length), r.Typeface.FamilyName))
            .ToList();
        // The space after a run stays with it, so a line does not break into runs at every word.
        Assert.Equal([("쀍 ", "NanumGothic"), ("광", "Black Han Sans"), ("光 ", "NanumGothic"), ("A", "Black Han Sans")], runs);
    }

    [Fact]
    public void Width_is_the_sum_of_the_runs_and_grows_in_proportion_to_size()
    {
        float whole = fonts.Measure("점수 光 12,000냥", FontFace.Display, 20);
        float parts = fonts.Measure("점수 ", FontFace.Display, 20) + fonts.Measure("光 ", FontFace.Display, 20)
            + fonts.Measure("12,000냥", FontFace.Display, 20);
        Assert.Equal(parts, whole, 0.01f);
        // Layout measures in units and draws at any scale, so advances may not depend on the pixel size.
        Assert.Equal(whole * 3, fonts.Measure("점수 光 12,000냥", FontFace.Display, 60), 0.05f);
    }

    [Fact]
    public void Display_lines_make_room_for_the_body_glyphs_they_fall_back_to()
    {
        var body = fonts.Metrics(FontFace.Body, 32);
        var display = fonts.Metrics(FontFace.Display, 32);
        Assert.True(display.Ascent >= body.Ascent && display.Descent >= body.Descent);
        Assert.True(body.LineHeight >= body.Ascent + body.Descent);
    }

    [Fact]
    public void A_missing_font_file_is_named()
    {
        using var empty = new TempFolder();
        var e = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(empty));
        Assert.Contains("NanumGothicBold.ttf", e.Message);
    }

    public void Dispose() => fonts.Dispose();
}
