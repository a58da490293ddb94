/*
 * Covers the on/off switch of each sound channel and the settings that play calls leave on the
 * audio source. Spawn puts a SoundObject and its AudioSource on one entity in the current scene;
 * the tests then flip SoundObject.SetOn or call the play methods, and read the stored preference,
 * the observer's calls and the mixer's playing count.
 */
using Tarvik.Platform;
using TYPE = Tarvik.SoundObject.TYPE;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class SoundObjectTests
{
    static SoundObject Spawn(TYPE type)
    {
        var sound = new SoundObject { m_eType = type };
        Scene.Spawn(new Entity(type.ToString()) { new AudioSource(), sound });
        return sound;
    }

    [Fact]
    public void ASwitchedOffChannelSilencesItsSourcesAndOnlyThem() => HeadlessHost.Run(static host =>
    {
        Assert.True(SoundObject.IsOn(TYPE.MUSIC) && SoundObject.IsOn(TYPE.SOUNDS));
        var music = Spawn(TYPE.MUSIC);
        var effects = Spawn(TYPE.SOUNDS);
        Assert.True(music.active && effects.active);
        var heard = new List<bool>();
        SoundObject.AddObserver(TYPE.MUSIC, heard.Add);

        SoundObject.SetOn(TYPE.MUSIC, false);
        // The repeated call changes nothing, so the observer hears false once only.
        SoundObject.SetOn(TYPE.MUSIC, false);
        // The default of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal(0, PlatformServices.Preferences.GetInt("MUSIC", -1));
        Assert.Equal([false], heard);
        Assert.Equal((false, true), (music.active, effects.active));

        music.PlayLoop("sounds/music.wav");
        music.PlayOnce("sounds/coins.wav");
        Assert.Equal(0, host.Mixer.PlayingCount);
        effects.PlayOnce("sounds/coins.wav", 0.5f);
        Assert.Equal(1, host.Mixer.PlayingCount);

        // One made while its channel is off starts silent, and follows the switch back on.
        var late = Spawn(TYPE.MUSIC);
        Assert.False(late.active);
        SoundObject.SetOn(TYPE.MUSIC, true);
        Assert.True(late.active && music.active);

        // A destroyed one follows the switch no more.
        var lateSource = late.Entity.Get<AudioSource>()!;
        Entity.Destroy(late.Entity);
        host.Step();
        SoundObject.SetOn(TYPE.MUSIC, false);
        Assert.True(lateSource.Enabled);
        // Values outside the channels give null or false instead of an exception.
        Assert.Null(SoundObject.Get((TYPE)3));
        Assert.False(SoundObject.IsOn((TYPE)(-1)));
    });

    [Fact]
    public void PlayingSetsLoopAndPitchAsEachCallSays() => HeadlessHost.Run(static host =>
    {
        var music = Spawn(TYPE.MUSIC);
        var source = music.Entity.Get<AudioSource>()!;
        // Loop starts as true so that both effects show: a null clip leaves it alone, while a real
        // PlayOnce clears it. PlayOnce keeps the pitch of 1.5; PlayLoop puts it back to 1.
        source.Loop = true;
        music.pitch = 1.5f;

        music.PlayOnce(null);
        Assert.True(source.Loop);
        music.PlayOnce("sounds/coins.wav");
        Assert.Equal((false, 1.5f), (source.Loop, music.pitch));
        music.PlayLoop("sounds/music.wav", 0.25f);
        Assert.Equal(("sounds/music.wav", true, 1f, 0.25f, true), (music.clip, source.Loop, music.pitch, music.volume, music.isPlaying));

        music.pitch = 2;
        music.Stop();
        Assert.Equal((null, 1f, false), (music.clip, music.pitch, music.isPlaying));
    });
}
