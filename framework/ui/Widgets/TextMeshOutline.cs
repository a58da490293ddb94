namespace Tarvik;

/// <summary>
/// An outline for a text made of offset copies in the eight neighbour directions. Drawing follows the tree's
/// order, so the copies stand just before the text among its siblings, where they are drawn behind it.
/// </summary>
public partial class TextMeshOutline : Component
{
    Outline[] m_arrOutlines = DefaultOutlines();
    Label? m_txtMesh;
    bool m_bStarted;

    /// <summary>How far each copy stands from the text, in local units.</summary>
    public float pixelSize { get; init; } = 1;

    public Rgba outlineColor { get; set; } = new(0, 0, 0, 255);

    /// <summary>One entry a copy; the eight neighbour directions by default.</summary>
    public Outline[] outlines
    {
        get => m_arrOutlines;
        init => m_arrOutlines = value ?? [];
    }

    /// <summary>Brings every copy up to the text's current look; nothing before start.</summary>
    public void UpdateText()
    {
        if (!m_bStarted || m_arrOutlines.Length == 0 || !m_txtMesh.IsLive())
        {
            return;
        }
        outlineColor = FadedColour();
        for (int i = 0; i < m_arrOutlines.Length; i++)
        {
            m_arrOutlines[i].UpdateText(m_txtMesh, outlineColor);
        }
    }

    /// <inheritdoc/>
    protected override void CreateStep() => m_txtMesh = Entity.Get<Label>();

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_bStarted = true;
        if (m_arrOutlines.Length == 0 || !m_txtMesh.IsLive())
        {
            return;
        }
        outlineColor = FadedColour();
        for (int i = 0; i < m_arrOutlines.Length; i++)
        {
            m_arrOutlines[i].Initialize(Transform);
            m_arrOutlines[i].UpdatePosition(pixelSize);
            m_arrOutlines[i].UpdateText(m_txtMesh, outlineColor);
        }
    }

    /// <inheritdoc/>
    protected override void LateStep()
    {
        // The copies are siblings, so they follow the text by hand.
        for (int i = 0; i < m_arrOutlines.Length; i++)
        {
            m_arrOutlines[i].UpdatePosition(pixelSize);
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        foreach (var outline in m_arrOutlines)
        {
            if (outline.m_transform is { } copy && copy.Entity.IsLive())
            {
                Entity.Destroy(copy.Entity);
            }
        }
    }

    // A faint text gets a fainter outline: the alpha is squared.
    Rgba FadedColour()
    {
        float alpha = m_txtMesh!.Colour.A / 255f;
        return outlineColor with { A = (byte)MathF.Round(alpha * alpha * 255) };
    }

    static Outline[] DefaultOutlines() =>
    [
        new(new Vector3(0, 1, 0)), new(new Vector3(1, 1, 0)), new(new Vector3(1, 0, 0)), new(new Vector3(0, -1, 0)),
        new(new Vector3(1, -1, 0)), new(new Vector3(-1, -1, 0)), new(new Vector3(-1, 0, 0)), new(new Vector3(-1, 1, 0)),
    ];
}
