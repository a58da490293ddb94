namespace Tarvik;

/// <summary>A loaded scene-object template: copies of it are placed in the scene.</summary>
public sealed class TemplateAsset : Asset
{
    Entity? m_sample;

    public TemplateAsset(string name, Template template)
        : base(name) => this.template = template ?? throw new ArgumentNullException(nameof(template));

    public Template template { get; }

    /// <summary>The template's own local placement and layer, read from one copy built outside the scene.</summary>
    public Transform sample => (m_sample ??= template.Build()).Transform;

    /// <summary>The template's layer.</summary>
    public int layer => sample.Entity.Layer;

    /// <summary>A fresh copy under the parent (keeping its local placement), or at the scene's root.</summary>
    public Entity Instantiate(Transform? parent = null) => template.Copy(parent);
}
