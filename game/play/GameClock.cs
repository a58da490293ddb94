namespace Brelmont;

/// <summary>The game's clock as the game code reads it: the server-corrected times of <see cref="TimeManager"/>.</summary>
static class GameClock
{
    public static DateTime Now => TimeManager.Now;

    public static DateTime LocalNow => TimeManager.LocalNow;
}
