namespace Tarvik;

/// <summary>How a scene load treats the open scene: replace it, or add beside it.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
