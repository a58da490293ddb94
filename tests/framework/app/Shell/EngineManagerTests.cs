using System.Text;
using Tarvik.Platform;

namespace Tarvik.Tests.App;

/// <summary>The engine state manager: its pause switch and speeds, stored levels, absences, scene requests and the country lookup.</summary>
[Collection(AppCollection.Name)]
public class EngineManagerTests
{
    sealed class Manager : ISingletonManager
    {
        public int LoggedOut;

        public void OnLogOut() => LoggedOut++;
    }

    sealed class InFrame : Component
    {
        public static bool s_wasLoading;
        public static bool s_loaded;
        public static Routine? s_additive;

        protected override void FrameStep()
        {
            Assert.NotNull(EngineManager.RequestSceneAsync("One", LoadSceneMode.Single, onLoaded: () => s_loaded = true));
            s_wasLoading = EngineManager.isSceneLoading;
            Assert.Null(EngineManager.RequestSceneAsync("Two", LoadSceneMode.Single));
            s_additive = EngineManager.RequestSceneAsync("Two", LoadSceneMode.Additive);
            Enabled = false;
        }
    }

    [Fact]
    public void One_resume_undoes_any_pause_and_a_speed_change_never_restarts_still_time() => HeadlessHost.Run(static host =>
    {
        int resumed = 0;
        EngineManager.onResumeGame = () => resumed++;
        EngineManager.SetGameBaseSpeed(0.5f);
        EngineManager.PauseGame();
        EngineManager.PauseGame();
        EngineManager.SetGameSpeed(2);
        Assert.Equal(0, Clock.Scale);
        Assert.True(EngineManager.isGamePaused);
        EngineManager.ResumeGame();
        Assert.Equal((1f, 1), (Clock.Scale, resumed));
        EngineManager.ResumeGame();
        Assert.Equal(1, resumed);

        EngineManager.TimeStop(true);
        EngineManager.SetGameSpeed(4);
        Assert.Equal(0, Clock.Scale);
        EngineManager.PauseGame();
        EngineManager.TimeStop(false);
        Assert.Equal(0, Clock.Scale);
        EngineManager.ResumeGame();
        Assert.Equal(2, Clock.Scale);
    });

    [Theory]
    [InlineData(2, 3000, 1)]
    [InlineData(4, 1799, 1)]
    [InlineData(4, 1800, 2)]
    [InlineData(4, 2100, 3)]
    [InlineData(4, 2399, 4)]
    [InlineData(4, 2400, 5)]
    [InlineData(8, 1500, 2)]
    [InlineData(8, 1600, 3)]
    [InlineData(8, 2100, 4)]
    [InlineData(8, 2400, 5)]
    public void The_device_recommendation_follows_its_processors(int processors, int megahertz, int quality) =>
        Assert.Equal(quality, EngineManager.GetRecommendQuality(processors, megahertz));

    [Fact]
    public void Stored_levels_load_within_their_bounds() => HeadlessHost.Run(static host =>
    {
        (DeviceInfo.processorCount, DeviceInfo.processorFrequency) = (8, 2400);
        EngineManager.LoadFrameRate();
        Assert.Equal((4, 60), (EngineManager.frameRateLevel, FramePacing.TargetFrameRate));
        Assert.Equal(3, EngineManager.GetScreenResolutionQuality());

        DeviceInfo.processorFrequency = 1500;
        EngineManager.LoadFrameRate();
        Assert.Equal((3, 48), (EngineManager.frameRateLevel, FramePacing.TargetFrameRate));
        Assert.Equal(2, EngineManager.GetScreenResolutionQuality());

        EncryptPrefs.SetInt(EngineManager.KEY_FRAME_RATE, 0);
        EngineManager.LoadFrameRate();
        Assert.Equal(3, EngineManager.frameRateLevel);
        EngineManager.SetFrameRate(7);
        Assert.Equal((3, 3), (EngineManager.frameRateLevel, EncryptPrefs.GetInt(EngineManager.KEY_FRAME_RATE)));

        EncryptPrefs.SetInt(EngineManager.KEY_SCREEN_RESOLUTION, 9);
        Assert.Equal(4, EngineManager.GetScreenResolutionQuality());
        EncryptPrefs.SetInt(EngineManager.KEY_SCREEN_RESOLUTION, 0);
        Assert.Equal(2, EngineManager.GetScreenResolutionQuality());

        EngineManager.LoadGraphicQuality();
        Assert.Equal((2, 2), (Display.QualityLevel, EncryptPrefs.GetInt(EngineManager.KEY_GRAPHIC_QUALITY)));
    });

    [Fact]
    public void A_lower_resolution_keeps_the_screen_shape_and_the_host_applies_it() => HeadlessHost.Run(static host =>
    {
        EngineManager.SetScreenResolution(4);
        host.Step();
        Assert.Equal(new Vector2(1920, 1080), host.ScreenSize);
        EngineManager.SetScreenResolution(3);
        host.Step();
        Assert.Equal(new Vector2(1440, 810), host.ScreenSize);
        // Not forced, a size that is no smaller changes nothing.
        EngineManager.SetScreenResolution(EngineManager.EResolutionQuality.ULTRA);
        Assert.Null(Display.RequestedResolution);
    }, width: 1920, height: 1080);

    [Fact]
    public void A_portrait_resolution_takes_its_height_from_the_height() => HeadlessHost.Run(static host =>
    {
        EngineManager.SetScreenResolution(EngineManager.EResolutionQuality.HIGH, portrait: true);
        host.Step();
        Assert.Equal(new Vector2(810, 1440), host.ScreenSize);
    }, width: 1080, height: 1920);

    [Fact]
    public void One_long_absence_logs_out_once_even_when_told_as_a_pause_and_a_focus_loss() => HeadlessHost.Run(static host =>
    {
        var manager = new Manager();
        EngineManager.AddManager(manager);
        EngineManager.AddManager(manager);
        int told = 0;
        EngineManager.onLogOut = () => told++;
        _ = EngineManager.Instance;
        host.Step();

        Runtime.Pause(true);
        Runtime.Focus(false);
        Assert.True(EngineManager.isGamePaused);
        host.Wall.Advance(TimeSpan.FromSeconds(EngineManager.RESUME_TIME_OUT + 1));
        Runtime.Focus(true);
        Runtime.Pause(false);
        Assert.Equal((1, 1), (manager.LoggedOut, told));
        Assert.False(EngineManager.isGamePaused);

        // A short absence logs nothing out; a refused resume keeps the game paused.
        EngineManager.onCheckResume = () => false;
        Runtime.Pause(true);
        host.Wall.Advance(TimeSpan.FromSeconds(30));
        Runtime.Pause(false);
        Assert.Equal(1, manager.LoggedOut);
        Assert.True(EngineManager.isGamePaused);
    });

    [Fact]
    public void Scene_requests_refuse_a_second_single_load_and_an_empty_name() => HeadlessHost.Run(static host =>
    {
        var failures = new List<string>();
        EngineManager.onSceneFailed = failures.Add;
        bool callerFailed = false;
        Scene.Register("One", static () => [new Entity("one")]);
        Scene.Register("Two", static () => [new Entity("two")]);

        Assert.Null(EngineManager.RequestSceneAsync("", LoadSceneMode.Single, onFailed: () => callerFailed = true));
        Assert.False(callerFailed);
        Assert.Single(failures);

        // Asked within a frame, a load happens at the frame's end, so a second single load meets it running.
        Scene.Spawn(new Entity("asker") { new InFrame() });
        host.Step();
        Assert.True(InFrame.s_wasLoading);
        Assert.EndsWith("loading is in progress now.", failures[^1]);
        Assert.NotNull(InFrame.s_additive);
        Assert.True(InFrame.s_loaded);
        Assert.False(EngineManager.isSceneLoading);
        Assert.Equal(1f, EngineManager.sceneLoadingProgress);
        Assert.Equal("One", Scene.CurrentName);
        Assert.NotNull(Scene.FindRoot("one"));
        Assert.NotNull(Scene.FindRoot("two"));

        EngineManager.RequestSceneAsync("Nowhere", LoadSceneMode.Single, onFailed: () => callerFailed = true);
        host.Step();
        Assert.True(callerFailed);
        Assert.Contains("check the scene name 'Nowhere'", failures[^1]);
    });

    [Fact]
    public void The_country_lookup_passes_a_failing_endpoint_on_and_ends_at_the_default() => HeadlessHost.Run(static host =>
    {
        using var broken = LoopbackServer.Replying(500, "down");
        using var answering = LoopbackServer.Replying(200, """{ "countryCode": "KR" }""", "application/json");
        using var silent = LoopbackServer.Replying(200, "not json");
        EngineManager.countryEndpoints = [broken.Url(""), answering.Url("")];
        Assert.Equal("KR", EngineManager.GetCountryCode());
        Assert.Equal("/json", answering.Requests.Single().Line.Split(' ')[1]);

        EngineManager.countryEndpoints = [broken.Url(""), silent.Url("")];
        Assert.Equal("US", EngineManager.GetCountryCode());
        EngineManager.countryEndpoints = [];
        Assert.Equal("US", EngineManager.GetCountryCode());
    });

    [Fact]
    public void The_country_lookup_asks_the_configured_hosts_over_https() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Stop();
        PlatformServices.Start(host.SaveFolder, BuildSettings.Parse("""{ "geoIpHosts": ["", " geo.example ", "ip.example", "third.example"] }"""));

        Assert.Equal(["https://geo.example", "https://ip.example", "https://third.example"], EngineManager.countryEndpoints);
    });
}
