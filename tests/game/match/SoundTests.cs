/*
 * Loads the main scene without a Table and reads the sound state from SoundManager and the host's
 * mixer. The mixer's PlayingCount covers music and effects together, so the tests compare it
 * before and after a call or expect an exact number. SoundObject.SetOn sets the switch of one
 * channel, and the scene must be loaded and stepped before SoundManager.Instance is read.
 */
namespace Brelmont.Tests;

/// <summary>The match's effects and the music loop play on their channels and follow the stored switches.</summary>
public sealed class SoundTests
{
    [Fact]
    public void Each_switch_silences_its_own_channel_and_music_comes_back_when_switched_on() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        var sound = SoundManager.Instance!;
        var music = sound.m_soundMusic!;
        Assert.True(music.isPlaying);
        Assert.Equal("sounds/music.wav", music.clip);

        var before = host.Mixer.PlayingCount;
        sound.PlayTakeCard();
        Assert.Equal(before + 1, host.Mixer.PlayingCount);

        SoundObject.SetOn(SoundObject.TYPE.SOUNDS, false);
        // Counted afresh, since the effect started above may or may not still be playing.
        before = host.Mixer.PlayingCount;
        sound.PlayHitCard();
        Assert.Equal(before, host.Mixer.PlayingCount);
        Assert.True(music.isPlaying, "the effects switch leaves the music alone");

        SoundObject.SetOn(SoundObject.TYPE.MUSIC, false);
        // The switch acts at once in both directions; no frame is stepped between these checks.
        Assert.False(music.isPlaying);
        SoundObject.SetOn(SoundObject.TYPE.MUSIC, true);
        Assert.True(music.isPlaying);
    });

    [Fact]
    public void The_music_plays_on_through_a_reload_without_a_second_loop() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        var music = SoundManager.Instance!.m_soundMusic!;
        Tarvik.Engine.Scene.Reload();
        host.Step(3);
        // The same sound object has to survive the reload. A count of one then rules out a second
        // loop started by the reloaded scene.
        Assert.Same(music, SoundManager.Instance!.m_soundMusic);
        Assert.True(music.isPlaying);
        Assert.Equal(1, host.Mixer.PlayingCount);
    });

    [Fact]
    public void A_stored_music_switch_keeps_the_loop_silent_from_the_start() => HeadlessHost.Run(static host =>
    {
        // Set before the scene loads, so the music has to read the switch when it starts rather
        // than react to a change.
        SoundObject.SetOn(SoundObject.TYPE.MUSIC, false);
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step(3);
        Assert.False(SoundManager.Instance!.m_soundMusic!.isPlaying);
        Assert.Equal(0, host.Mixer.PlayingCount);
    });
}
