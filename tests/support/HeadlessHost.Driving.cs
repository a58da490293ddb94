namespace Tarvik.Testing;

public sealed partial class HeadlessHost
{
    /// <summary>The length of one stepped frame.</summary>
    public const double FrameSeconds = OffscreenHost.FrameSeconds;

    /// <summary>The player's data folder of this run.</summary>
    public string SaveFolder => host.Options.SaveFolder;

    public int Seed => host.Options.Seed;

    /// <summary>The run's wall clock, moved by each step; tests may also move it by hand.</summary>
    public ManualClock Wall => host.Wall;

    /// <summary>The silent mixer: what plays, and whether it still does.</summary>
    public Mixer Mixer => host.Mixer;

    /// <summary>Warnings of the drawing layer, such as a picture that is missing.</summary>
    public IReadOnlyList<string> Warnings => host.Warnings;

    /// <summary>The pictures the host draws from, and the folder they and the fonts are read from.</summary>
    public PictureCache Pictures => host.Pictures;

    public string ContentFolder => host.Options.ContentFolder;

    /// <summary>What the platform's services logged (a preference file set aside, say).</summary>
    public IReadOnlyList<string> ServiceLog => serviceLog;

    public Vector2 ScreenSize => host.ScreenSize;

    public void Resize(int width, int height, float pixelScale = 1) => host.Resize(new Vector2(width, height), pixelScale);

    /// <summary>Runs frames; an exception in any step fails the test.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds) => host.Step(frames, seconds);

    public void StepFor(double seconds) => host.StepFor(seconds);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => host.StepUntil(condition, maxFrames);

    /// <summary>Presses and releases at a window pixel (y down) in one frame.</summary>
    public void Click(Vector2 pixel) => host.Click(pixel);

    /// <summary>Clicks the on-screen centre of an entity, where hit testing finds whatever is on top there.</summary>
    public void Click(Entity entity) => host.Click(entity);

    public static Vector2 CentreOf(Entity entity) => OffscreenHost.CentreOf(entity);

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => host.Drag(from, to, frames);

    public void Wheel(Vector2 pixel, float lines) => host.Wheel(pixel, lines);

    public void Post(PointerInput input) => host.Post(input);

    public void Post(KeyInput input) => host.Post(input);

    /// <summary>Presses and releases a key in one frame.</summary>
    public void Press(Key key) => host.Press(key);

    /// <summary>Types committed text.</summary>
    public void Type(string text) => host.Type(text);

    /// <summary>Shows a syllable still being composed by the input method.</summary>
    public void Compose(string text) => host.Compose(text);

    /// <summary>Draws the picture on the CPU surface.</summary>
    public RasterSurface Render() => host.Render();

    /// <summary>Draws only what changed since the last render on a surface that kept its pixels, as the window's CPU path does.</summary>
    public bool RenderChanges(RasterSurface target) => host.RenderChanges(target);

    public void Screenshot(string path) => host.Screenshot(path);

    /// <summary>Runs the quit steps now, as closing the window does; the run also quits when its body ends.</summary>
    public void Quit() => host.Quit();
}
