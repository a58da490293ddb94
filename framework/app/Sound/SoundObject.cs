using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A sound player on a channel (music or sound effects) over the audio source of its own entity. Each
/// channel's on/off switch is stored in the plain preferences under the channel's name; switching a channel
/// enables or disables the source of every sound object on it at once, and a disabled source plays nothing.
/// </summary>
public class SoundObject : RegisteredComponent
{
    public enum TYPE
    {
        NONE = 0,
        MUSIC = 1,
        SOUNDS = 2,
    }

    static readonly Setting[] s_settings = Settings();

    // A plain loop: a query over the enum would be compiled at the start, when the first sound object is made.
    static Setting[] Settings()
    {
        var types = Enum.GetValues<TYPE>();
        var settings = new Setting[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            settings[i] = new Setting(types[i].ToString());
        }
        return settings;
    }

    AudioSource? m_audioSource;
    Setting? m_setting;

    /// <summary>The name this object is registered under, when it registers.</summary>
    public string m_szName { get; init; } = "";

    public TYPE m_eType { get; init; } = TYPE.SOUNDS;

    public override string BehaviourKey => m_szName;

    /// <summary>The source's clip, a sound file of the data folder.</summary>
    public string? clip => m_audioSource?.Clip;

    public bool isPlaying => m_audioSource?.IsPlaying ?? false;

    public float volume
    {
        get => m_audioSource?.Volume ?? 0;
        set
        {
            if (m_audioSource is not null)
                m_audioSource.Volume = value;
        }
    }

    public float pitch
    {
        get => m_audioSource?.Pitch ?? 1;
        set
        {
            if (m_audioSource is not null)
                m_audioSource.Pitch = value;
        }
    }

    /// <summary>Whether the source is enabled; the channel's switch sets it too.</summary>
    public bool active
    {
        get => m_audioSource?.Enabled ?? false;
        set
        {
            if (m_audioSource is not null)
                m_audioSource.Enabled = value;
        }
    }

    /// <summary>A channel's switch; none outside the channels.</summary>
    public static Setting? Get(TYPE eType) => eType >= 0 && (int)eType < s_settings.Length ? s_settings[(int)eType] : null;

    public static bool IsOn(TYPE eType) => Get(eType)?.isOn ?? false;

    public static void SetOn(TYPE eType, bool bOn)
    {
        if (Get(eType) is { } setting)
            setting.isOn = bOn;
    }

    public static void AddObserver(TYPE eType, EventEx.On<bool> onToggleSound) => Get(eType)?.onToggle.Add(onToggleSound);

    public static void DelObserver(TYPE eType, EventEx.On<bool> onToggleSound) => Get(eType)?.onToggle.Delete(onToggleSound);

    public void Play() => m_audioSource?.Play();

    /// <summary>Plays a clip once over whatever plays; the pitch stays as it is.</summary>
    public void PlayOnce(string? audioClip)
    {
        if (audioClip is null || m_audioSource is null)
            return;
        m_audioSource.Loop = false;
        m_audioSource.PlayOneShot(audioClip);
    }

    /// <summary>Plays a clip once over whatever plays, at a volume scale and at pitch 1.</summary>
    public void PlayOnce(string? audioClip, float fVolume)
    {
        if (audioClip is null || m_audioSource is null)
            return;
        m_audioSource.Pitch = 1;
        m_audioSource.Loop = false;
        m_audioSource.PlayOneShot(audioClip, fVolume);
    }

    public void PlayLoop(string? audioClip)
    {
        if (audioClip is null || m_audioSource is null)
            return;
        m_audioSource.Clip = audioClip;
        m_audioSource.Pitch = 1;
        m_audioSource.Loop = true;
        m_audioSource.Play();
    }

    public void PlayLoop(string? audioClip, float fVolume)
    {
        if (audioClip is null || m_audioSource is null)
            return;
        m_audioSource.Volume = fVolume;
        PlayLoop(audioClip);
    }

    /// <summary>Stops everything, clears the clip and puts the pitch back to 1.</summary>
    public void Stop()
    {
        if (m_audioSource is null)
            return;
        m_audioSource.Stop();
        m_audioSource.Clip = null;
        m_audioSource.Pitch = 1;
    }

    public void Pause() => m_audioSource?.Pause();

    public void UnPause() => m_audioSource?.UnPause();

    protected override void CreateStep()
    {
        base.CreateStep();
        m_audioSource = Entity.Get<AudioSource>();
        m_setting = Get(m_eType);
        if (m_setting is null)
            return;
        active = m_setting.isOn;
        m_setting.onToggle.Add(OnToggleSound);
    }

    protected override void DestroyStep()
    {
        base.DestroyStep();
        m_setting?.onToggle.Delete(OnToggleSound);
    }

    void OnToggleSound(bool bOn) => active = bOn;

    /// <summary>One channel's switch: stored as 1 or 0 under the channel's name, absent meaning on.</summary>
    public sealed class Setting(string typeName)
    {
        public EventEx.Type<bool> onToggle;

        /// <summary>The channel's name, the key of its stored switch.</summary>
        public string typeName { get; } = typeName;

        public bool isOn
        {
            get => StoredSwitch.Read(typeName);
            set => StoredSwitch.Write(typeName, value, onToggle);
        }
    }
}
