/*
 * Checks how build settings are loaded and what the settings file beside the tests contains.
 * Broken files must fail with an InvalidDataException that names the file and the cause, and the
 * shipped file must name no remote address, which in turn decides how network reachability is
 * reported.
 */
namespace Tarvik.Platform.Tests;

public class BuildSettingsTests
{
    [Theory]
    [InlineData("{\"encryptKey\": ", "not valid JSON")]
    [InlineData("[\"encryptKey\"]", "must hold one JSON object")]
    public void AMalformedFileFailsWithItsNameAndTheCause(string text, string cause)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, text);

        var error = Assert.Throws<InvalidDataException>(() => BuildSettings.Load(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(cause, error.Message, StringComparison.Ordinal);
        // A missing file raises the same exception type as a malformed one, so callers need to
        // catch only one.
        Assert.Contains("missing.json", Assert.Throws<InvalidDataException>(() => BuildSettings.Load(folder.File("missing.json"))).Message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedSettingsConfigureNoRemoteAddress()
    {
        var shipped = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", BuildSettings.FileName));

        Assert.False(shipped.HasRemoteAddress);
        // Together with the ASCII check this fixes the length in bytes too: 16 ASCII characters
        // are 16 bytes in UTF-8.
        Assert.Equal(16, shipped.GetString("encryptKey").Length);
        Assert.True(shipped.GetString("encryptKey").All(char.IsAscii));
        Assert.Equal("backup", shipped.GetString(PlatformServices.CloudFolderSetting));
        Assert.Equal(6, shipped.GetMap("leaderboards").Count);
        // One filled host is enough; the empty entry before it must not hide it.
        Assert.True(BuildSettings.Parse("{\"geoIpHosts\": [\"\", \"geo.example\"]}").HasRemoteAddress);
        // With no remote address configured, a probe that answers NotReachable is reported as
        // LocalArea; with one configured, the probe's answer comes through unchanged.
        Assert.Equal(NetworkReach.LocalArea, new NetworkReachability(remoteConfigured: false, () => NetworkReach.NotReachable).Current);
        Assert.Equal(NetworkReach.NotReachable, new NetworkReachability(remoteConfigured: true, () => NetworkReach.NotReachable).Current);
    }
}
