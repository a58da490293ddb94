namespace Tarvik;

/// <summary>Two settings of a safe-area controller that nothing reads; it keeps a scene's authored choices.</summary>
public sealed class UISafeAreaController : Component
{
    public bool applyWidth { get; init; } = true;

    public bool applyHeight { get; init; } = true;

    public IReadOnlyList<UIRect?>? m_arrCanvasScaler { get; init; }
}
