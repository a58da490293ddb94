namespace Tarvik;

/// <summary>A drag-to-look surface: the pointer's movement scaled per axis; where the look goes is the scene's to decide.</summary>
public class ScreenLook : Component, IPointerDown, IDrag, IPointerUp
{
    public Vector2 Sensitivity { get; init; } = Vector2.One;

    /// <summary>The last look input: the movement since the previous event times the sensitivity; zero after a release.</summary>
    public Vector2 input { get; private set; }

    public Vector2 ApplySensitivity(Vector2 posInput) => new(posInput.X * Sensitivity.X, posInput.Y * Sensitivity.Y);

    public void SetInput(Vector2 posInput) => input = ApplySensitivity(posInput);

    public void OnPointerDown(PointerEvent e) => SetInput(e.Delta);

    public void OnDrag(PointerEvent e) => SetInput(e.Delta);

    public void OnPointerUp(PointerEvent e) => input = Vector2.Zero;
}
