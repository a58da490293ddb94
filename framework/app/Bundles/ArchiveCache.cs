using System.Security.Cryptography;

namespace Tarvik;

/// <summary>
/// Downloaded archives kept in the player's data folder, one file for each address and content hash. The file
/// name is made from a hash of the address, so no downloaded name can lead out of the folder; only bytes that
/// match their hash are ever stored.
/// </summary>
public static class ArchiveCache
{
    public const string FOLDER_NAME = "archives";

    /// <summary>The cache's folder.</summary>
    public static string folder => Path.Combine(Resources.SaveFolder, FOLDER_NAME);

    /// <summary>The cache can be used: its folder exists or could be made.</summary>
    public static bool isReady
    {
        get
        {
            try
            {
                Directory.CreateDirectory(folder);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugEmpty.LogErrorFormat("ArchiveCache - the folder '{0}' can't be made. {1}", folder, e.Message);
                return false;
            }
        }
    }

    /// <summary>The cache holds this address with this hash.</summary>
    public static bool IsVersionCached(string address, Hash128 hash) => File.Exists(PathOf(address, hash));

    /// <summary>The file that holds this address with this hash.</summary>
    public static string PathOf(string address, Hash128 hash) => Path.Combine(folder, $"{KeyOf(address)}-{hash}.zip");

    /// <summary>Stores bytes already checked against their hash, replacing other versions of the address; the file appears whole or not at all.</summary>
    public static void Store(string address, Hash128 hash, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        string target = PathOf(address, hash);
        string temporary = target + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
        string key = KeyOf(address);
        foreach (string old in Directory.EnumerateFiles(folder, key + "-*.zip"))
        {
            if (old != target)
            {
                TryDelete(old);
            }
        }
    }

    /// <summary>The stored bytes of this address and hash, or none.</summary>
    public static byte[]? Read(string address, Hash128 hash)
    {
        try
        {
            return File.ReadAllBytes(PathOf(address, hash));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Drops this version of an address, as when its file turns out damaged.</summary>
    public static void Evict(string address, Hash128 hash) => TryDelete(PathOf(address, hash));

    /// <summary>Empties the cache.</summary>
    public static void ClearCache()
    {
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                TryDelete(file);
            }
        }
    }

    static string KeyOf(string address) => Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(address)))[..32];

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogWarningFormat("ArchiveCache - '{0}' can't be deleted. {1}", file, e.Message);
        }
    }
}
