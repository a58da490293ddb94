namespace Tarvik.Navigation;

/// <summary>One convex polygon of a navigation mesh: indices into the mesh's vertices, and its area (0 to 31).</summary>
public sealed record NavPolygon(int[] Indices, int Area = 0);
