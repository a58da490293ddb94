namespace Tarvik.Engine;

/// <summary>A recipe for an entity tree: it keeps the function that built it, and a copy runs it again.</summary>
public sealed class Template(Func<Entity> build)
{
    readonly Func<Entity> build = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>Builds a fresh copy under the parent (keeping its local placement), or at the scene's root.</summary>
    public Entity Copy(Transform? parent = null)
    {
        var entity = build();
        if (parent is not null)
        {
            entity.Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            Scene.Spawn(entity);
        }
        return entity;
    }

    /// <summary>Builds a copy without adding it anywhere.</summary>
    public Entity Build() => build();
}
