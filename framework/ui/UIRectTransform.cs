/*
 * Keeps the layout a rectangle has at creation and swaps it as the published orientation changes.
 * The create step saves that layout, the start step subscribes to UIEventManager, and a changed
 * value picks the setting to load; the destroy step unsubscribes.
 */
namespace Tarvik;

/// <summary>Switches one interface rectangle between layouts kept per orientation.</summary>
public sealed partial class UIRectTransform : Component
{
    UIRect? m_rectFound;
    TransformSetting m_defaultSetting;
    ScreenOrientation m_currentOrientation;

    /// <summary>The orientation the rectangle's authored layout belongs to.</summary>
    public ScreenOrientation m_defaultOrientation { get; init; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The layouts of the other orientations.</summary>
    public IReadOnlyList<TransformSetting> m_arrSettings { get; init; } = [];

    /// <summary>The rectangle switched; this component's own when unset.</summary>
    public UIRect? m_transform { get => m_rectFound; init => m_rectFound = value; }

    public TransformSetting defaultSetting => m_defaultSetting;

    public ScreenOrientation currentOrientation => m_currentOrientation;

    protected override void CreateStep()
    {
        m_rectFound ??= Transform.Rect;
        // Must come before the observer is added, or a switched layout could be saved as the
        // authored one.
        m_defaultSetting.SaveSetting(m_defaultOrientation, m_rectFound);
    }

    protected override void StartStep() => UIEventManager.onScreenOrientation.AddObserver(ApplyOrientationTransform, true);

    protected override void DestroyStep() => UIEventManager.onScreenOrientation.DelObserver(ApplyOrientationTransform);

    public void ApplyOrientationTransform(ScreenOrientation newOrientation)
    {
        if (newOrientation == m_currentOrientation)
        {
            return;
        }
        m_currentOrientation = newOrientation;
        // The authored layout wins over a listed one for the same orientation.
        if (newOrientation == m_defaultSetting.screenOrientation)
        {
            m_defaultSetting.LoadSetting(m_rectFound);
            return;
        }
        // The first match is loaded. Without one the rectangle keeps its last layout, though
        // m_currentOrientation has already moved on.
        foreach (var setting in m_arrSettings)
        {
            if (setting.screenOrientation == newOrientation)
            {
                setting.LoadSetting(m_rectFound);
                return;
            }
        }
    }
}
