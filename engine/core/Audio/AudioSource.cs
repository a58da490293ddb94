namespace Tarvik.Engine;

/// <summary>
/// Plays a wave file of the data folder through the host's mixer: play, one-shots at a volume scale,
/// loop, pitch, volume and pause. Silent when the host has no mixer. Disabling it stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(IVoice Voice, float Scale)> oneShots = [];
    IVoice? voice;
    float volume = 1, pitch = 1;
    bool loop, paused, heldForPause;

    /// <summary>The clip's path below the data folder ("sounds/flip.wav").</summary>
    public string? Clip { get; set; }

    /// <summary>Plays the clip when the source starts, and again whenever it is enabled after that.</summary>
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = MathF.Max(0.01f, value);
            if (voice is not null)
            {
                voice.Pitch = pitch;
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    /// <summary>The main clip is playing (paused counts as playing).</summary>
    public bool IsPlaying => voice is { Playing: true };

    public void Play()
    {
        StopVoice();
        if (Clip is null || !Running || Runtime.Options.Audio is not { } output)
        {
            return;
        }
        try
        {
            voice = output.Play(SoundBank.Load(Clip), volume, pitch, loop);
            paused = false;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            Runtime.Report(e);
        }
    }

    /// <summary>Plays a clip once over whatever plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(string path, float volumeScale = 1)
    {
        if (!Running || Runtime.Options.Audio is not { } output)
        {
            return;
        }
        oneShots.RemoveAll(static v => !v.Voice.Playing);
        try
        {
            var v = output.Play(SoundBank.Load(path), volume * volumeScale, pitch, false);
            oneShots.Add((v, volumeScale));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            Runtime.Report(e);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var (v, _) in oneShots)
        {
            v.Stop();
        }
        oneShots.Clear();
    }

    public void Pause()
    {
        paused = true;
        SetPaused(true);
    }

    public void UnPause()
    {
        paused = false;
        SetPaused(false);
    }

    protected override void StartStep()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    // Disabling stopped the clip, so a source switched off and on again (a music channel, say) picks it up again.
    protected override void EnableStep()
    {
        if (PlayOnStart && Started)
        {
            Play();
        }
    }

    protected override void DisableStep() => Stop();

    /// <summary>The application's pause holds the sound; return resumes what the game had not paused itself.</summary>
    protected override void PauseStep(bool applicationPaused)
    {
        heldForPause = applicationPaused;
        SetPaused(applicationPaused || paused);
    }

    void SetPaused(bool value)
    {
        value |= heldForPause;
        if (voice is not null)
        {
            voice.Paused = value;
        }
        foreach (var (v, _) in oneShots)
        {
            v.Paused = value;
        }
    }

    void ApplyVolume()
    {
        if (voice is not null)
        {
            voice.Volume = volume;
        }
        foreach (var (v, scale) in oneShots)
        {
            v.Volume = volume * scale;
        }
    }

    void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }
}
