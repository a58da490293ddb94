namespace Tarvik.Engine;

/// <summary>Clips its children to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    internal override void OnAttached()
    {
        UIRect.Ensure(Entity);
    }
}
