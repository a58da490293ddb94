namespace Tarvik;

/// <summary>
/// Splits CSV text into a grid of cells. Lines end at LF, with or without CR before it; a final line break
/// is optional. Cells are separated by commas; a quoted cell may hold commas and doubled quotes.
/// </summary>
public static class CSVReader
{
    /// <summary>The cells of the text, indexed [column, line]; a cell that a short line does not reach is null.</summary>
    public static string?[,] SplitCsvGrid(string szText)
    {
        var lines = SplitLines(szText ?? "");
        var cells = new string[lines.Count][];
        var width = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            cells[i] = SplitCsvLine(lines[i]);
            width = Math.Max(width, cells[i].Length);
        }

        var grid = new string?[width, lines.Count];
        for (var y = 0; y < lines.Count; y++)
        {
            for (var x = 0; x < cells[y].Length; x++)
                grid[x, y] = cells[y][x].Replace("\"\"", "\"", StringComparison.Ordinal);
        }

        return grid;
    }

    /// <summary>
    /// The cells of one line, quotes still doubled. A line of nothing is one empty cell; a comma at the end
    /// of a line starts no cell of its own.
    /// </summary>
    public static string[] SplitCsvLine(string szLine)
    {
        var line = (szLine ?? "").AsSpan();
        if (line.Length > 0 && line[^1] == '\n')
            line = line[..^1];
        if (line.Length > 0 && line[^1] == '\r')
            line = line[..^1];
        if (line.IsEmpty)
            return [""];

        var cells = new List<string>();
        var p = 0;
        while (p < line.Length)
        {
            var c = line[p];
            if (c == ',')
            {
                cells.Add("");
                p++;
                continue;
            }

            if (c is '\r' or '\n')
            {
                // A stray line-end character inside a line is a cell boundary of its own, as at the line's end.
                cells.Add("");
                p++;
                continue;
            }

            if (c == '"' && TryQuoted(line, p, out var cell, out var next))
            {
                cells.Add(cell);
                p = next;
            }
            else
            {
                var end = p;
                while (end < line.Length && line[end] is not (',' or '\r' or '\n'))
                    end++;
                cells.Add(line[p..end].ToString());
                p = end;
            }

            if (p < line.Length && line[p] == ',')
                p++;
        }

        return [.. cells];
    }

    // A quoted cell runs to the closing quote: the longest run of characters and doubled quotes that a quote
    // follows. Two quotes alone make an empty cell.
    static bool TryQuoted(ReadOnlySpan<char> line, int open, out string cell, out int next)
    {
        if (open + 1 < line.Length && line[open + 1] == '"'
            && (open + 2 == line.Length || line[open + 2] is ',' or '\r'))
        {
            cell = "";
            next = open + 2;
            return true;
        }

        var p = open + 1;
        var lastPair = -1;
        while (p < line.Length)
        {
            if (line[p] != '"')
            {
                p++;
            }
            else if (p + 1 < line.Length && line[p + 1] == '"')
            {
                lastPair = p;
                p += 2;
            }
            else
            {
                break;
            }
        }

        var close = p < line.Length ? p : lastPair;
        if (close <= open + 1)
        {
            cell = "";
            next = open;
            return false;
        }

        cell = line[(open + 1)..close].ToString();
        next = close + 1;
        return true;
    }

    static List<string> SplitLines(string text)
    {
        var lines = new List<string>(text.Split('\n'));
        // A final line break ends the last line; it does not start another.
        if (lines.Count > 1 && lines[^1].Length == 0)
            lines.RemoveAt(lines.Count - 1);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].EndsWith('\r'))
                lines[i] = lines[i][..^1];
        }

        return lines;
    }
}
