namespace Tarvik;

/// <summary>A row that carries a level.</summary>
public interface ILevelData
{
    int level { get; }
}
