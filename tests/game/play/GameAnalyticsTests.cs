/*
 * Plays a dealt game to a loss and reads the level-end event back from the analytics log, which
 * holds one JSON document per line.
 */
using System.Text.Json;

namespace Brelmont.Tests;

/// <summary>The game's moments reach the analytics log once it is ready, with their parameters.</summary>
public sealed class GameAnalyticsTests
{
    [Fact]
    public void A_lost_game_is_logged_with_the_players_change_and_what_is_left() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        // The manager has to be ready before the game ends for the event to be expected in the
        // log.
        Assert.True(SpinWait.SpinUntil(() => AnalyticsManager.isInitialized.value, Patience.Span));
        var table = Table.Deal(host, hand: [504, 503], floor: [1002], flips: [1103, 704], enemy: [1003, 604],
            enemyCaptured: [201, 401, 801, 602, 902], captured: [102, 202, 302, 402, 502]);
        table.Tap(504);
        host.Step();

        // Single fails on no such event and on two, so the loss must be logged exactly once.
        var ended = File.ReadAllLines(Tarvik.Platform.PlatformServices.Analytics.FilePath)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Single(line => line.GetProperty("name").GetString() == Tarvik.Platform.AnalyticsNames.EventLevelEnd)
            .GetProperty("parameters");
        Assert.Equal("패배", ended.GetProperty("success").GetString());
        // The change is negative for a loss, and 99,920 is what 100,000 leaves after 80.
        Assert.Equal([1L, 8, 0, -80, 1, 99_920], new[] { "level", "score", "고", "현금변화량", "대박판", "현금보유량" }
            .Select(name => ended.GetProperty(name).GetInt64()));
    });
}
