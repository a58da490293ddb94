using System.Globalization;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// <c>inspect DIR</c>: reads a player's data folder through the game's own store and cipher, as the next start
/// would, and prints the saved state on one line. The folder is copied first, so reading it changes nothing there.
/// </summary>
static class InspectCommand
{
    const string USAGE = "usage: tools inspect DIR";

    // The files a start reads; the lock and the logs are not state.
    static readonly string[] STATE_FILES = [JsonPreferenceStore.FileName, CloudSave.OwnCopyFileName, CloudSave.ProfileFileName];

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine(USAGE);
            return 2;
        }
        string source = Path.GetFullPath(args[0]);
        if (!Directory.Exists(source))
        {
            Console.Error.WriteLine($"inspect: no folder at {source}");
            return 2;
        }

        string copy = Path.Combine(Path.GetTempPath(), "brelmont-inspect-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        var faults = new List<string>();
        try
        {
            foreach (var name in Directory.EnumerateFiles(source).Select(Path.GetFileName))
            {
                if (name is null)
                {
                    continue;
                }
                if (name.Contains(".damaged-", StringComparison.Ordinal))
                {
                    faults.Add("set-aside file " + name);
                }
                if (!STATE_FILES.Any(f => name == f || name == f + ".bak"))
                {
                    continue;
                }
                // A pipe would hold the copy until something writes into it; the start refuses it, and so does this.
                var kind = RegularFile.Kind(Path.Combine(source, name));
                if (kind != PathKind.File)
                {
                    faults.Add($"{name}: {RegularFile.Describe(kind)}");
                    continue;
                }
                File.Copy(Path.Combine(source, name), Path.Combine(copy, name));
            }
            Console.WriteLine(Read(copy, faults));
            return faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            try
            {
                Directory.Delete(copy, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // Pulls the save exactly as the play manager's start-up does, without the scene, so a new user stays at level 0.
    static string Read(string folder, List<string> faults)
    {
        using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder });
        OffscreenServices.Start(host, message => faults.Add(message.Replace('\n', ' ')));
        try
        {
            BuildingData.LoadBuildingData(Resources.ReadText(Tables.BUILDINGS));
            PlayManager.PullLocalDevice();
            var record = PlayManager.playRecord;
            long money = PlayManager.playerMoney.Value;
            long worth = money;
            var buildings = new List<string>();
            foreach (var save in PlayManager.buildingSaves.Values.OrderBy(s => s.buildingID))
            {
                var data = BuildingData.GetData(save.buildingID);
                int units = save.amount + (save.isBuilding ? 1 : 0);
                if (data is not null)
                {
                    worth += data.price * units;
                    for (int level = 0; level < save.upgrade; level++)
                    {
                        worth += data.GetUpgradeCost(level);
                    }
                }
                buildings.Add(string.Create(CultureInfo.InvariantCulture, $"{save.buildingID}:{save.amount}{(save.isBuilding ? "+1" : "")}u{save.upgrade}"));
            }
            string state = string.Create(CultureInfo.InvariantCulture,
                $"level={PlayManager.userLevel.Value} money={money} enemy={PlayManager.enemyMoney.Value} rent={PlayManager.buildingAccount.Value} "
                + $"games={record.totalPlayCount} wins={record.totalWin} losses={record.totalLose} worth={worth} "
                + $"buildings={(buildings.Count == 0 ? "-" : string.Join(',', buildings))}");
            return faults.Count == 0 ? state + " ok" : state + " faults: " + string.Join("; ", faults);
        }
        finally
        {
            host.Quit();
            PlatformServices.Stop();
        }
    }
}
