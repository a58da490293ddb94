namespace Brelmont;

/// <summary>The game's wall clock: UTC for rent and constructions, local time for the daily and weekly resets.</summary>
static class GameClock
{
    public static DateTime Now => Clock.Wall.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Clock.Wall.GetLocalNow().DateTime;
}
