/*
 * Drives a text field through posted input: composing text, committing it, editing keys, the
 * length limit and loss of focus. Focused boots the runtime, builds the field and clicks it. The
 * tests then post input events, which the runtime works off in order when Run.Frames is called,
 * and read Text and Composition.
 */
namespace Tarvik.Engine.Tests;

public class TextFieldTests
{
    /// <summary>
    /// A maxLength of 0 sets no limit.
    /// </summary>
    static TextField Focused(int maxLength = 0)
    {
        Run.Boot(screen: new(720, 1280));
        var field = new TextField { MaxLength = maxLength, Size = 20 };
        Run.Scene(Ui.Canvas(0, Ui.Box("name", 300, 50, 0, 0, field)));
        // The middle of the 720 by 1280 screen, where a box without an offset is centred.
        Ui.Click(new(360, 640));
        Run.Frames();
        Assert.True(field.IsFocused);
        Assert.True(Runtime.WantsText);
        return field;
    }

    [Fact]
    public void CompositionShowsUntilCommittedAndKeysEditAtTheCaret()
    {
        var field = Focused();
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        Runtime.Post(new TextInput("ㅎ", true));
        Runtime.Post(new TextInput("하", true));
        Run.Frames();
        Assert.Equal("", field.Text);
        // Each composing input replaces the one before, and Text stays untouched until a commit.
        Assert.Equal("하", field.Composition);
        var painter = new RecordingPainter(new(720, 1280));
        Runtime.Render(painter, true);
        Assert.Contains(painter.Ops, o => o.Kind == "text" && o.Text == "하");
        // The two commits give "한글". Left puts the caret between them, Backspace removes "한", End
        // moves behind "글", and Enter submits what is left.
        Runtime.Post(new TextInput("한", false));
        Runtime.Post(new TextInput("글", false));
        Runtime.Post(new KeyInput(Key.Left, true));
        Runtime.Post(new KeyInput(Key.Backspace, true));
        Runtime.Post(new KeyInput(Key.End, true));
        Runtime.Post(new KeyInput(Key.Enter, true));
        Run.Frames();
        Assert.Equal("글", field.Text);
        Assert.Equal(["글"], submitted);
    }

    [Fact]
    public void MaxLengthCutsCommittedTextAndHidesCompositionWhenFull()
    {
        var field = Focused(maxLength: 3);
        // Four characters are cut to three, which leaves no room, so the composing input after
        // them is not shown.
        Runtime.Post(new TextInput("가나다라", false));
        Runtime.Post(new TextInput("마", true));
        Run.Frames();
        Assert.Equal("가나다", field.Text);
        Assert.Equal("", field.Composition);
    }

    [Fact]
    public void PressingElsewhereBlursAndKeepsTheComposition()
    {
        var field = Focused();
        Runtime.Post(new TextInput("가", true));
        // The box spans x 210 to 510 and y 615 to 665, so this press lands outside; losing focus
        // turns the composition into text.
        Ui.Click(new(10, 10));
        Run.Frames();
        Assert.False(field.IsFocused);
        Assert.Equal("가", field.Text);
    }
}
