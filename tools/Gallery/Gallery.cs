namespace Brelmont.Tools;

/// <summary>Renders every picture sheet of the game into one folder, to look at the art as a player sees it.</summary>
static class Gallery
{
    const string SHEETS = "--sheets";

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: tools gallery DIR [SHOT-PREFIX | --sheets]");
            return 2;
        }
        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        // With a prefix, only the scene pictures of that name are taken again: quicker while one screen is worked on.
        // The sheets alone are quicker still while a picture or the town plan is worked on.
        string? only = args.Length > 1 ? args[1] : null;
        if (only != SHEETS)
        {
            SceneShots.Run(dir, only);
            if (only is not null)
            {
                return 0;
            }
        }
        ArtSheet.Run(dir);
        DeckSheet.Run(dir);
        ThemeSheet.Run(dir);
        return 0;
    }
}
