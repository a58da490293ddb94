namespace Tarvik.Testing;

/// <summary>
/// A new empty folder under the system's temporary folder, removed with everything in it when disposed; it stands
/// wherever a folder's path is asked for.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "brelmont-test-")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The path of a file in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;

    public static implicit operator string(TempFolder folder) => folder?.Path!;

    public void Dispose()
    {
        // A run's last write may still be closing its file, so a folder that will not go yet gets a few more tries.
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                if (Directory.Exists(Path))
                {
                    Directory.Delete(Path, recursive: true);
                }
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && attempt < 10)
            {
                Thread.Sleep(50);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What is left is in the temporary folder, which the system clears.
                return;
            }
        }
    }
}
