/// <summary>
/// Fits its camera's viewport to a 1280 x 720 shape, with bars at the sides of a wider screen and above and below
/// a narrower one. It refits whenever the screen's size changes.
/// </summary>
public sealed class UIWorldSpaceCameraScaler : Component
{
    public float defaultWidth { get; init; } = 1280;

    public float defaultHeight { get; init; } = 720;

    public Camera? uiCamera { get; private set; }

    public float cachedWidth { get; private set; }

    public float cachedHeight { get; private set; }

    protected override void CreateStep()
    {
        uiCamera = Entity.Get<Camera>();
        Fit();
    }

    protected override void LateStep() => Fit();

    void Fit()
    {
        float w = Screen.Width, h = Screen.Height;
        if (cachedWidth == w && cachedHeight == h)
        {
            return;
        }
        cachedWidth = w;
        cachedHeight = h;
        Refresh();
    }

    public void Refresh()
    {
        if (!uiCamera.IsLive() || cachedHeight <= 0 || defaultHeight <= 0)
        {
            return;
        }
        var ratio = cachedWidth / cachedHeight / (defaultWidth / defaultHeight);
        uiCamera.Viewport = ratio >= 1
            ? new Box((1 - 1 / ratio) * 0.5f, 0, 1 / ratio, 1)
            : new Box(0, (1 - ratio) * 0.5f, 1, ratio);
    }
}
