/*
 * Gives the tests a headless engine with fixed text sizes and a default seed, so that runs repeat.
 * Call Boot first, then Scene, then Frames, since the latter two work on the static Runtime that
 * Boot sets up.
 */
namespace Tarvik.Engine.Tests;

/// <summary>Boots a fresh engine for a test and steps it.</summary>
static class Run
{
    public const double FrameSeconds = 1.0 / 60;

    public static List<Exception> Boot(int? seed = 1, Vector2? screen = null)
    {
        Runtime.Boot(new RuntimeOptions
        {
            SaveFolder = Path.GetTempPath(),
            TextMeasurer = new FixedMeasurer(),
            Seed = seed,
            Headless = true,
        });
        // The list stays subscribed after Boot returns, so faults raised in later frames appear in
        // it as well.
        var faults = new List<Exception>();
        Runtime.Fault += faults.Add;
        if (screen is { } size)
        {
            Runtime.Resize(size, 1);
        }
        return faults;
    }

    public static void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Frame(FrameSeconds);
        }
    }

    /// <summary>Loads a scene made of these roots.</summary>
    public static void Scene(params Entity[] roots)
    {
        Engine.Scene.Register("test", () => roots);
        Engine.Scene.Load("test");
    }
}
