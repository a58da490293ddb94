namespace Brelmont;

/// <summary>The game's constants and player-facing texts, grouped by topic.</summary>
public static partial class Defines
{
    /// <summary>Score thresholds of the match.</summary>
    public static class Score
    {
        public const int STOPPABLE = 7;
        public const int PUSHABLE = 49;
        public const int TAKE_SHIT = 1;
    }

    /// <summary>Durations in seconds of scaled game time, and time units.</summary>
    public static class Time
    {
        public const float CARD_MOVE_FAST_DURATION = 0.03f;
        public const float CARD_MOVE_DURATION = 0.05f;
        public const float CARD_MOVE_SLOW_DURATION = 0.1f;
        public const float CARD_OPEN_CHECKING = 0.15f;
        public const float CARD_LAND_CHECKING = 0.1f;
        public const float CARD_EFFECT_CHECKING = 1.0f;
        public const float TURN_END_DELAY = 0.3f;
        public const int LOTTO_COOLTIME_SECONDS = 1;
        public const int BUILDING_ACCEL_COOLTIME_SECONDS = 1;
        public const int SECONDS_PER_MINUTE = 60;
        public const int MINUTES_PER_HOUR = 60;
        public const int HOURS_PER_DAY = 24;
        public const int SECONDS_PER_HOUR = 3600;
        public const int SECONDS_PER_DAY = 86400;
    }

    /// <summary>The board's reference size.</summary>
    public static class Board
    {
        /// <summary>Reference dimensions in interface units.</summary>
        public static class Size
        {
            public const float width = 720.0f;
        }
    }

    /// <summary>The super-bet history and its video factor.</summary>
    public static class SuperBet
    {
        public const int MAX_GAUGE = 5;
        public const int MULTIPLIER = 10;
    }

    /// <summary>Names of the animator parameters the cards and screens drive.</summary>
    public static class Animation
    {
        /// <summary>The parameters by which an animator knows them.</summary>
        public static class Hash
        {
            public static readonly string Show = "Show";
            public static readonly string isOpen = "isOpen";
            public static readonly string CardOpen = "CardOpen";
            public static readonly string CardHide = "CardHide";
        }
    }

    /// <summary>The store page of the game, a setting of the build.</summary>
    public static class Store
    {
        /// <summary>The build setting that names the store page.</summary>
        public const string MARKET_URL_SETTING = "storePageUrl";

        /// <summary>The store page link; empty for a build without one, and then what would share or open it rests.</summary>
        // Read at first use; before the services start (a plain unit test) there is no build, so no page either.
        public static readonly string MARKET_URL =
            Tarvik.Platform.PlatformServices.IsStarted ? Tarvik.Platform.PlatformServices.Settings.GetString(MARKET_URL_SETTING).Trim() : "";
    }
}
