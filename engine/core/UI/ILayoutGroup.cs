namespace Tarvik.Engine;

/// <summary>A component that places its entity's child rectangles.</summary>
interface ILayoutGroup
{
    bool NeedsArrange { get; }

    /// <summary>Whether a child's own size moves the others (a stack does, a grid does not).</summary>
    bool DependsOnChildSizes { get; }

    void Invalidate();

    /// <summary>Places the children; called with the group's own rectangle already current.</summary>
    void Arrange(UIRect self);
}
