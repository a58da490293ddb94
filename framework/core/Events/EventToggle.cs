namespace Tarvik;

/// <summary>A pair of authored bool events raised together: one with the state, the other with its negation.</summary>
public struct EventToggle
{
    /// <summary>Raised with the state itself.</summary>
    public UEventBool? enabled { get; init; }

    /// <summary>Raised with the negated state by <see cref="Set"/>.</summary>
    public UEventBool? disabled { get; init; }

    /// <summary>Raises <see cref="enabled"/> with <paramref name="bOn"/> and <see cref="disabled"/> with its negation.</summary>
    public readonly void Set(bool bOn)
    {
        enabled?.Invoke(bOn);
        disabled?.Invoke(!bOn);
    }

    /// <summary>Raises <see cref="enabled"/> with <paramref name="bOn"/>.</summary>
    public readonly void SetEnables(bool bOn) => enabled?.Invoke(bOn);

    /// <summary>Raises <see cref="disabled"/> with <paramref name="bOn"/>, not negated.</summary>
    public readonly void SetDisables(bool bOn) => disabled?.Invoke(bOn);
}
