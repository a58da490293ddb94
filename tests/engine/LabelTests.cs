namespace Tarvik.Engine.Tests;

public class LabelTests
{
    // The fake measurer gives every character half the size: at size 20, 10 units a character.
    static (Label Label, RecordingPainter Painter) Draw(Label label, float w, float h)
    {
        Run.Boot(screen: new(720, 1280));
        Run.Scene(Ui.Canvas(0, Ui.Box("text", w, h, 0, 0, label)));
        var painter = new RecordingPainter(new(720, 1280));
        Runtime.Render(painter, true);
        return (label, painter);
    }

    [Theory]
    [InlineData("가나다라마바", 40, new[] { "가나다라", "마바" })]
    [InlineData("고도리 점수", 45, new[] { "고도리", "점수" })]
    [InlineData("고도리, 점수", 35, new[] { "고도", "리,", "점수" })]
    [InlineData("one two three", 75, new[] { "one two", "three" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("첫 줄\n둘째", 200, new[] { "첫 줄", "둘째" })]
    // A syllable never ends a paragraph alone: a word comes down with it when one fits, else one more syllable.
    [InlineData("가나다라마", 40, new[] { "가나다", "라마" })]
    [InlineData("획득했습니다.", 50, new[] { "획득했습", "니다." })]
    [InlineData("고도리 점수 다", 60, new[] { "고도리", "점수 다" })]
    [InlineData("가나다라마\n바사아자차", 40, new[] { "가나다", "라마", "바사아", "자차" })]
    [InlineData("가나다라 마", 50, new[] { "가나다", "라 마" })]
    // Spaced Korean breaks between words; a word is cut only when it alone is wider than the line.
    [InlineData("무료 복권을 받았습니다", 90, new[] { "무료 복권을", "받았습니다" })]
    [InlineData("가 나다라마바사", 40, new[] { "가", "나다라마", "바사" })]
    public void WrapsKoreanBySyllableAndOtherWordsAtSpaces(string text, float width, string[] lines)
    {
        var (_, painter) = Draw(new Label { Text = text, Size = 20 }, width, 200);
        Assert.Equal(lines, painter.Ops.Select(o => o.Text));
    }

    [Fact]
    public void ColourMarkupSplitsTheLineIntoRunsAtTheirPlaces()
    {
        var (label, painter) = Draw(new Label { Text = "<color=#ff0000>고</color> 득점 <color=#00ff00>3</color>", Size = 20, Colour = Rgba.White }, 400, 100);
        Assert.Equal("고 득점 3", label.PlainText);
        Assert.Equal(["고", " 득점 ", "3"], painter.Ops.Select(o => o.Text));
        Assert.Equal([Rgba.Hex("#ff0000"), Rgba.White, Rgba.Hex("#00ff00")], painter.Ops.Select(o => o.Colour));
        Assert.Equal(painter.Ops[0].Pixels.Right, painter.Ops[1].Pixels.X, 3);
        var bad = Draw(new Label { Text = "<color=red>x</color>", Size = 20 }, 400, 100);
        Assert.Equal("<color=red>x</color>", bad.Label.PlainText);
    }

    [Fact]
    public void RunsAndAlignmentPlaceTheText()
    {
        var label = new Label { Text = "<color=#000000>고</color>스톱", Size = 20, Alignment = Alignment.BottomRight };
        var (_, painter) = Draw(label, 100, 100);
        // Right edge at the box's right (410); the line box (24 tall) sits on its bottom (690).
        Assert.Equal(410, painter.Ops[^1].Pixels.Right, 3);
        Assert.Equal(Rgba.Black, painter.Ops[0].Colour);
    }

    [Fact]
    public void ShrinkToFitFindsTheLargestSizeThatFits()
    {
        var (label, _) = Draw(new Label { Text = "가나다라마바사아자차", Size = 40, ShrinkToFit = true, Wrap = false, MinSize = 8 }, 100, 50);
        Assert.InRange(label.DrawnSize, 19.5f, 20f);
        var (tiny, _) = Draw(new Label { Text = "가나다라마바사아자차", Size = 40, ShrinkToFit = true, Wrap = false, MinSize = 30 }, 100, 50);
        Assert.Equal(30, tiny.DrawnSize);
    }
}
