using System.Globalization;

namespace Tarvik;

/// <summary>The processor the game runs on, for the quality it recommends; probed once, and settable by a host that knows better.</summary>
public static class DeviceInfo
{
    /// <summary>The frequency assumed when the system does not say: a desktop processor of these years.</summary>
    public const int DEFAULT_FREQUENCY_MHZ = 2400;

    static int? s_processorFrequency;

    public static int processorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>The processor's highest frequency in MHz.</summary>
    public static int processorFrequency
    {
        get => s_processorFrequency ??= Probe();
        set => s_processorFrequency = value;
    }

    static int Probe()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                const string MAX = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
                if (File.Exists(MAX) && int.TryParse(File.ReadAllText(MAX).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int khz) && khz > 0)
                {
                    return khz / 1000;
                }
                var mhz = File.ReadLines("/proc/cpuinfo")
                    .Where(l => l.StartsWith("cpu MHz", StringComparison.Ordinal))
                    .Select(l => double.TryParse(l[(l.IndexOf(':') + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0)
                    .DefaultIfEmpty(0)
                    .Max();
                if (mhz > 0)
                {
                    return (int)mhz;
                }
            }
            else if (OperatingSystem.IsWindows())
            {
                using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"HARDWARE\DESCRIPTION\System\CentralProcessor\0");
                if (key?.GetValue("~MHz") is int mhz && mhz > 0)
                {
                    return mhz;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            DebugEmpty.LogWarning("DeviceInfo - the processor frequency can't be read. " + e.Message);
        }
        return DEFAULT_FREQUENCY_MHZ;
    }
}
