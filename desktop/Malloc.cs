using System.Runtime.InteropServices;

namespace Brelmont.Desktop;

/// <summary>The C allocator's settings that suit the game's large pixel buffers.</summary>
static partial class Malloc
{
    const int MmapThreshold = -3;

    /// <summary>
    /// The C library raises the size from which a block comes straight from the system to that of the largest one
    /// freed, so once the window's opening frame buffer goes every later raster and frame buffer lands in its heaps,
    /// where memory freed stays with the process. A fixed size keeps each block of a megabyte or more one of its own,
    /// handed back to the system when freed.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = mallopt(MmapThreshold, 1 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the setting keeps its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
