using Tarvik.Platform;

namespace Tarvik.Testing;

/// <summary>The platform's services for a run without a window, started as the window starts them.</summary>
public static class OffscreenServices
{
    /// <summary>
    /// Starts the services on the host's save folder with the build settings its content ships, told of each frame's
    /// end by the host; what they log goes to <paramref name="log"/>, or nowhere.
    /// </summary>
    public static void Start(OffscreenHost host, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        PlatformServices.Log = log ?? (_ => { });
        PlatformServices.Start(host.Options.SaveFolder,
            BuildSettings.Load(Path.Combine(host.Options.ContentFolder, BuildSettings.FileName)), clock: host.Wall);
        host.FrameEnded += PlatformServices.EndFrame;
    }
}
