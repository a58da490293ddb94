namespace Tarvik;

public static partial class DateTimeExtensions
{
    /// <summary>A date-time held as its tick count, so a JSON writer carries it as a number.</summary>
    public struct JsonData
    {
        /// <summary>Ticks of the minimum date.</summary>
        public static readonly long MinValue = DateTime.MinValue.Ticks;

        /// <summary>Ticks of the maximum date, the last tick of 9999-12-31.</summary>
        public static readonly long MaxValue = DateTime.MaxValue.Ticks;

        /// <summary>The tick count.</summary>
        public long value;

        /// <summary>A holder of <paramref name="ticks"/>.</summary>
        public JsonData(long ticks)
        {
            value = ticks;
        }

        /// <summary>The date of the ticks, held to the calendar's range.</summary>
        public static implicit operator DateTime(JsonData data)
        {
            if (data.value < MinValue)
            {
                return DateTime.MinValue;
            }
            return data.value > MaxValue ? DateTime.MaxValue : new DateTime(data.value, DateTimeKind.Unspecified);
        }

        /// <summary>A holder of the date's ticks.</summary>
        public static implicit operator JsonData(DateTime time) => new(time.Ticks);
    }
}
