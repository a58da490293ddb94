/*
 * Renders the catalog in its listed order, one sound at a time, and writes each to the chosen
 * folder before the next is rendered. Files of the same name are overwritten, and an exception
 * ends the run with the earlier files left in place.
 */
using System.Globalization;

namespace Brelmont.Tools;

/// <summary>Renders every sound of the bank and writes it as a WAV file, reporting each one's level.</summary>
public static class SoundsCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: tools sounds [DIR]");
            return 2;
        }

        string folder = args.Length == 1 ? args[0] : Path.Combine("data", "sounds");
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (SoundDesign design in SoundCatalog.All)
        {
            Signal signal = design.Render();
            string path = Path.Combine(folder, design.Name + ".wav");
            WavFile.Write(path, signal);
            long bytes = new FileInfo(path).Length;
            total += bytes;
            // Levels are measured on the float samples, not the written file, so a peak above 0 dB
            // would show here although the writer clamps it.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{design.Name,-16} {signal.Seconds,6:0.000} s {signal.SampleRate,6} Hz  peak {Signal.ToDb(signal.Peak),6:0.0} dB  " +
                $"loudest {Signal.ToDb(signal.Loudest()),6:0.0} dB  rms {Signal.ToDb(signal.Rms),6:0.0} dB  {bytes / 1024.0,7:0.0} KiB"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{SoundCatalog.All.Count} files, {total / 1024.0 / 1024.0:0.00} MiB in {folder}"));
        return 0;
    }
}
