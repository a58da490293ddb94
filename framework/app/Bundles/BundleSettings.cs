namespace Tarvik;

/// <summary>Where the archives come from: the download endpoint, how many downloads may run at once, and whether everything comes from the shipped files.</summary>
public class BundleSettings
{
    /// <summary>The built-in resource the settings are read from.</summary>
    public const string RESOURCE_NAME = "Tarvik.BundleSettings";

    public string downloadBaseUrl = "";

    /// <summary>Downloads at once in the pre-download and the full download; 0 counts as 1.</summary>
    public int preDownloadCapacity;

    public bool loadFromStreamingAssets;

    /// <summary>The settings resource, or the defaults when there is none.</summary>
    public static BundleSettings Load() => Load(out _);

    /// <summary>The settings resource, or the defaults when there is none; a resource that is not valid JSON gives the defaults and the reason.</summary>
    public static BundleSettings Load(out string? error)
    {
        error = null;
        if (BuiltinResources.Load(RESOURCE_NAME, typeof(TextAsset)) is not TextAsset text)
        {
            return new BundleSettings();
        }
        var settings = JsonRecord.Read<BundleSettings>(text.text, out string? why);
        text.Unload();
        if (settings is null)
        {
            error = $"'{RESOURCE_NAME}' is not valid: {why}";
            DebugEmpty.LogErrorFormat("BundleSettings.Load() - {0}", error);
            return new BundleSettings();
        }
        return settings;
    }
}
