namespace Tarvik;

/// <summary>Hooks a sound step to the button's click, or to the press when asked; the steps are a subclass's to fill.</summary>
public class UIClickSound : Component
{
    /// <summary>The clip a subclass's step plays, as a data path.</summary>
    public string? m_audioClip { get; init; }

    /// <summary>Hook the press instead of the click.</summary>
    public bool m_bIsPress { get; init; }

    /// <summary>The hooked button, or the pointer relay of a press.</summary>
    public Button? button { get; private set; }

    public UIPointerEvent? trigger { get; private set; }

    /// <summary>Runs at each click; the base plays nothing.</summary>
    protected virtual void PlayClickSound()
    {
    }

    /// <summary>Runs at each press; the base plays nothing.</summary>
    protected virtual void PlayPressSound()
    {
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (!m_bIsPress)
        {
            button = Entity.Get<Button>();
            if (button is not null)
            {
                button.OnClick += PlayClickSound;
            }
            return;
        }
        trigger = Entity.Get<UIPointerEvent>();
        if (trigger is null)
        {
            trigger = new UIPointerEvent();
            Entity.Add(trigger);
        }
        trigger.onPointerDown += PlayPressSound;
    }
}
