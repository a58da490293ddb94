namespace Brelmont.Tools;

/// <summary>Renders every picture sheet of the game into one folder, to look at the art as a player sees it.</summary>
static class Gallery
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: tools gallery DIR");
            return 2;
        }
        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        SceneShots.Run(dir);
        ArtSheet.Run(dir);
        DeckSheet.Run(dir);
        ThemeSheet.Run(dir);
        return 0;
    }
}
