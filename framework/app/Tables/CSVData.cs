using System.Globalization;

namespace Tarvik;

/// <summary>
/// One table read from CSV text: the header line names the columns, and typed getters by line and column
/// log and return a default for an empty or unparsable cell. Data rows are lines 1 .. <see cref="GetLineCount"/> - 1.
/// </summary>
public class CSVData
{
    Dictionary<string, int> m_dicColIndex;
    string?[,]? m_szGrid;
    string? m_szTablePath;
    int m_iLineCount;

    /// <summary>An empty table; <see cref="ParseCSV"/> fills it.</summary>
    public CSVData() => m_dicColIndex = [];

    /// <summary>Reads and parses the file at the path; a failure leaves an empty table and is logged.</summary>
    public CSVData(string szTablePath)
    {
        m_dicColIndex = [];
        string text;
        try
        {
            text = File.ReadAllText(szTablePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugEmpty.LogErrorFormat("Error :{0}, {1}", szTablePath, e);
            return;
        }

        if (!ParseCSV(text))
        {
            DebugEmpty.LogErrorFormat("Error :{0}", szTablePath);
            return;
        }

        m_szTablePath = szTablePath;
    }

    /// <summary>The number of lines, the header included.</summary>
    public int GetLineCount => m_iLineCount;

    /// <summary>Splits the text and maps the header's names to their columns; false for empty text or a header that does not name every column once.</summary>
    public bool ParseCSV(string? szCSV)
    {
        if (string.IsNullOrEmpty(szCSV))
            return false;

        m_szGrid = CSVReader.SplitCsvGrid(szCSV);
        var width = m_szGrid.GetLength(0);
        // A data line may carry one cell past the header, as tables always could; that column has no name.
        // Only a second extra cell breaks the table.
        if (width > 1 && m_szGrid[width - 1, 0] is null && m_szGrid[width - 2, 0] is not null)
            width--;
        for (var i = 0; i < width; i++)
        {
            var name = m_szGrid[i, 0];
            if (name is null || !m_dicColIndex.TryAdd(name, i))
            {
                DebugEmpty.LogErrorFormat("load column failed. ColIndex = [{0}], header = [{1}], error = {2}", i, name,
                    name is null ? "the header line has no cell for this column" : "the name is already taken");
                return false;
            }
        }

        m_iLineCount = m_szGrid.GetLength(1);
        return true;
    }

    /// <summary>The column of a header name; 0, with an error, for a name the header does not have.</summary>
    public int GetColumnIndex(string szColName)
    {
        TryParseColumnIndex(szColName, out var index);
        return index;
    }

    public bool TryParseColumnIndex(string szColName, out int index)
    {
        if (szColName is not null && m_dicColIndex.TryGetValue(szColName, out index))
            return true;
        DebugEmpty.LogErrorFormat("CSVData GetColumnIndex failed. table = [{0}], ColName = [{1}]", m_szTablePath, szColName);
        index = 0;
        return false;
    }

    /// <summary>The cell as stored; null when the line does not reach the column. An index outside the grid throws.</summary>
    public string? GetString(int iLine, int iCol) => Grid[iCol, iLine];

    public string? GetString(int iLine, string szColName) => GetString(iLine, GetColumnIndex(szColName));

    public int GetInt(int iLine, int iCol, int iDefault = 0, bool bPassEmpty = true) =>
        GetNumber(iLine, iCol, iDefault, bPassEmpty, NumberStyles.Integer, "GetInt");

    public int GetInt(int iLine, string szColName, int iDefault = 0, bool bPassEmpty = true) =>
        GetInt(iLine, GetColumnIndex(szColName), iDefault, bPassEmpty);

    public long GetLong(int iLine, int iCol, long iDefault = 0, bool bPassEmpty = true) =>
        GetNumber(iLine, iCol, iDefault, bPassEmpty, NumberStyles.Integer, "GetLong");

    public long GetLong(int iLine, string szColName, long iDefault = 0, bool bPassEmpty = true) =>
        GetLong(iLine, GetColumnIndex(szColName), iDefault, bPassEmpty);

    public float GetFloat(int iLine, int iCol, float fDefault = 0, bool bPassEmpty = true) =>
        GetNumber(iLine, iCol, fDefault, bPassEmpty, NumberStyles.Float | NumberStyles.AllowThousands, "GetFloat");

    public float GetFloat(int iLine, string szColName, float fDefault = 0, bool bPassEmpty = true) =>
        GetFloat(iLine, GetColumnIndex(szColName), fDefault, bPassEmpty);

    public double GetDouble(int iLine, string szColName)
    {
        var cell = GetString(iLine, GetColumnIndex(szColName));
        if (double.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value))
            return value;
        DebugEmpty.LogErrorFormat("CSVData GetDouble failed. table = [{0}], ColName = [{1}], LineIndex = [{2}]", m_szTablePath, szColName, iLine);
        return 0;
    }

    public bool GetBool(int iLine, string szColName)
    {
        var cell = GetString(iLine, GetColumnIndex(szColName));
        if (bool.TryParse(cell, out var value))
            return value;
        DebugEmpty.LogErrorFormat("CSVData GetBool failed. table = [{0}], ColName = [{1}], LineIndex = [{2}]", m_szTablePath, szColName, iLine);
        return false;
    }

    // Numbers read the same in every locale: the tables are data, not text typed on this device.
    T GetNumber<T>(int iLine, int iCol, T fallback, bool bPassEmpty, NumberStyles styles, string getter)
        where T : INumber<T>
    {
        var cell = GetString(iLine, iCol);
        if (bPassEmpty && string.IsNullOrEmpty(cell))
            return fallback;
        if (T.TryParse(cell, styles, CultureInfo.InvariantCulture, out var value))
            return value;
        DebugEmpty.LogErrorFormat("CSVData {0} failed. table = [{1}], ColIndex = [{2}], LineIndex = [{3}]", getter, m_szTablePath, iCol, iLine);
        return fallback;
    }

    string?[,] Grid => m_szGrid ?? throw new IndexOutOfRangeException("The table holds no lines.");
}
