namespace Tarvik.Platform;

/// <summary>One named value of an analytics event: a 64-bit integer, a real number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    AnalyticsParameter(string name, long integer, double? real, string? text)
    {
        Name = name;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public string Name { get; }

    public long Integer { get; }

    /// <summary>The real value; null for an integer or text parameter.</summary>
    public double? Real { get; }

    /// <summary>The text value; null for an integer or real parameter.</summary>
    public string? Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value, null, null);

    public static AnalyticsParameter Of(string name, double value) => new(name, 0, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, 0, null, value ?? "");
}
