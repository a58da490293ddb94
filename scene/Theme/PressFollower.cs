namespace Brelmont;

/// <summary>Moves a button's text and icon down with its plate while it is pressed, and fades the text while it is disabled.</summary>
public sealed class PressFollower : Component
{
    // How far the plate's face sinks in its pressed picture, in canvas units.
    const float Sink = 6;

    PressState shown = PressState.Normal;
    Vector2 rest;
    Rgba colour;

    public required Pressable Source { get; init; }

    public required UIRect Target { get; init; }

    /// <summary>A label faded while the button is disabled; none leaves the colours alone.</summary>
    public Label? Dimmed { get; init; }

    protected override void StartStep()
    {
        rest = Target.AnchoredPosition;
        colour = Dimmed?.Colour ?? default;
        Apply(Source.State);
    }

    protected override void FrameStep()
    {
        if (Source.State != shown)
        {
            Apply(Source.State);
        }
    }

    void Apply(PressState state)
    {
        shown = state;
        Target.AnchoredPosition = state == PressState.Pressed ? rest - new Vector2(0, Sink) : rest;
        if (Dimmed.IsLive())
        {
            Dimmed.Colour = state == PressState.Disabled ? colour.WithAlpha(0.45f) : colour;
        }
    }
}
