using System.Reflection;
using System.Runtime.ExceptionServices;
using Tarvik.Platform;

namespace Tarvik.Testing;

/// <summary>
/// Runs a test body against the real engine loop without a window, in a fresh run: the project's assemblies
/// are loaded anew, so every static starts over. Two runs on the same save folder are a restart of the game.
/// <code>
/// HeadlessHost.Run(static host =>
/// {
///     Scenes.Register();
///     Scene.Load("Main");
///     host.Step();
///     host.Click(Scene.FindRoot("Play")!);
/// }, seed: 7, saveFolder: dir);
/// </code>
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    readonly OffscreenHost host;
    readonly List<string> serviceLog = [];

    HeadlessHost(OffscreenOptions options)
    {
        host = new OffscreenHost(options);
        // The platform's services run on the save folder as in the window, so a second run is a real restart.
        OffscreenServices.Start(host, serviceLog.Add);
        host.Quitted += PlatformServices.Stop;
    }

    /// <summary>Runs the body in a fresh run; the body must be static (a static lambda or method), as nothing it captures could cross over.</summary>
    /// <param name="seed">Seeds every generator of the run.</param>
    /// <param name="saveFolder">The player's data folder; a new empty one, removed afterwards, when not given.</param>
    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="timeZone">The device's time zone by its system id; UTC when not given.</param>
    public static void Run(Action<HeadlessHost> body, int seed = 1, string? saveFolder = null, int width = 720, int height = 1280,
        string? timeZone = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        RunFresh(body, seed, saveFolder, width, height, timeZone);
    }

    /// <summary>Runs the body in a fresh run and hands back its result, which must be a type both runs share (numbers, strings, arrays of them).</summary>
    public static T Run<T>(Func<HeadlessHost, T> body, int seed = 1, string? saveFolder = null, int width = 720, int height = 1280,
        string? timeZone = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return (T)RunFresh(body, seed, saveFolder, width, height, timeZone)!;
    }

    /// <summary>A new empty folder to use as the player's data folder across runs; disposing it removes it.</summary>
    public static TempFolder NewSaveFolder() => new("brelmont-run-");

    static object? RunFresh(Delegate body, int seed, string? saveFolder, int width, int height, string? timeZone)
    {
        if (!FreshStatics.CapturesNothing(body))
        {
            throw new ArgumentException(
                "The body of a headless run must be static (write 'static host => ...'): what it captures would belong to the old run.",
                nameof(body));
        }
        ThreadPoolFloor.Raise();
        using var ownFolder = saveFolder is null ? NewSaveFolder() : null;
        return FreshStatics.Invoke(Enter, body.Method, seed, saveFolder ?? ownFolder!.Path, width, height, timeZone);
    }

    /// <summary>The fresh run's side: everything here uses the fresh copies of the project's types.</summary>
    static object? Enter(MethodInfo body, int seed, string saveFolder, int width, int height, string? timeZone)
    {
        using var host = new HeadlessHost(new OffscreenOptions
        {
            SaveFolder = saveFolder,
            Seed = seed,
            ScreenSize = new Vector2(width, height),
            TimeZone = timeZone is null ? null : TimeZoneInfo.FindSystemTimeZoneById(timeZone),
        });
        try
        {
            object? result = body.Invoke(FreshStatics.TargetOf(body), [host]);
            host.Quit();
            return result;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public void Dispose()
    {
        PlatformServices.Stop();
        host.Dispose();
    }
}
