namespace Tarvik.Navigation;

/// <summary>Puts a navigation mesh in the scene: while enabled it is the mesh agents walk on.</summary>
public sealed class NavSurface : Component
{
    public required NavMesh Mesh { get; init; }

    protected override void EnableStep() => NavMesh.Active = Mesh;

    protected override void DisableStep()
    {
        if (ReferenceEquals(NavMesh.Active, Mesh))
        {
            NavMesh.Active = null;
        }
    }
}
