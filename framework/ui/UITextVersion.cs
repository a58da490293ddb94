using System.Globalization;
using System.Reflection;

namespace Tarvik;

/// <summary>Writes the application's version into the label on its own object.</summary>
public sealed class UITextVersion : Component
{
    public string textFormat { get; init; } = "Version {0}";

    /// <summary>The program's version, as major.minor.build.</summary>
    public static string applicationVersion =>
        (Assembly.GetEntryAssembly() ?? typeof(UITextVersion).Assembly).GetName().Version?.ToString(3) ?? "0.0.0";

    protected override void StartStep()
    {
        if (Entity.Get<Label>() is { } text)
        {
            text.Text = string.Format(CultureInfo.InvariantCulture, textFormat, applicationVersion);
        }
    }
}
