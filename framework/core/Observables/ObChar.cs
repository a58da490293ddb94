namespace Tarvik;

/// <summary>An observable UTF-16 code unit.</summary>
public class ObChar : ObservableNumber<char, ObChar>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObChar(char initValue) : base(initValue)
    {
    }
}
