/*
 * Checks how a number of seconds is written as a clock or as labelled text in the formats of
 * TimeFormat. One test compares chosen values with exact texts; another sweeps every second up to
 * 100,000, reads each text back through Parts and checks that it adds up to the time given. The
 * rest cover the other entry points, a format with conflicting units, and the rounding and
 * progress helpers.
 */
using System.Text.RegularExpressions;

namespace Tarvik.Tests.Core;

public class DurationTextTests
{
    /// <summary>
    /// A larger unit appears only once its size is exceeded: 3600 is still "60:00" and 3601 becomes
    /// "1:00:01". 90061 is 86400 + 3600 + 60 + 1, one of each unit, so it shows every field at
    /// work.
    /// </summary>
    public static TheoryData<string, float, string> Cases => new()
    {
        { nameof(TimeFormat.Default), 65, "01:05" },
        { nameof(TimeFormat.Default), 5, "05" },
        { nameof(TimeFormat.Default), 0, "00" },
        { nameof(TimeFormat.Default), 59.2f, "60" },
        { nameof(TimeFormat.Default), 3600, "60:00" },
        // Every unit after the first one written is written, so the clock never skips a field.
        { nameof(TimeFormat.Default), 3601, "1:00:01" },
        { nameof(TimeFormat.Default), 86400, "24:00:00" },
        { nameof(TimeFormat.Default), 86401, "1D 0:00:01" },
        { nameof(TimeFormat.Default), 90061, "1D 1:01:01" },
        { nameof(TimeFormat.Default), -5, "00" },
        { nameof(TimeFormat.DefaultHours), 125, "02:05" },
        { nameof(TimeFormat.DefaultHours), 0, "00:00" },
        { nameof(TimeFormat.DefaultHours), 90061, "25:01:01" },
        { nameof(TimeFormat.DefaultHours), 88200, "24:30:00" },
        { nameof(TimeFormat.DefaultHours), 86401, "24:00:01" },
        { nameof(TimeFormat.DefaultHours), 60, "01:00" },
        { nameof(TimeFormat.DefaultHours), 3600, "60:00" },
        { nameof(TimeFormat.Default), 3660, "1:01:00" },
        { nameof(TimeFormat.Default), 119.5f, "02:00" },
        { nameof(TimeFormat.KoreanFullText), 3660, " 1시간 1분" },
        { nameof(TimeFormat.KoreanFullText), 3661, " 1시간 1분 1초" },
        { nameof(TimeFormat.KoreanFullText), 3601, " 1시간 1초" },
        { nameof(TimeFormat.KoreanFullText), 90061, "1일 1시간 1분 1초" },
        { nameof(TimeFormat.KoreanFullText), 86400, " 24시간" },
        { nameof(TimeFormat.KoreanFullText), 0, "" },
        { nameof(TimeFormat.KoreanFullTextMilli), 1.2f, "1.2초" },
        { nameof(TimeFormat.KoreanFullTextMilli), 0.04f, "0초" },
        { nameof(TimeFormat.KoreanDay), 90061, "1일1:01:01" },
        { nameof(TimeFormat.KoreanDayMin), 0, "00:00" },
        { nameof(TimeFormat.KoreanDayMin), 65, "01:05" },
        { nameof(TimeFormat.EnglishFullText), 90061, "1d 1h 1m 1s" },
        { nameof(TimeFormat.EnglishFullText), 3661, " 1h 1m 1s" },
        { nameof(TimeFormat.EnglishFullTextMilli), 61.5f, " 1m 1.5s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SecondsAreWrittenByTheFormat(string format, float seconds, string expected)
    {
        // The rows carry the name of a static field, which keeps the format readable in the test's
        // name. The lookup finds public fields only, so turning a format into a property would
        // break it.
        var timeFormat = (TimeFormat)typeof(TimeFormat).GetField(format)!.GetValue(null)!;
        Assert.Equal(expected, seconds.RemainSecondsToText(timeFormat));
    }

    public static TheoryData<string> Formats => new()
    {
        nameof(TimeFormat.Default), nameof(TimeFormat.DefaultHours), nameof(TimeFormat.KoreanFullText),
        nameof(TimeFormat.KoreanFullTextMilli), nameof(TimeFormat.KoreanDay), nameof(TimeFormat.KoreanDayMin),
        nameof(TimeFormat.EnglishFullText), nameof(TimeFormat.EnglishFullTextMilli),
    };

    // Reads a countdown back into its parts: the labelled texts by their unit words, the clocks by colon fields
    // counted from the right after an optional day part.
    static readonly Regex Labelled = new(@"(\d+(?:\.\d+)?)(일|시간|분|초|d|h|m|s)");
    /// <summary>
    /// Groups 1 to 4 are days, hours, minutes and seconds. Only the last is required, so "60" reads
    /// as seconds and "01:05" as minutes and seconds.
    /// </summary>
    static readonly Regex Clock = new(@"^(?:(\d+)(?:D |일))?(?:(?:(\d+):)?(\d+):)?(\d+)$");

    /// <summary>
    /// Returns days, hours, minutes and seconds in that order. Null means the unit was not written,
    /// which the caller must be able to tell from a written zero. An empty text matches neither
    /// pattern and gives four nulls, which add up to 0.
    /// </summary>
    static decimal?[] Parts(string text)
    {
        var parts = new decimal?[4];
        var clock = Clock.Match(text);
        if (clock.Success)
        {
            for (int i = 0; i < 4; i++)
            {
                parts[i] = clock.Groups[i + 1].Success ? decimal.Parse(clock.Groups[i + 1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
            }
            return parts;
        }
        foreach (Match match in Labelled.Matches(text))
        {
            int unit = match.Groups[2].Value switch { "일" or "d" => 0, "시간" or "h" => 1, "분" or "m" => 2, _ => 3 };
            parts[unit] = decimal.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        return parts;
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void NoUnitShowsItsFullCountAfterALargerOne(string format)
    {
        var timeFormat = (TimeFormat)typeof(TimeFormat).GetField(format)!.GetValue(null)!;
        // The count at which a unit should have carried into the next larger one. Days have none
        // above them, so their limit can't be reached.
        long[] fullCount = [long.MaxValue, 24, 60, 60];
        long[] size = [86400, 3600, 60, 1];
        var wrong = new List<string>();
        // Every whole second, and a moment before it that reads as the same second: half a second for the formats
        // that round up, less than their one decimal shows for the others.
        float before = timeFormat.ceilSeconds ? 0.5f : 0.04f;
        for (int step = 0; step <= 200_000; step++)
        {
            // Steps come in pairs: 1 tests just before one second and 2 tests one second exactly,
            // then 3 and 4 do the same for two. The last step, 200,000, is 100,000 seconds, which
            // takes the sweep past a full day.
            int seconds = (step + 1) / 2;
            string text = (step % 2 == 0 ? seconds : seconds - before).RemainSecondsToText(timeFormat);
            var parts = Parts(text);
            decimal total = 0;
            bool larger = false;
            for (int i = 0; i < 4; i++)
            {
                if (parts[i] is not decimal value)
                {
                    continue;
                }
                total += value * size[i];
                // A full count is wrong only below a larger unit: "60:00" is allowed, but 119.5
                // seconds written as "01:60" would be caught here.
                if (larger && value >= fullCount[i])
                {
                    wrong.Add($"{seconds}: \"{text}\"");
                }
                larger = true;
            }
            // Catches carries that lose or add time even though each field looks valid by itself.
            if (total != seconds)
            {
                wrong.Add($"{seconds}: \"{text}\" reads as {total}");
            }
        }
        // Failures are collected over the whole sweep, so the message gives their number and the
        // first six instead of stopping at one.
        Assert.True(wrong.Count == 0, $"{wrong.Count} wrong texts, first: {string.Join(", ", wrong.Take(6))}");
    }

    [Fact]
    public void TheOtherEntryPointsReachTheSameWriter()
    {
        // A null format stands for the default one.
        Assert.Equal("01:05", 65.FromSecondsToText(null));
        Assert.Equal("1:00:01", 3601L.FromSecondsToText());
        Assert.Equal(" 2시간 3분 4초", new TimeSpan(2, 3, 4).ToKoreanText());
        // The fraction is dropped toward zero, giving -1 where rounding down would give -2.
        Assert.Equal(-1L, TimeSpan.FromSeconds(-1.9).TotalSecondsLong());
        // This format leaves out the zero hours and minutes between the days and the seconds.
        Assert.Equal("3D 5", FloatExtensions.ToText(3, 0, 0, 5, new TimeFormat("0D ", "0:", "00:", "0", TimeFormat.Unit.DAY,
            TimeFormat.Unit.NONE, true)));
    }

    [Fact]
    public void AFormatNeverShowsZerosAboveItsLargestUnit()
    {
        // The largest unit is minutes but the smallest always shown is asked to be hours. The
        // constructor lowers the latter to minutes, so 3661 seconds become 61 minutes and 1 second
        // with no hour field.
        var format = new TimeFormat("0D ", "0:", "00:", "00", TimeFormat.Unit.MINUTE, TimeFormat.Unit.HOUR, true);
        Assert.Equal(TimeFormat.Unit.MINUTE, format.unitMin);
        Assert.Equal("61:01", 3661f.RemainSecondsToText(format));
    }

    [Fact]
    public void RemainingSecondsAndProgress()
    {
        // Any started second counts as a whole one, so 0.1 gives 1, and a time already past gives
        // 0 and not a negative number.
        Assert.Equal((1, 0), (0.1f.RemainSecondsToInt(), (-5f).RemainSecondsToInt()));
        // For a range of no length the float version answers 1 and the double version 0, so one
        // can't simply replace the other.
        Assert.Equal(1f, FloatExtensions.GetProgress(5, 5, 5));
        Assert.Equal(0f, DoubleExtensions.GetProgress(5, 5, 5));
        Assert.Equal(0.5f, FloatExtensions.GetProgress(15, 10, 0));
        Assert.Equal(0f, FloatExtensions.GetProgress(5, 10, 0));
        Assert.Equal(0.25f, IntExtensions.GetProgress(1, 0, 4));
    }
}
