using System.Globalization;
using System.Text;

namespace Brelmont.Desktop;

/// <summary>
/// Appends warnings and exceptions to log.txt in the player's data folder, in release builds too, so a
/// player's report can carry what went wrong. Writing never throws: a log that cannot be written is skipped.
/// </summary>
sealed class GameLog(string folder)
{
    static readonly UTF8Encoding NoMark = new(false);
    readonly object gate = new();

    public string Path { get; } = System.IO.Path.Combine(folder, "log.txt");

    public void Warning(string text) => Append("warning", text);

    /// <summary>An expected event worth a line: neither a warning nor an error.</summary>
    public void Note(string text) => Append("note", text);

    public void Error(Exception e) => Append("error", e.ToString());

    public void Error(string text) => Append("error", text);

    void Append(string level, string text)
    {
        string line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)}Z {level}: {text}{Environment.NewLine}";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                // A pipe in the log's place would hold the game at its first line.
                Tarvik.Platform.RegularFile.RequireFileOrNothing(Path);
                File.AppendAllText(Path, line, NoMark);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.Write(line);
            }
        }
    }
}
