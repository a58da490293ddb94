using System.Globalization;

namespace Brelmont.Tools;

/// <summary>What the system counts of a running process: the processor time it used and its peak resident memory.</summary>
static class ProcessReading
{
    // The kernel counts processor time in clock ticks, which are 1/100 s on every Linux this runs on.
    const double TicksPerSecond = 100;

    /// <summary>Seconds of processor time, in user and kernel mode, over all the process's threads.</summary>
    public static double CpuSeconds(int pid) => ReadCpu($"/proc/{pid}/stat");

    /// <summary>Seconds of processor time of the process's first thread, the one that runs its loop.</summary>
    public static double MainThreadCpuSeconds(int pid) => ReadCpu($"/proc/{pid}/task/{pid}/stat");

    /// <summary>
    /// Seconds the process's first thread has run on a processor, counted by the scheduler to the nanosecond, fine
    /// enough to tell one frame's work from the next.
    /// </summary>
    public static double MainThreadRunSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/task/{pid}/schedstat");
        return long.Parse(stat.AsSpan(0, stat.IndexOf(' ')), CultureInfo.InvariantCulture) / 1e9;
    }

    static double ReadCpu(string path)
    {
        string stat = File.ReadAllText(path);
        // The name in parentheses may hold spaces; the fields counted here come after its closing one.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        long kernel = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + kernel) / TicksPerSecond;
    }

    /// <summary>The most resident memory the process has had, in bytes.</summary>
    public static long PeakResidentBytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                var kilobytes = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
            }
        }
        throw new InvalidDataException($"process {pid} reports no peak memory");
    }
}
