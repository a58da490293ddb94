namespace Tarvik.Platform;

/// <summary>One named value of an analytics event: a 64-bit integer or a text.</summary>
public readonly record struct AnalyticsParameter
{
    AnalyticsParameter(string name, long integer, string? text)
    {
        Name = name;
        Integer = integer;
        Text = text;
    }

    public string Name { get; }

    public long Integer { get; }

    /// <summary>The text value; null for an integer parameter.</summary>
    public string? Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, 0, value ?? "");
}
