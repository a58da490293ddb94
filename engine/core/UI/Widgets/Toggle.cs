namespace Tarvik.Engine;

/// <summary>A pressable that flips on and off at each click, showing its check entity while on.</summary>
public sealed class Toggle : Pressable, IPointerClick
{
    bool isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public Entity? Check { get; init; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                SetWithoutNotify(value);
                OnChanged?.Invoke(value);
                Changed?.Invoke(value);
            }
        }
    }

    /// <summary>The handler set when the toggle is built.</summary>
    public Action<bool>? OnChanged { get; set; }

    public event Action<bool>? Changed;

    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        Check?.SetActive(on);
        Runtime.MarkChanged();
    }

    protected override void CreateStep()
    {
        base.CreateStep();
        Check?.SetActive(isOn);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable)
        {
            IsOn = !isOn;
        }
    }
}
