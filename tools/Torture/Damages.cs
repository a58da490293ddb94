/*
 * Builds the list of cases for the torture command, each a name, an expected outcome and a closure
 * that damages one copy of a good save. All gathers them from FileDamages (bytes and kinds of
 * file), ShapeDamages (wrong JSON), Flips (one small change per stored name or value) and its own
 * cases for several files or the disk. The closures use small helpers that take a folder and a
 * file name relative to it. Building the list only reads the good folder and probes the machine
 * for what it can do; a save is damaged when its closure runs.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// The damages a hostile disk or user does to a data folder: cut files, changed characters in every stored value
/// and name, wrong shapes, huge files, folders and pipes in files' places, both copies at once, and a file that
/// cannot be replaced or a full disk where this machine can make them.
/// </summary>
static class Damages
{
    const string PREFS = JsonPreferenceStore.FileName;
    const string PREVIOUS = JsonPreferenceStore.FileName + ".bak";
    /// <summary>
    /// Joined to the case's folder like the other names, so it must stay relative: Path.Combine
    /// drops the folder when the second part is rooted.
    /// </summary>
    static readonly string BACKUP = Path.Combine(PlatformServices.DefaultCloudFolder, CloudSave.BackupFileName);

    // Over the store's limit of 16 MB: such a file is not ours and is not read.
    const int HUGE = 17 * 1024 * 1024;

    /// <summary>Every case, made from the good folder's own files (its stored names and values).</summary>
    public static List<Damage> All(string good)
    {
        // The command runs several Apply closures at once, so each may change only the folder it
        // is given.
        var cases = new List<Damage>();
        // Damage to the save may fall back to the previous copy, but damage to the previous copy
        // must still load the latest save.
        foreach (var (file, expect) in new[] { (PREFS, Expect.LatestOrPrevious), (PREVIOUS, Expect.Latest) })
        {
            cases.AddRange(FileDamages(file, expect));
            cases.AddRange(ShapeDamages(file, expect));
        }
        cases.AddRange(Flips(good));

        // Both copies at once: the backup is offered, and taken; with the backup gone too, a new player is right.
        cases.Add(new Damage("prefs.json and .bak cut to nothing", Expect.Backup, f => { Cut(f, PREFS, 0); Cut(f, PREVIOUS, 0); }) { Kept = PREFS });
        cases.Add(new Damage("prefs.json {} and .bak garbage", Expect.Backup, f => { Write(f, PREFS, "{}"); Write(f, PREVIOUS, "\u0001garbage"); }) { Kept = PREVIOUS });
        // Kept stays null, as a pipe and a folder have no bytes to compare after the start.
        cases.Add(new Damage("prefs.json a pipe and .bak a folder", Expect.Backup, f => { Pipe(f, PREFS); Folder(f, PREVIOUS, withFile: true); }) { Skip = NoPipes() });
        cases.Add(new Damage("prefs.json a changed character and .bak cut in half", Expect.Backup,
            f => { FlipValue(f, PREFS, FirstText(f, PREFS), 2); Cut(f, PREVIOUS, Length(f, PREVIOUS) / 2); })
        { Kept = PREVIOUS });
        cases.Add(new Damage("prefs.json, .bak and the backup all garbage", Expect.New,
            f => { Write(f, PREFS, "x"); Write(f, PREVIOUS, "y"); Write(f, BACKUP, "z"); })
        { Kept = BACKUP });

        // The other files hold no part of the state a start reads from the device.
        foreach (var file in new[] { CloudSave.OwnCopyFileName, CloudSave.ProfileFileName, LeaderboardStore.FileName, BACKUP })
        {
            // Length runs before Cut opens the file, and it throws when the good folder lacks the
            // file, so the good save must contain all four.
            cases.Add(new Damage($"{file} cut in half", Expect.Latest, f => Cut(f, file, Length(f, file) / 2)) { Kept = file });
            cases.Add(new Damage($"{file} garbage", Expect.Latest, f => Write(f, file, "\u0000\u00ff garbage")) { Kept = file });
            cases.Add(new Damage($"{file} a folder", Expect.Latest, f => Folder(f, file, withFile: false)));
            cases.Add(new Damage($"{file} a pipe", Expect.Latest, f => Pipe(f, file)) { Skip = NoPipes() });
        }
        cases.Add(new Damage("prefs.json.tmp a pipe", Expect.Latest, f => Pipe(f, PREFS + ".tmp")) { Skip = NoPipes() });
        cases.Add(new Damage("prefs.json.tmp a folder with a file", Expect.Latest, f => Folder(f, PREFS + ".tmp", withFile: true)));
        cases.Add(new Damage("analytics.jsonl a pipe", Expect.Latest, f => Pipe(f, AnalyticsLog.FileName)) { Skip = NoPipes() });

        cases.Add(Immutable());
        // Probed once for both disk cases, since each probe mounts a real disk.
        string? noDisk = CanMount() ? null : "no small disk can be mounted here (it needs a superuser)";
        cases.Add(new Damage("the data folder on a full disk", Expect.Latest, HostileDisk.Fill) { Disk = DiskState.Full, Skip = noDisk });
        // Apply has nothing to do: the command makes the disk read-only itself, after the good
        // folder was copied onto it.
        cases.Add(new Damage("the data folder on a read-only disk", Expect.Latest, f => { }) { Disk = DiskState.ReadOnly, Skip = noDisk });
        return cases;
    }

    /// <summary>
    /// Kept names the file as the damage leaves it: the command reads its bytes after Apply and
    /// looks for them in the folder after both starts.
    /// </summary>
    static IEnumerable<Damage> FileDamages(string file, Expect expect)
    {
        yield return new Damage($"{file} cut to nothing", expect, f => Cut(f, file, 0)) { Kept = file };
        yield return new Damage($"{file} cut to 1 byte", expect, f => Cut(f, file, 1)) { Kept = file };
        yield return new Damage($"{file} cut in half", expect, f => Cut(f, file, Length(f, file) / 2)) { Kept = file };
        // Needs a file of at least one byte, because a length of -1 makes SetLength throw.
        yield return new Damage($"{file} last byte cut", expect, f => Cut(f, file, Length(f, file) - 1)) { Kept = file };
        yield return new Damage($"{file} a NUL byte in front", expect, f => Bytes(f, file, b => [0, .. b])) { Kept = file };
        // 0xFF occurs nowhere in valid UTF-8. It goes in after the first ten bytes, so a shorter
        // file would make the range throw.
        yield return new Damage($"{file} a byte that is not UTF-8", expect, f => Bytes(f, file, b => [.. b[..10], 0xFF, .. b[10..]])) { Kept = file };
        // JSON allows spaces before a value, so the text still parses and only its size is wrong.
        yield return new Damage($"{file} huge: 17 MB of spaces before it", expect, f => Bytes(f, file, b => [.. Enumerable.Repeat((byte)' ', HUGE), .. b])) { Kept = file };
        yield return new Damage($"{file} a folder", expect, f => Folder(f, file, withFile: false));
        // A folder with something in it also resists a plain, non-recursive delete.
        yield return new Damage($"{file} a folder with a file in it", expect, f => Folder(f, file, withFile: true));
        // Opening a pipe to read can block until a writer comes, which the command reports as a
        // hung start.
        yield return new Damage($"{file} a pipe", expect, f => Pipe(f, file)) { Skip = NoPipes() };
    }

    // A previous copy that still reads as an older save (a flat object without a checksum, as saves before the
    // checksum were) is replaced by the next good file, as every previous copy is; only the file itself is kept.
    static IEnumerable<Damage> ShapeDamages(string file, Expect expect)
    {
        string? older = file == PREVIOUS ? null : file;
        // All five are valid JSON, but only the first is an object.
        foreach (var text in new[] { "{}", "[]", "null", "\"text\"", "42" })
            yield return new Damage($"{file} is {text}", expect, f => Write(f, file, text)) { Kept = file };
        yield return new Damage($"{file} is {{\"level\": 3}}", expect, f => Write(f, file, "{\"level\": 3}")) { Kept = older };
        // Each leaves the checksum member as it was, so it still belongs to the old values.
        yield return new Damage($"{file} names kept, values 0", expect, f => Json(f, file, o => Each(o, _ => 0))) { Kept = file };
        yield return new Damage($"{file} names kept, values empty", expect, f => Json(f, file, o => Each(o, _ => ""))) { Kept = file };
        // The object is made anew for each name, because a JsonNode can have only one parent.
        yield return new Damage($"{file} names kept, values nested", expect, f => Json(f, file, o => Each(o, _ => new JsonObject { ["a"] = 1 }))) { Kept = file };
        yield return new Damage($"{file} two values swapped", expect, f => Json(f, file, Swap)) { Kept = file };
        yield return new Damage($"{file} two values swapped, no checksum", expect, f => Json(f, file, o => { Swap(o); o.Remove(JsonPreferenceStore.ChecksumName); })) { Kept = older };
        yield return new Damage($"{file} checksum changed", expect,
            f => Json(f, file, o => o[JsonPreferenceStore.ChecksumName] = new string('0', 64)))
        { Kept = file };
        yield return new Damage($"{file} checksum a number", expect, f => Json(f, file, o => o[JsonPreferenceStore.ChecksumName] = 5)) { Kept = file };
        // Here the excess length lies inside a stored value, not around the JSON as with the
        // spaces.
        yield return new Damage($"{file} a value 17 MB long", expect,
            f => Json(f, file, o => o[Names(o).First()] = new string('A', HUGE)))
        { Kept = file };
    }

    // One changed character in every stored name, and at the start (the vector), the middle and the type mark of
    // every stored value of the latest save.
    static IEnumerable<Damage> Flips(string good)
    {
        // Only the count, kinds and lengths are taken from the good save. Each closure parses its
        // own copy again and finds the member by position, which holds because the copy has the
        // same members in the same order.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(good, PREFS)))!.AsObject();
        var names = Names(file).ToList();
        for (int i = 0; i < names.Count; i++)
        {
            // A for loop has one variable for all its rounds, so closures over i would all see its
            // last value, names.Count, which is past the end.
            int member = i;
            string label = $"prefs.json member {member + 1} of {names.Count}";
            if (file[names[i]]!.GetValueKind() == System.Text.Json.JsonValueKind.String)
            {
                int length = file[names[i]]!.GetValue<string>().Length;
                // A value of 44 characters is changed at indexes 2, 22 and 43.
                foreach (var (where, index) in new[] { ("its start", 2), ("its middle", length / 2), ("its type mark", length - 1) })
                {
                    // Short values lose the cases that fall outside them: with length 2, index 2
                    // is dropped, and an empty value gets none.
                    if (index >= 0 && index < length)
                        yield return new Damage($"{label}: a character of {where} changed", Expect.LatestOrPrevious, f => FlipValue(f, PREFS, member, index)) { Kept = PREFS };
                }
            }
            else
            {
                // Any value that is not text comes here and must be a whole number that fits an
                // int, or GetValue throws when the case runs.
                yield return new Damage($"{label}: its number changed", Expect.LatestOrPrevious,
                    f => Json(f, PREFS, o => o[Names(o).ElementAt(member)] = o[Names(o).ElementAt(member)]!.GetValue<int>() + 1))
                { Kept = PREFS };
            }
            yield return new Damage($"{label}: a character of its name changed", Expect.LatestOrPrevious, f => FlipName(f, PREFS, member)) { Kept = PREFS };
        }
    }

    /// <summary>
    /// Makes the case first, then tries the same call on an empty temporary file and, if that
    /// fails, returns a copy of the record with Skip set.
    /// </summary>
    static Damage Immutable()
    {
        var damage = new Damage("prefs.json damaged and immutable", Expect.LatestOrPrevious, f =>
        {
            // The JSON breaks off after the colon. It is written first, since an immutable file
            // can no longer be written.
            Write(f, PREFS, "{\"damaged\": ");
            // Undone by the command before it removes the folder.
            if (HostileDisk.MakeImmutable(Path.Combine(f, PREFS)) is null)
                throw new InvalidOperationException("the file could not be made immutable");
        })
        { Kept = PREFS, Immutable = true };
        string probe = Path.Combine(Path.GetTempPath(), "brelmont-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        // The block ends, and so lifts the flag, before the probe is deleted; an immutable file
        // cannot be deleted.
        using (var undo = HostileDisk.MakeImmutable(probe))
        {
            if (undo is null)
                damage = damage with { Skip = "the file system cannot make a file immutable here" };
        }
        File.Delete(probe);
        return damage;
    }

    /// <summary>
    /// Mounts a small disk on an empty temporary folder and unmounts it at once. The folder is
    /// deleted only after the using block, as a mount point in use cannot be removed.
    /// </summary>
    static bool CanMount()
    {
        string probe = Path.Combine(Path.GetTempPath(), "brelmont-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        using (var disk = HostileDisk.MountSmallDisk(probe, 64))
        {
            if (disk is null)
            {
                Directory.Delete(probe);
                return false;
            }
        }
        Directory.Delete(probe);
        return true;
    }

    /// <summary>
    /// The result goes straight into Skip, where null means that the case runs.
    /// </summary>
    static string? NoPipes() => OperatingSystem.IsWindows() ? "this system has no named pipes" : null;

    /// <summary>
    /// The query is lazy and reads the object while it is enumerated, so a caller that changes
    /// members in a loop must copy the names first. Positions counted here leave out the checksum.
    /// </summary>
    static IEnumerable<string> Names(JsonObject o) => o.Select(p => p.Key).Where(k => k != JsonPreferenceStore.ChecksumName);

    static void Each(JsonObject o, Func<JsonNode?, JsonNode?> value)
    {
        foreach (var key in Names(o).ToList())
            o[key] = value(o[key]);
    }

    /// <summary>
    /// Exchanges the first two text values and passes over numbers: a: "x", n: 5, b: "y" becomes a:
    /// "y", n: 5, b: "x". It needs two text values, or names[1] throws.
    /// </summary>
    static void Swap(JsonObject o)
    {
        var names = Names(o).Where(k => o[k]!.GetValueKind() == System.Text.Json.JsonValueKind.String).Take(2).ToArray();
        var first = o[names[0]]!.GetValue<string>();
        o[names[0]] = o[names[1]]!.GetValue<string>();
        o[names[1]] = first;
    }

    // The member-th stored name's text value, with one character changed.
    static void FlipValue(string folder, string file, int member, int index) => Json(folder, file, o =>
    {
        var name = Names(o).ElementAt(member);
        o[name] = Flip(o[name]!.GetValue<string>(), index);
    });

    /// <summary>
    /// The position FlipValue expects, counted without the checksum: for n: 5, a: "xyz" it is 1.
    /// Without any text value it is -1, and FlipValue then throws.
    /// </summary>
    static int FirstText(string folder, string file)
    {
        var o = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)))!.AsObject();
        return Names(o).ToList().FindIndex(k => o[k]!.GetValueKind() == System.Text.Json.JsonValueKind.String);
    }

    static void FlipName(string folder, string file, int member) => Json(folder, file, o =>
    {
        var name = Names(o).ElementAt(member);
        var value = o[name];
        // Removing the member first frees its node from its parent, so that it can be added again
        // under the new name. The member moves to the end of the object.
        o.Remove(name);
        o[Flip(name, name.Length / 2)] = value;
    });

    /// <summary>
    /// The result has the same length and always differs from the text: "BAC" at 1 gives "BBC", and
    /// at 0 gives "AAC". The index must lie inside the text.
    /// </summary>
    static string Flip(string text, int index) => text[..index] + (text[index] == 'A' ? 'B' : 'A') + text[(index + 1)..];

    /// <summary>
    /// Parses the file, lets the caller change the object and writes it all back, so the spacing
    /// may change too. The file must hold a JSON object.
    /// </summary>
    static void Json(string folder, string file, Action<JsonObject> change)
    {
        var o = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)))!.AsObject();
        change(o);
        Write(folder, file, o.ToJsonString());
    }

    static long Length(string folder, string file) => new FileInfo(Path.Combine(folder, file)).Length;

    /// <summary>
    /// Keeps the first length bytes. FileMode.Open throws for a missing file instead of making an
    /// empty one; a length beyond the end would grow the file.
    /// </summary>
    static void Cut(string folder, string file, long length)
    {
        using var stream = new FileStream(Path.Combine(folder, file), FileMode.Open);
        stream.SetLength(length);
    }

    static void Bytes(string folder, string file, Func<byte[], byte[]> change) =>
        File.WriteAllBytes(Path.Combine(folder, file), change(File.ReadAllBytes(Path.Combine(folder, file))));

    /// <summary>
    /// Makes the parent folder if it is missing. No byte order mark is written, so the file holds
    /// only the text's own bytes.
    /// </summary>
    static void Write(string folder, string file, string text)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    /// <summary>
    /// The file must go first, since CreateDirectory throws when a file has the path.
    /// </summary>
    static void Folder(string folder, string file, bool withFile)
    {
        var full = Path.Combine(folder, file);
        Remove(full);
        Directory.CreateDirectory(full);
        if (withFile)
            File.WriteAllText(Path.Combine(full, "file"), "x");
    }

    static void Pipe(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        Remove(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Without this throw, a case whose damage never happened could be counted as held.
        if (!HostileDisk.MakePipe(path))
            throw new InvalidOperationException("the pipe could not be made");
    }

    static void Remove(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
