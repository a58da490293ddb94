namespace Brelmont;

/// <summary>A scorer that keeps a list of results and their points.</summary>
public interface ICalculator
{
    int score { get; }

    List<CombiInfo> combiInfos { get; }

    int bakMultiplier { get; }

    void ClearCombies();

    CombiInfo? GetCombiInfo(string szName);
}
