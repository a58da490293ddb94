namespace Tarvik;

public partial class StringLocalizer
{
    const string KEY_COL_NAME = "KEY_TEXT";

    static Dictionary<string, string> s_dicLocalStrings = [];
    static List<string> s_lstBannedWords = [];

    /// <summary>Loads the tables of a language and picks its font; false without a string table or when it does not parse.</summary>
    public bool LoadLocalString(LANGUAGE eLanguage)
    {
        if (m_textAsset is null)
            return false;
        var column = ColumnOf(eLanguage);
        if (!ReadStringTable(m_textAsset, column))
            return false;
        currentDefaultFont = GetOption(eLanguage)?.font;
        ReadBannedWordTable(m_textBannedWord, column);
        return true;
    }

    /// <summary>The text with every backslash-n pair turned into a line break.</summary>
    public static string ParseEscape(string szText) => szText.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>
    /// The text with every banned word masked by as many asterisks as it has characters, compared without
    /// regard to letter case.
    /// </summary>
    public static string FilterBannedWord(string szText)
    {
        if (string.IsNullOrEmpty(szText) || s_lstBannedWords.Count == 0)
            return szText;
        // Ordinal, so the player's culture cannot change what matches (Turkish would keep 'I' from matching 'i').
        var text = szText;
        foreach (var word in s_lstBannedWords)
        {
            if (word.Length == 0)
                continue;
            // The search goes on after each mask, so a word the mask itself contains ('*') cannot be found for ever.
            var from = 0;
            while (from < text.Length)
            {
                var at = text.IndexOf(word, from, StringComparison.OrdinalIgnoreCase);
                if (at < 0)
                    break;
                text = string.Concat(text.AsSpan(0, at), new string(SUBSTITION_CHAR, word.Length), text.AsSpan(at + word.Length));
                from = at + word.Length;
            }
        }

        return text;
    }

    // Only Korean has its own column; every other language reads the English one.
    static string ColumnOf(LANGUAGE eLanguage) => eLanguage == LANGUAGE.KOREAN ? KOREAN_COL_NAME : ENGLISH_COL_NAME;

    static bool ReadStringTable(string szText, string szColumn)
    {
        // Replaced before parsing: a table that fails leaves no texts of the previous language behind.
        s_dicLocalStrings = [];
        return ReadRows(szText, szColumn, static (table, line, cell) =>
        {
            var key = table.GetString(line, KEY_COL_NAME);
            if (string.IsNullOrEmpty(key) || s_dicLocalStrings.ContainsKey(key))
                return;
            var text = ParseEscape(cell());
            if (text.Length == 0)
                text = ParseEscape(key);
            if (text != key)
                s_dicLocalStrings.Add(key, text);
        });
    }

    static bool ReadBannedWordTable(string? szText, string szColumn)
    {
        s_lstBannedWords = [];
        return ReadRows(szText, szColumn, static (_, _, cell) =>
        {
            var word = ParseEscape(cell());
            if (word.Length > 0)
                s_lstBannedWords.Add(word);
        });
    }

    // Hands each data line to the reader with its cell of the column, read on demand; a line whose reader
    // asks for a missing cell is logged and skipped.
    static bool ReadRows(string? szText, string szColumn, Action<CSVData, int, Func<string>> readRow)
    {
        var table = new CSVData();
        if (!table.ParseCSV(szText))
            return false;
        var column = table.GetColumnIndex(szColumn);
        for (var line = 1; line < table.GetLineCount; line++)
        {
            try
            {
                var row = line;
                readRow(table, row, () => CellOf(table, row, column, szColumn));
            }
            catch (InvalidDataException e)
            {
                DebugEmpty.LogErrorFormat("load row failed. table = [{0}], row = [{1}]\nerror = {2}", szText, line, e);
            }
        }

        return true;
    }

    static string CellOf(CSVData table, int line, int column, string szColumn) =>
        table.GetString(line, column) ?? throw new InvalidDataException($"the line has no '{szColumn}' cell");
}
