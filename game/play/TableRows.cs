namespace Brelmont;

/// <summary>The row walk the game's CSV tables share: a row that fails is logged and skipped, the rows after it still load.</summary>
public static class TableRows
{
    /// <summary>Calls <paramref name="readRow"/> with each data line of the table, from the first line after the header.</summary>
    public static void ForEachRow(this CSVData csv, string? szTable, Action<int> readRow)
    {
        for (int line = 1; line < csv.GetLineCount; line++)
        {
            try
            {
                readRow(line);
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
            {
                DebugEmpty.LogErrorFormat("load row failed. table = [{0}], row = [{1}]\nerror = {2}", szTable, line, e);
            }
        }
    }
}
