using System.Collections.Concurrent;
using System.Diagnostics;
using Tarvik.Engine.Skia;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// <c>torture DIR</c>: makes a real save in DIR with the real scene (two starts, a backup between them), then
/// applies every damage of <see cref="Damages"/> to a copy of it and starts the scene on each copy twice, as a
/// player who starts again would. For each case it prints what the start loaded and whether anything was lost:
/// a state that is neither the latest save nor (where the damage is found) the previous good copy, a new player
/// while a good copy or the backup was left, a second start that differs from the first, or damaged bytes that
/// were destroyed instead of set aside. It exits 1 on any loss; the folders of lost cases are kept in DIR.
/// </summary>
static class TortureCommand
{
    const string USAGE = "usage: tools torture DIR [--only TEXT]";
    const string DAMAGED_QUESTION = "asked ";

    // A start that takes longer than this is held by something it opened.
    static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(90);

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--only"))
        {
            Console.Error.WriteLine(USAGE);
            return 2;
        }
        string root = Path.GetFullPath(args[0]);
        string? only = args.Length == 3 ? args[2] : null;
        var clock = Stopwatch.StartNew();
        string good = Path.Combine(root, "good");
        string cases = Path.Combine(root, "cases");
        Remove(good);
        Remove(cases);
        Directory.CreateDirectory(good);

        // The save every case starts from: the first play with its backup, then a second play on top of it.
        string[] backup = Start(good, TortureSession.FIRST) ?? throw new InvalidOperationException("the first start hung");
        string[] latest = Start(good, TortureSession.SECOND) ?? throw new InvalidOperationException("the second start hung");
        string previousFolder = Path.Combine(root, "previous");
        Remove(previousFolder);
        Copy(good, previousFolder);
        File.Delete(Path.Combine(previousFolder, Tarvik.Platform.JsonPreferenceStore.FileName));
        string[] previous = Start(previousFolder, TortureSession.LOOK) ?? throw new InvalidOperationException("a start hung");
        Remove(previousFolder);
        string[] fresh = ["1", "10000", "0W 0L", "-"];
        Console.WriteLine($"latest save: {Show(latest)}; previous copy: {Show(previous)}; backup: {Show(backup)}");

        var damages = Damages.All(good).Where(d => only is null || d.Name.Contains(only, StringComparison.Ordinal)).ToList();
        var rows = new ConcurrentDictionary<int, (string loaded, string again, string verdict, bool lost)>();
        Parallel.For(0, damages.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 6) }, i =>
        {
            var damage = damages[i];
            if (damage.Skip is not null)
            {
                rows[i] = ("-", "-", "skipped: " + damage.Skip, false);
                return;
            }
            string folder = Path.Combine(cases, $"{i + 1:000}");
            using var disk = OnDisk(folder, damage.Disk);
            Copy(good, folder);
            damage.Apply(folder);
            if (damage.Disk == DiskState.ReadOnly && !HostileDisk.MakeReadOnly(folder))
            {
                throw new InvalidOperationException("the small disk could not be made read-only");
            }
            byte[]? kept = damage.Kept is { } name && File.Exists(Path.Combine(folder, name)) ? File.ReadAllBytes(Path.Combine(folder, name)) : null;
            var first = Start(folder, TortureSession.LOOK);
            var second = first is null ? null : Start(folder, TortureSession.LOOK);
            string? loss = Judge(damage.Expect, first, second, latest, previous, backup, fresh);
            if (loss is null && kept is not null && !Holds(folder, kept))
            {
                loss = "the damaged file is gone";
            }
            rows[i] = (first is null ? "hung" : Show(first), second is null ? "hung" : Same(first!, second) ? "same" : Show(second),
                loss ?? "held", loss is not null);
            if (damage.Immutable)
            {
                HostileDisk.Release(Path.Combine(folder, Tarvik.Platform.JsonPreferenceStore.FileName));
            }
            disk?.Dispose();
            if (loss is null || disk is not null)
            {
                Remove(folder);
            }
        });

        Console.WriteLine("| # | damage | first start loads | second start | result |");
        Console.WriteLine("|---|---|---|---|---|");
        for (int i = 0; i < damages.Count; i++)
        {
            var (loaded, again, verdict, lost) = rows[i];
            Console.WriteLine($"| {i + 1} | {damages[i].Name} | {loaded} | {again} | {(lost ? "LOST: " : "")}{verdict} |");
        }
        int losses = rows.Values.Count(r => r.lost);
        int skipped = damages.Count(d => d.Skip is not null);
        Console.WriteLine($"{damages.Count} damages: {damages.Count - losses - skipped} held, {losses} lost, {skipped} skipped ({clock.Elapsed.TotalSeconds:0} s)");
        if (losses == 0)
        {
            Remove(cases);
            Remove(good);
        }
        return losses == 0 ? 0 : 1;
    }

    // The loss a start shows, or null when it loaded one of the states the damage allows.
    static string? Judge(Expect expect, string[]? first, string[]? second, string[] latest, string[] previous, string[] backup, string[] fresh)
    {
        if (first is null || second is null)
        {
            return "a start hung on what it opened";
        }
        bool asked = first[5].Contains(DAMAGED_QUESTION + Defines.Text.SAVE_DAMAGED_TITLE, StringComparison.Ordinal);
        string? loss = expect switch
        {
            Expect.Latest when !Same(first, latest) => "not the latest save",
            Expect.LatestOrPrevious when !Same(first, latest) && !Same(first, previous) => Same(first, fresh)
                ? "a new player while a good copy was left" : "neither the latest save nor the previous copy",
            Expect.Backup when !asked => "the backup was not offered",
            Expect.Backup when !Same(first, backup) => "the backup was not restored",
            Expect.New when !Same(first, fresh) => "not a new player",
            Expect.New when !first[5].Contains("told " + Defines.Text.SAVE_DAMAGED_TITLE, StringComparison.Ordinal) => "the new start was not told",
            _ => null,
        };
        return loss ?? (Same(first, second) ? null : "the second start differs");
    }

    static bool Same(string[] a, string[] b) => a.Take(4).SequenceEqual(b.Take(4));

    static string Show(string[] state) =>
        $"level {state[0]}, {long.Parse(state[1], System.Globalization.CultureInfo.InvariantCulture).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)}냥, {state[2]}, buildings {state[3]} ({state[4]}{(state[5] == "-" ? "" : "; " + state[5])})";

    // A start of the real scene with fresh statics on its own thread, or null when it did not end in time.
    static string[]? Start(string folder, string play)
    {
        string[]? result = null;
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = (string[]?)FreshStatics.Invoke(new Func<string, string, string[]>(TortureSession.Run), folder, play);
            }
            catch (Exception e)
            {
                fault = e;
            }
        })
        { IsBackground = true };
        thread.Start();
        if (!thread.Join(PATIENCE))
        {
            return null;
        }
        return fault is null ? result : ["?", "0", "?", "?", "failed", fault.GetType().Name + ": " + fault.Message];
    }

    // A small disk mounted on the case's folder for a damage to the disk itself; null for the usual disk.
    static IDisposable? OnDisk(string folder, DiskState state)
    {
        if (state == DiskState.Usual)
        {
            return null;
        }
        Directory.CreateDirectory(folder);
        return HostileDisk.MountSmallDisk(folder, 4096) ?? throw new InvalidOperationException("no small disk could be mounted");
    }

    // Whether some file in the folder still holds the damaged bytes, set aside or where they were.
    static bool Holds(string folder, byte[] bytes) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Tarvik.Platform.RegularFile.Kind(f) == Tarvik.Platform.PathKind.File && new FileInfo(f).Length == bytes.Length)
            .Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    static void Remove(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
