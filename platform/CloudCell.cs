namespace Tarvik.Platform;

/// <summary>One cloud value as the plug-in keeps it: its kind and its content, compared by its kind's order.</summary>
readonly record struct CloudCell(CloudValueKind Kind, long Integer, float Real, string? Text)
{
    public static CloudCell Of(int value) => new(CloudValueKind.Int, value, 0, null);
    public static CloudCell Of(long value) => new(CloudValueKind.Long, value, 0, null);
    public static CloudCell Of(bool value) => new(CloudValueKind.Bool, value ? 1 : 0, 0, null);
    public static CloudCell Of(float value) => new(CloudValueKind.Float, 0, value, null);
    public static CloudCell Of(DateTime value) => new(CloudValueKind.DateTime, value.Ticks, 0, null);
    public static CloudCell Of(string value) => new(CloudValueKind.String, 0, 0, value ?? "");

    /// <summary>Negative, zero or positive as this value is below, equal to or above the other of the same kind.</summary>
    public int CompareTo(CloudCell other) => Kind switch
    {
        CloudValueKind.Float => Real.CompareTo(other.Real),
        CloudValueKind.String => string.CompareOrdinal(Text, other.Text),
        _ => Integer.CompareTo(other.Integer),
    };
}
