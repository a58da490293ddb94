namespace Tarvik;

/// <summary>The framework's named numbers and text keys.</summary>
public static partial class Constants
{
    /// <summary>Degrees of a full and a half turn.</summary>
    public static class Angle
    {
        public const float ROUND = 360f;
        public const float HALF_ROUND = 180f;
    }

    /// <summary>Lengths of the clock's units in one another.</summary>
    public static class Time
    {
        public const int SECONDS_PER_MINUTE = 60;
        public const int MINUTES_PER_HOUR = 60;
        public const int HOURS_PER_DAY = 24;
        public const int DAYS_PER_WEEK = 7;
        public const int SECONDS_PER_HOUR = 3600;
        public const int SECONDS_PER_DAY = 86400;
        public const int SECONDS_PER_WEEK = 604800;
        public const int MINUTES_PER_DAY = 1440;
        public const int MINUTES_PER_WEEK = 10080;
    }

    /// <summary>String-table keys of the weekdays' short and long names.</summary>
    public static class Text
    {
        public const string MON = "TXT_MON";
        public const string TUE = "TXT_TUE";
        public const string WED = "TXT_WED";
        public const string THU = "TXT_THU";
        public const string FRI = "TXT_FRI";
        public const string SAT = "TXT_SAT";
        public const string SUN = "TXT_SUN";
        public const string Monday = "TXT_MONDAY";
        public const string Tuesday = "TXT_TUESDAY";
        public const string Wednesday = "TXT_WEDNESDAY";
        public const string Thursday = "TXT_THURSDAY";
        public const string Friday = "TXT_FRIDAY";
        public const string Saturday = "TXT_SATURDAY";
        public const string Sunday = "TXT_SUNDAY";

        /// <summary>The short key of a weekday; empty for any other value.</summary>
        public static string GetDayShort(DayOfWeek argDay) => argDay switch
        {
            DayOfWeek.Monday => MON,
            DayOfWeek.Tuesday => TUE,
            DayOfWeek.Wednesday => WED,
            DayOfWeek.Thursday => THU,
            DayOfWeek.Friday => FRI,
            DayOfWeek.Saturday => SAT,
            DayOfWeek.Sunday => SUN,
            _ => "",
        };

        /// <summary>The long key of a weekday; empty for any other value.</summary>
        public static string GetDay(DayOfWeek argDay) => argDay switch
        {
            DayOfWeek.Monday => Monday,
            DayOfWeek.Tuesday => Tuesday,
            DayOfWeek.Wednesday => Wednesday,
            DayOfWeek.Thursday => Thursday,
            DayOfWeek.Friday => Friday,
            DayOfWeek.Saturday => Saturday,
            DayOfWeek.Sunday => Sunday,
            _ => "",
        };
    }
}
