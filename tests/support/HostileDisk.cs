using System.Diagnostics;

namespace Tarvik.Testing;

/// <summary>
/// What a hostile machine does to a data folder, made for real where the system allows it: a pipe in a file's
/// place, a file the system will not let anyone change, a disk that is full. Each returns false or null where it
/// cannot be made (no such tool, not a superuser), so a test can skip cleanly.
/// </summary>
public static class HostileDisk
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; false where the system has none.</summary>
    public static bool MakePipe(string path) => !OperatingSystem.IsWindows() && Run("mkfifo", path);

    /// <summary>Makes the file immutable, even to a superuser, until the result is disposed; null where the file system refuses.</summary>
    public static IDisposable? MakeImmutable(string path)
    {
        if (!OperatingSystem.IsLinux() || !Run("chattr", "+i", path))
            return null;
        return new Undo(() => Release(path));
    }

    /// <summary>Lets a file made immutable be changed again; nothing where the system has no such mark.</summary>
    public static void Release(string path)
    {
        if (OperatingSystem.IsLinux())
            Run("chattr", "-i", path);
    }

    /// <summary>
    /// Mounts a file system of <paramref name="kilobytes"/> on the empty folder, read-only when asked, until the
    /// result is disposed; null without a superuser's rights.
    /// </summary>
    public static IDisposable? MountSmallDisk(string folder, int kilobytes, bool readOnly = false)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;
        var options = $"size={kilobytes}k" + (readOnly ? ",ro" : "");
        if (!Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder))
            return null;
        return new Undo(() => Run("umount", "-l", folder));
    }

    /// <summary>Makes a disk mounted by <see cref="MountSmallDisk"/> read-only, with what it holds.</summary>
    public static bool MakeReadOnly(string folder) => Run("mount", "-o", "remount,ro", folder);

    /// <summary>Fills the disk that holds <paramref name="folder"/> with one file, to its last byte.</summary>
    public static void Fill(string folder)
    {
        using var file = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
        }

        // The last partial block.
        for (var size = 2048; size > 0; size /= 2)
        {
            try
            {
                file.Write(block, 0, size);
                file.Flush();
            }
            catch (IOException)
            {
            }
        }
    }

    static bool Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args)
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    sealed class Undo(Action undo) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            undo();
        }
    }
}
