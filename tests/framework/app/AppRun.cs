using Tarvik.Platform;

namespace Tarvik.Tests.App;

/// <summary>
/// A booted engine and started platform services on a fresh data folder, with the shipped settings, key
/// and vector. Frames run as the host runs them: the engine's frame, then the services' end of frame.
/// </summary>
sealed class AppRun : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    public AppRun(ManualTime? wall = null, string? folder = null, string? cloudFolder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "brelmont-app-" + Guid.NewGuid().ToString("N"));
        Wall = wall ?? new ManualTime(new DateTimeOffset(2026, 3, 2, 1, 0, 0, TimeSpan.Zero));
        Runtime.Boot(new RuntimeOptions
        {
            SaveFolder = Folder,
            TextMeasurer = new FixedMeasurer(),
            Wall = Wall,
            Seed = 1,
            Headless = true,
        });
        Runtime.Fault += Faults.Add;
        PlatformServices.Log = Logged.Add;
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.ContentFolder, BuildSettings.FileName)))!;
        if (cloudFolder is not null)
            settings[PlatformServices.CloudFolderSetting] = cloudFolder;
        PlatformServices.Start(Folder, BuildSettings.Parse(settings.ToJsonString()), clock: Wall);
        EncryptPrefs.Initialize();
    }

    public string Folder { get; }
    public ManualTime Wall { get; }
    public List<Exception> Faults { get; } = [];
    public List<string> Logged { get; } = [];

    /// <summary>Runs frames, each a sixtieth of a second of wall time.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Wall.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Frame(FrameSeconds);
            PlatformServices.EndFrame();
        }

        Assert.Empty(Faults);
    }

    /// <summary>Loads a scene made of these roots and runs its first frame.</summary>
    public void Scene(params Entity[] roots)
    {
        Engine.Scene.Register("test", () => roots);
        Engine.Scene.Load("test");
        Frames();
    }

    public void Dispose()
    {
        PlatformServices.Stop();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => text.Length * size / 2;

        public TextMetrics Metrics(FontFace face, float size) => new(size * 0.8f, size * 0.2f, size * 1.2f);
    }
}
