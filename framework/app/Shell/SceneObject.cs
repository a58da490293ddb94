namespace Tarvik;

/// <summary>
/// The root component of a scene: the first one registers as the current scene, holds the two
/// application-wide switches (automatic play and speed-up) with their hooks, and at start places its
/// post-scene templates under itself.
/// </summary>
public partial class SceneObject : Component
{
    static SceneObject? s_curScene;
    static bool s_bAutoPlay;
    static bool s_bSpeedUp;

    /// <summary>Told the new value after automatic play changes.</summary>
    public static EventEx.On<bool>? onToggleAutoPlay;

    /// <summary>Told the new value after speed-up changes.</summary>
    public static EventEx.On<bool>? onToggleSpeedUp;

    /// <summary>Templates placed under the root at start; missing entries are skipped.</summary>
    public Template?[]? arrPostSceneTemplates { get; init; }

    /// <summary>The data path of the scene's background music.</summary>
    public string pathBgmClip { get; init; } = "";

    /// <summary>The scene's background music.</summary>
    public SoundClip? bgmClip { get; init; }

    public static SceneObject? currentScene => s_curScene.IsLive() ? s_curScene : null;

    public static bool IsScene<T>() where T : SceneObject => currentScene is T;

    public static bool IsAutoPlay => s_bAutoPlay;

    public static bool IsSpeedUp => s_bSpeedUp;

    public static void ToggleAutoPlay() => currentScene?.SetAutoPlay(!s_bAutoPlay);

    public static void ToggleSpeedUp() => currentScene?.SetSpeedUp(!s_bSpeedUp);

    public void SetAutoPlay(bool bAutoPlay)
    {
        if (bAutoPlay == s_bAutoPlay)
        {
            return;
        }
        s_bAutoPlay = bAutoPlay;
        DebugEmpty.LogFormat("SceneObject.SetAutoPlay('{0}')", bAutoPlay);
        SaveAutoPlaySetting();
        onToggleAutoPlay?.Invoke(s_bAutoPlay);
    }

    public void SetSpeedUp(bool bSpeedUp)
    {
        if (bSpeedUp == s_bSpeedUp)
        {
            return;
        }
        s_bSpeedUp = bSpeedUp;
        DebugEmpty.LogFormat("SceneObject.SetSpeedUp('{0}')", bSpeedUp);
        SaveSpeedUpSetting();
        onToggleSpeedUp?.Invoke(s_bSpeedUp);
    }

    public void LoadAutoPlay() => SetAutoPlay(LoadAutoPlaySetting());

    public void LoadSpeedUp() => SetSpeedUp(LoadSpeedUpSetting());

    protected virtual bool LoadAutoPlaySetting() => false;

    protected virtual void SaveAutoPlaySetting()
    {
    }

    protected virtual bool LoadSpeedUpSetting() => false;

    protected virtual void SaveSpeedUpSetting()
    {
    }

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        if (currentScene is null)
        {
            s_curScene = this;
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (ReferenceEquals(s_curScene, this))
        {
            s_curScene = null;
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        foreach (var template in arrPostSceneTemplates ?? [])
        {
            template?.Copy(Transform);
        }
    }
}
