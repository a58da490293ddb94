namespace Tarvik;

/// <summary>
/// Saved records as text: the Base64 of one record stream, and the empty text for no record. A text that is
/// there but holds no readable record is told apart from an absent one, so that it is never taken for "none".
/// </summary>
static class RecordText
{
    public static string Write<T>(T? record) where T : class =>
        record is null ? "" : Convert.ToBase64String(Serializer.ToBytes(record));

    /// <summary>The record of a text (none for the empty text); false when the text holds no readable record.</summary>
    public static bool TryRead<T>(string? text, out T? record) where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(text))
            return true;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            DebugEmpty.LogErrorFormat("RecordText.TryRead<{0}>() - the text is not Base64: {1}", typeof(T).Name, e.Message);
            return false;
        }

        record = Serializer.DeSerialize<T>(bytes);
        return record is not null;
    }
}
