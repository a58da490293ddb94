namespace Tarvik;

/// <summary>Switching a component's entity on and off, tolerating a missing component.</summary>
public static class ComponentExtensions
{
    /// <summary>Sets the component's entity active or inactive.</summary>
    public static void SafeSetActive(this Component? component, bool bActive)
    {
        if (component.IsLive())
        {
            component.Entity.SetActive(bActive);
        }
    }
}
