using System.Reflection;

namespace Tarvik.Platform;

/// <summary>The game's product name, version text and application identifier, as the services report them.</summary>
public sealed record AppInfo(string ProductName, string Version, string Identifier)
{
    /// <summary>The setting that names the application identifier (the campaign of a promotion link, say).</summary>
    public const string IdentifierSetting = "applicationId";

    /// <summary>The name and version of this build, with the identifier from the settings.</summary>
    public static AppInfo Of(BuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var assembly = typeof(AppInfo).Assembly;
        string product = assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? DataFolder.Name;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        // The build appends the source revision after a plus sign; players and forms see the release number only.
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return new AppInfo(product, plus >= 0 ? version[..plus] : version, settings.GetString(IdentifierSetting));
    }
}
