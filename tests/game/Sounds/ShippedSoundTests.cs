using Brelmont.Tools;

namespace Brelmont.Tests;

/// <summary>Every shipped sound plays cleanly: it is heard, never clips, starts and ends without a click, and the music loops without a seam.</summary>
public sealed class ShippedSoundTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "data", "sounds");

    // The recipes and the files on disk together, so a missing file and a stale one both show up.
    public static TheoryData<string> Names()
    {
        var names = new SortedSet<string>(SoundCatalog.All.Select(design => design.Name));
        names.UnionWith(Directory.EnumerateFiles(Folder, "*.wav").Select(Path.GetFileNameWithoutExtension).OfType<string>());
        return new TheoryData<string>(names);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_plays_cleanly(string name)
    {
        SoundDesign? design = SoundCatalog.All.SingleOrDefault(d => d.Name == name);
        Assert.True(design is not null, $"{name}.wav ships, but no recipe makes it");
        string path = Path.Combine(Folder, name + ".wav");
        Assert.True(File.Exists(path), $"{name}.wav is missing: run the sounds tool and commit what it writes");

        Signal sound = WavFile.Read(path);
        float[] x = sound.Samples;
        Assert.True(Signal.ToDb(sound.Loudest()) > -40, "too quiet to hear");
        Assert.True(sound.Peak < 0.9f, "clips");
        // A click is a jump out of or into silence: both ends sit at zero.
        Assert.All(x[..4].Concat(x[^4..]), v => Assert.InRange(v, -0.02f, 0.02f));

        if (design.Loop)
        {
            Assert.InRange(sound.Seconds, 20, 40);
            // Played round, the last sample runs into the first as smoothly as any two neighbours, at the same level.
            Assert.InRange(x[^1] - x[0], -0.01f, 0.01f);
            int window = sound.SampleRate / 50;
            Assert.InRange(sound.RmsOf(x.Length - window, window) / sound.RmsOf(0, window), 0.5, 2);
        }
    }
}
