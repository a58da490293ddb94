namespace Tarvik.Navigation;

/// <summary>A path over a navigation mesh: the corners to walk through, from the start to the end.</summary>
public sealed class NavPath
{
    readonly List<Vector3> corners = [];

    public IReadOnlyList<Vector3> Corners => corners;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.PathInvalid;

    /// <summary>The length of the whole path.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return length;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], corner) > 1e-10f)
        {
            corners.Add(corner);
        }
    }
}
