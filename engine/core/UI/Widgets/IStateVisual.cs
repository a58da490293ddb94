namespace Tarvik.Engine;

/// <summary>What a widget's state does to the graphic it shows.</summary>
interface IStateVisual
{
    Rgba Tint { get; }

    /// <summary>A picture to show in place of the graphic's own, or null.</summary>
    string? Picture { get; }
}
