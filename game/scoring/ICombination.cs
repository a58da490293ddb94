namespace Brelmont;

/// <summary>A named way of scoring and its points: a rule, or a result it made.</summary>
public interface ICombination
{
    string name { get; }

    int score { get; }
}
