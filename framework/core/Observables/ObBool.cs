namespace Tarvik;

/// <summary>An observable bool.</summary>
public class ObBool : ObservableType<bool, ObBool>
{
    /// <summary>An observable starting at false.</summary>
    public ObBool() : base(false)
    {
    }

    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObBool(bool initValue) : base(initValue)
    {
    }

    /// <inheritdoc/>
    public override bool Equals(bool newValue) => newValue == curValue;
}
