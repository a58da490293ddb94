using System.IO.Compression;
using System.Text;
using SkiaSharp;

namespace Tarvik.Tests.App;

/// <summary>A row of the item table the fixture's "tables" archive carries.</summary>
[Serializable]
public sealed class ItemRow : ManagedDataCSV<int, ItemRow>
{
    public string m_szName = "";
    public int m_iPrice;

    public ItemRow()
    {
    }

    public ItemRow(int id, string name, int price)
    {
        Key = id;
        m_szName = name;
        m_iPrice = price;
    }
}

/// <summary>
/// A small build of archives served over HTTP on the loopback address: "common", "pictures" (needing
/// "common"), "tables" (pre-downloaded) and the asset table, with the platform manifest and the two lists.
/// An archive named in <see cref="Corrupt"/> is served damaged.
/// </summary>
sealed class ArchiveFixture : IDisposable
{
    public const string ROOT = "/bundles/Standalones";

    readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly HashSet<string> _corrupt = [];

    public ArchiveFixture(bool withAssetTable = true)
    {
        var common = Zip(("palette.txt", Encoding.UTF8.GetBytes("red,green")));
        var pictures = Zip(("coin.png", Png()));
        var tables = Zip(("Items.bytes", Serializer.ToBytes(new Dictionary<int, ItemRow>
        {
            [1] = new(1, "pine", 100),
            [2] = new(2, "plum", 250),
        })));
        var assetInfo = withAssetTable
            ? Zip((AssetManager.AssetInfo.FILE_NAME, Encoding.UTF8.GetBytes("""
                {
                  "coin": { "bundleName": "pictures", "assetPath": "coin.png", "managedName": "coin" },
                  "items": { "bundleName": "tables", "assetPath": "Items.bytes", "managedName": "tables/Items" },
                  "palette": { "bundleName": "common", "assetPath": "palette.txt", "managedName": "palette" }
                }
                """)))
            : Zip(("readme.txt", Encoding.UTF8.GetBytes("no table here")));
        var archives = new (string Name, byte[] Bytes, string[] Dependencies)[]
        {
            ("common", common, []),
            ("pictures", pictures, ["common"]),
            ("tables", tables, []),
            (AssetManager.AssetInfo.BUNDLE_NAME, assetInfo, []),
        };
        var manifest = new StringBuilder("""{ "bundles": [""");
        manifest.AppendJoin(",", archives.Select(a =>
            $$"""{ "name": "{{a.Name}}", "hash": "{{Hash128.Compute(a.Bytes)}}", "dependencies": [{{string.Join(",", a.Dependencies.Select(d => $"\"{d}\""))}}] }"""));
        manifest.Append("] }");
        foreach (var archive in archives)
            _files[archive.Name] = archive.Bytes;
        _files["Standalones"] = Zip((BundleManifest.ENTRY_NAME, Encoding.UTF8.GetBytes(manifest.ToString())));
        _files[BundleManager.BundleListInfo.FILE_NAME] = Encoding.UTF8.GetBytes("""{ "streamingBundleList": [] }""");
        _files[BundleManager.BundleInfo.FILE_NAME] = Encoding.UTF8.GetBytes($$"""
            {
              "common": { "preload": false, "size": {{common.Length}} },
              "pictures": { "preload": false, "size": {{pictures.Length}} },
              "tables": { "preload": true, "size": {{tables.Length}} },
              "tarvik_assetinfo": { "preload": true, "size": {{assetInfo.Length}} }
            }
            """);
        Server = new LoopbackServer(Reply);
        BundleManager.customDownloadURL = Address;
    }

    const string ADDRESS_FILE = "fixture-address.txt";

    public LoopbackServer Server { get; }

    /// <summary>The base address of the platform's archives.</summary>
    public string Address => Server.Url(ROOT);

    /// <summary>Leaves the address in a data folder, for runs on that folder to find a server made outside them.</summary>
    public void LeaveAddress(string folder) => File.WriteAllText(Path.Combine(folder, ADDRESS_FILE), Address);

    /// <summary>Points the archive manager at the server whose address a run's data folder holds.</summary>
    public static void UseAddress(HeadlessHost host) =>
        BundleManager.customDownloadURL = File.ReadAllText(Path.Combine(host.SaveFolder, ADDRESS_FILE));

    /// <summary>Serves an archive damaged (its hash no longer matches), or well again.</summary>
    public void SetCorrupt(string name, bool corrupt)
    {
        lock (_corrupt)
        {
            if (corrupt)
                _corrupt.Add(name);
            else
                _corrupt.Remove(name);
        }
    }

    /// <summary>Replaces a served file.</summary>
    public void Serve(string name, byte[] bytes)
    {
        lock (_files)
            _files[name] = bytes;
    }

    /// <summary>How often a file was asked for.</summary>
    public int Fetches(string name) => Server.Requests.Count(r => r.Line.Split(' ')[1] == $"{ROOT}/{name}");

    public static byte[] Zip(params (string Path, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in entries)
            {
                using var stream = zip.CreateEntry(path).Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>A 6x4 picture, all one colour.</summary>
    public static byte[] Png()
    {
        using var bitmap = new SKBitmap(6, 4);
        bitmap.Erase(new SKColor(200, 40, 40));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Steps frames, letting real time pass for the loopback replies, until the condition holds.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition, double seconds = Patience.Seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Not reached within {seconds} s; the archives say: '{BundleManager.error}' / '{AssetManager.error}'.");
            host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => Server.Dispose();

    Task Reply(LoopbackServer.Request request, Stream stream)
    {
        string path = request.Line.Split(' ')[1];
        string name = path.StartsWith(ROOT + "/", StringComparison.Ordinal) ? path[(ROOT.Length + 1)..] : "";
        byte[]? body;
        lock (_files)
            body = _files.GetValueOrDefault(name);
        if (body is null)
            return LoopbackServer.Send(stream, 404, Encoding.UTF8.GetBytes("not found"));
        bool corrupt;
        lock (_corrupt)
            corrupt = _corrupt.Contains(name);
        if (corrupt)
        {
            body = [.. body];
            body[body.Length / 2] ^= 0x5A;
        }
        return LoopbackServer.Send(stream, 200, body, "application/octet-stream");
    }
}
