/*
 * Handles the editing, caret placement and drawing of a single-line text box. Input arrives
 * through the ITextTarget methods: typed text and edit keys build a new string and hand it to the
 * Text setter, which cuts it to MaxLength, pulls the caret back into range and raises the change
 * callbacks. The composition is held apart from the text and enters it only on commit or when
 * focus leaves. Draw adjusts the scroll offset that a later press uses to turn a pointer position
 * into a caret index. Edits, caret moves and blinks call Runtime.MarkChanged.
 */
namespace Tarvik.Engine;

/// <summary>
/// One line of typed text. It takes the focus when pressed; the syllable being composed by the input
/// method is shown underlined at the caret until it is committed.
/// </summary>
public sealed class TextField : Graphic, IPointerDown, ITextTarget
{
    string text = "";
    string composition = "";
    /// <summary>
    /// Index into the text where the next insertion goes; the composition is not counted in it.
    /// </summary>
    int caret;
    /// <summary>
    /// How far the line is shifted left, kept between frames: Draw updates it and OnPointerDown
    /// reads it.
    /// </summary>
    float scroll;
    /// <summary>
    /// 0 shows the caret and 1 hides it; -1 means no phase has been taken yet, which also shows it.
    /// </summary>
    int blinkPhase = -1;

    public TextField()
    {
        Colour = Rgba.Black;
    }

    /// <summary>The focused field, or null; the host starts text entry while there is one.</summary>
    public static TextField? Focused => Interface.FocusedText as TextField;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            // The limit acts on assignment, so lowering MaxLength leaves longer text as it is
            // until the next set.
            if (MaxLength > 0 && value.Length > MaxLength)
            {
                value = value[..MaxLength];
            }
            // Equal text raises nothing. Otherwise text and caret are updated before the
            // callbacks, so a handler reads the new value.
            if (text != value)
            {
                text = value;
                caret = Math.Min(caret, text.Length);
                Runtime.MarkChanged();
                OnChanged?.Invoke(text);
                Changed?.Invoke(text);
            }
        }
    }

    /// <summary>Text being composed, not yet part of <see cref="Text"/>.</summary>
    public string Composition => composition;

    /// <summary>Characters allowed; 0 allows any number.</summary>
    public int MaxLength { get; set; }

    /// <summary>Shown in <see cref="PlaceholderColour"/> while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public Rgba PlaceholderColour { get; set; } = new(128, 128, 128);

    public Rgba CaretColour { get; set; } = Rgba.Black;

    public FontFace Face { get; set; } = FontFace.Body;

    public float Size { get; set; } = 32;

    /// <summary>Space kept free at the left and right, in canvas units.</summary>
    public float Inset { get; set; } = 8;

    public bool IsFocused => ReferenceEquals(Interface.FocusedText, this);

    public Action<string>? OnChanged { get; set; }

    public Action<string>? OnSubmit { get; set; }

    public event Action<string>? Changed;

    /// <summary>Raised when Enter is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Drops every listener added to <see cref="Submitted"/>; the authored <see cref="OnSubmit"/> stays.</summary>
    public void ClearSubmitted() => Submitted = null;

    public void Focus()
    {
        if (Running)
        {
            Interface.SetFocus(this);
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            Interface.SetFocus(null);
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        Focus();
        if (Owner?.Transform.Rect is { } rect)
        {
            // Undoes the offsets Draw applies, giving a distance from the start of the text. With
            // Inset 8 and scroll 30, a press 20 units from the left edge gives 20 - 8 + 30 = 42.
            float x = e.LocalPosition(rect).X - rect.Rect.X - Inset + scroll;
            caret = IndexAt(x);
            Runtime.MarkChanged();
        }
    }

    void ITextTarget.OnText(TextInput input)
    {
        if (input.Composing)
        {
            // The composition shows only while there is room to commit it.
            composition = Room > 0 ? input.Text : "";
            Runtime.MarkChanged();
            return;
        }
        // Cleared before the insertion, so handlers called by the Text setter see no pending
        // composition.
        composition = "";
        var insert = input.Text;
        if (Room < insert.Length)
        {
            // Room is negative when MaxLength was lowered below the current length, hence the
            // floor at 0. With 3 places left, a 5-character commit keeps its first 3.
            insert = insert[..Math.Max(0, Room)];
        }
        if (insert.Length > 0)
        {
            int at = caret;
            Text = text.Insert(at, insert);
            caret = at + insert.Length;
        }
        Runtime.MarkChanged();
    }

    void ITextTarget.OnKey(KeyInput input)
    {
        // Key releases are ignored, and so are presses during a composition, so Backspace then
        // leaves the committed text alone.
        if (!input.Down || composition.Length > 0)
        {
            return;
        }
        switch (input.Key)
        {
            case Key.Left: caret = Math.Max(0, caret - 1); break;
            case Key.Right: caret = Math.Min(text.Length, caret + 1); break;
            case Key.Home: caret = 0; break;
            case Key.End: caret = text.Length; break;
            case Key.Backspace when caret > 0:
                // The setter only clamps the caret, so the target is worked out first and stored
                // afterwards. In "abc" with the caret at 1, the setter would leave it at 1 in
                // "bc"; it belongs at 0.
                int at = caret - 1;
                Text = text.Remove(at, 1);
                caret = at;
                break;
            case Key.Delete when caret < text.Length:
                Text = text.Remove(caret, 1);
                break;
            case Key.Enter:
                OnSubmit?.Invoke(text);
                Submitted?.Invoke(text);
                break;
            case Key.Escape:
                Blur();
                break;
        }
        Runtime.MarkChanged();
    }

    void ITextTarget.OnFocus(bool focused)
    {
        // Composing is false in this call, so the text is committed by the usual path: MaxLength
        // still applies and change callbacks can run during the focus change.
        if (!focused && composition.Length > 0)
        {
            // Leaving the field keeps what was being composed.
            ((ITextTarget)this).OnText(new TextInput(composition, false));
        }
        // Shows the caret at once, and makes the next focused FrameStep see a new phase.
        blinkPhase = -1;
        Runtime.MarkChanged();
    }

    /// <summary>The caret blinks twice a second, which is a visible change.</summary>
    protected override void FrameStep()
    {
        if (!IsFocused)
        {
            return;
        }
        // Half-second steps alternate 0 and 1: 1.3 s gives 2, so 0 and shown; 1.6 s gives 3, so 1
        // and hidden.
        int phase = (int)(Clock.Unscaled * 2) & 1;
        if (phase != blinkPhase)
        {
            blinkPhase = phase;
            Runtime.MarkChanged();
        }
    }

    protected override void DisableStep() => Blur();

    int Room => MaxLength > 0 ? MaxLength - text.Length : int.MaxValue;

    /// <summary>
    /// Has to agree with the painter's measuring, or a press lands beside the drawn character.
    /// </summary>
    static ITextMeasurer Measurer => Runtime.Options.TextMeasurer;

    /// <summary>
    /// Picks the gap nearest to x by comparing it with the middle of each character. With
    /// characters 10 wide, x = 14 passes the first middle at 5 but not the second at 15, so the
    /// result is 1.
    /// </summary>
    int IndexAt(float x)
    {
        for (int i = 1; i <= text.Length; i++)
        {
            float before = Measurer.Measure(text.AsSpan(0, i - 1), Face, Size);
            float after = Measurer.Measure(text.AsSpan(0, i), Face, Size);
            if (x < (before + after) / 2)
            {
                return i - 1;
            }
        }
        return text.Length;
    }

    internal override void Draw(IPainter painter, Box box, float alpha)
    {
        var metrics = painter.Metrics(Face, Size);
        float baseline = box.Y + (box.Height - metrics.LineHeight) / 2 + metrics.Ascent;
        var inner = new Box(box.X + Inset, box.Y, MathF.Max(0, box.Width - 2 * Inset), box.Height);
        var colour = DrawColour(Colour, alpha);
        painter.Save();
        painter.Clip(box);
        if (text.Length == 0 && composition.Length == 0)
        {
            if (Placeholder.Length > 0 && !IsFocused)
            {
                painter.Text(Placeholder, new Vector2(inner.X, baseline), Face, Size, Faded(PlaceholderColour, alpha));
            }
        }
        float caretX = painter.Measure(text.AsSpan(0, caret), Face, Size);
        float compositionWidth = painter.Measure(composition, Face, Size);
        // Keep the caret in view by scrolling the line.
        float end = caretX + compositionWidth;
        // The end of the composition has priority over the caret's start. With an inner width of
        // 100, an end at 130 scrolls to 30; a caret later moved to 20 scrolls back to 20.
        if (end - scroll > inner.Width)
        {
            scroll = end - inner.Width;
        }
        else if (caretX < scroll)
        {
            scroll = caretX;
        }
        float x = inner.X - scroll;
        painter.Text(text.AsSpan(0, caret), new Vector2(x, baseline), Face, Size, colour);
        float at = x + caretX;
        if (composition.Length > 0)
        {
            painter.Text(composition, new Vector2(at, baseline), Face, Size, colour);
            painter.Line(new Vector2(at, baseline + 2), new Vector2(at + compositionWidth, baseline + 2), colour, 2);
            // The caret and the text after it move right to make way for the composition.
            at += compositionWidth;
        }
        painter.Text(text.AsSpan(caret), new Vector2(at, baseline), Face, Size, colour);
        if (IsFocused && blinkPhase != 1)
        {
            painter.Line(new Vector2(at, baseline - metrics.Ascent), new Vector2(at, baseline + metrics.Descent), Faded(CaretColour, alpha), 2);
        }
        painter.Restore();
    }
}
