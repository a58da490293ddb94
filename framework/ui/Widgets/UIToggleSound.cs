namespace Tarvik;

/// <summary>Hooks a sound step to the toggle's changes; the step is a subclass's to fill.</summary>
public class UIToggleSound : Component
{
    /// <summary>The clip a subclass's step plays, as a data path.</summary>
    public string? m_audioClip { get; init; }

    public bool m_bPlaySoundOnDeselect { get; init; }

    /// <summary>Runs at each change; the base plays nothing.</summary>
    protected virtual void PlayToggleSound(bool bOn)
    {
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (Entity.Get<Toggle>() is { } toggle)
        {
            toggle.OnChanged += PlayToggleSound;
        }
    }
}
