using Tarvik.Engine.Skia;
using Tarvik.Platform;

namespace Brelmont.Tools;

/// <summary>
/// Pictures of the real scenes in named states, each at a small and a large 9:16 window, drawn the way the
/// headless host draws them. Each picture is a fresh run, so no state carries from one to the next.
/// </summary>
static partial class SceneShots
{
    static readonly (int Width, int Height)[] Sizes = [(405, 720), (1440, 2560)];

    /// <summary>A state of a scene: its file name, the scene, and what is done to it before the picture.</summary>
    sealed record Shot(string Name, string Scene, Action<OffscreenHost> Prepare, (int Width, int Height)[]? Only = null);

    static Shot[]? s_shots;

    static Shot[] Shots => s_shots ??= [.. SheetShots, .. GameShots, .. ServicePictures];

    static readonly Shot[] SheetShots =
    [
        new("main", Scenes.Main, _ => { }),
        new("widgets", WidgetSheet.Name, _ => { }),
        new("widgets-pressed", WidgetSheet.Name, host =>
        {
            var button = Path("Sheet/Page/Buttons/Row/Pressed");
            host.Post(new PointerInput(PointerPhase.Move, OffscreenHost.CentreOf(button)));
            host.Post(new PointerInput(PointerPhase.Down, OffscreenHost.CentreOf(button)));
            host.Step();
        }),
        new("widgets-typing", WidgetSheet.Name, host =>
        {
            host.Click(Path("Sheet/Page/Fields/Name/Input"));
            host.Type("김철");
            host.Compose("수");
        }),
        new("widgets-used", WidgetSheet.Name, host =>
        {
            host.Wheel(OffscreenHost.CentreOf(Path("Sheet/Page/Lists/Scroll")), -3);
            host.Click(Path("Sheet/Page/Switches/Vibration"));
            host.Click(Path("Sheet/Page/Buttons/Row/Normal"));
            // Mid-flight, the burst the click set off.
            host.StepFor(0.3);
        }),
    ];

    public static void Run(string dir, string? only = null)
    {
        for (int i = 0; i < Shots.Length; i++)
        {
            if (only is not null && !Shots[i].Name.StartsWith(only, StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var (w, h) in Shots[i].Only ?? Sizes)
            {
                string file = (string)FreshStatics.Invoke(Shoot, i, w, h, dir)!;
                Console.WriteLine(file);
            }
        }
    }

    /// <summary>Takes one picture in a fresh run and returns the file it wrote.</summary>
    static string Shoot(int index, int width, int height, string dir)
    {
        var shot = Shots[index];
        string save = Directory.CreateTempSubdirectory("brelmont-gallery-").FullName;
        try
        {
            using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = save, ScreenSize = new Vector2(width, height) });
            PlatformServices.Log = _ => { };
            PlatformServices.Start(save, BuildSettings.Load(System.IO.Path.Combine(host.Options.ContentFolder, BuildSettings.FileName)),
                clock: host.Wall);
            host.FrameEnded += PlatformServices.EndFrame;
            Scenes.Register();
            Scene.Load(shot.Scene);
            host.Step(2);
            shot.Prepare(host);
            host.Step(2);
            string file = System.IO.Path.Combine(dir, $"{shot.Name}-{width}x{height}.png");
            host.Screenshot(file);
            foreach (string warning in host.Warnings)
            {
                Console.Error.WriteLine($"{file}: {warning}");
            }
            host.Quit();
            PlatformServices.Stop();
            return file;
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>The entity at a path of names from a root of the scene.</summary>
    static Entity Path(string path)
    {
        var names = path.Split('/');
        var entity = Scene.FindRoot(names[0]) ?? throw new InvalidOperationException($"No root named {names[0]}.");
        foreach (string name in names[1..])
        {
            entity = entity.Find(name) ?? throw new InvalidOperationException($"No {name} in {path}.");
        }
        return entity;
    }
}
