namespace Brelmont.Desktop;

/// <summary>Starts the game in its window. It takes no arguments.</summary>
static class Program
{
    static int Main()
    {
        Malloc.KeepLargeBlocksApart();
        string saveFolder = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Brelmont");
        string dataFolder = Path.Combine(AppContext.BaseDirectory, "data");
        var log = new GameLog(saveFolder);
        bool started = false;
        try
        {
            using var game = new DesktopGame(log, dataFolder, saveFolder, () => started = true);
            return game.Run();
        }
        catch (StartupException e)
        {
            // A reason the player can act on is one plain line in the log too; a second copy is no fault at all.
            if (e.Expected)
            {
                log.Note(e.Message);
            }
            else
            {
                log.Error(e.Message);
            }
            Console.Error.WriteLine($"Brelmont cannot start: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // One line the player can act on; the details go to the log, never a crash dump.
            log.Error(e);
            Console.Error.WriteLine(started
                ? $"Brelmont stopped: {Describe(e)} (details in {log.Path})"
                : $"Brelmont cannot start: {Describe(e)}");
            return 1;
        }
    }

    static string Describe(Exception e) => e switch
    {
        StartupException => e.Message,
        FileNotFoundException or DirectoryNotFoundException => e.Message,
        _ when e.InnerException is FileNotFoundException or DirectoryNotFoundException => $"a data file is missing: {e.InnerException.Message}",
        System.Text.Json.JsonException or FormatException or InvalidDataException => $"a data file is malformed: {e.Message}",
        _ => $"{e.GetType().Name}: {e.Message}",
    };
}
