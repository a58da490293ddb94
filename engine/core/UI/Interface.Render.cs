namespace Tarvik.Engine;

static partial class Interface
{
    static readonly Stack<Matrix3x2> s_matrices = new();
    static Matrix3x2 s_current = Matrix3x2.Identity;

    /// <summary>The colour the window is cleared to before the canvases draw.</summary>
    public static Rgba Background { get; set; } = Rgba.Black;

    public static void Render(IPainter painter)
    {
        SortCanvases();
        s_matrices.Clear();
        s_current = Matrix3x2.Identity;
        painter.Clear(Background);
        for (int i = 0; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            if (canvas.Running)
            {
                DrawTree(painter, canvas.Entity, canvas.Entity, ParentAlpha(canvas.Entity));
            }
        }
    }

    static void DrawTree(IPainter painter, Entity e, Entity canvasEntity, float alpha)
    {
        if (!e.Live || (e != canvasEntity && e.Get<Canvas>() is { Enabled: true }))
        {
            return;
        }
        if (e.Get<AlphaGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (alpha <= 0)
        {
            return;
        }
        bool clipped = false;
        if (e.Transform.Rect is { } rect)
        {
            var components = e.ComponentList;
            bool hasGraphic = false;
            Mask? mask = null;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Running: true })
                {
                    hasGraphic = true;
                }
                else if (components[i] is Mask { Running: true } m)
                {
                    mask = m;
                }
            }
            if (hasGraphic || mask is not null)
            {
                var box = DrawBox(rect.Rect);
                var matrix = DrawMatrix(e.Transform);
                if (hasGraphic)
                {
                    painter.Save();
                    ApplyMatrix(painter, matrix);
                    for (int i = 0; i < components.Count; i++)
                    {
                        if (components[i] is Graphic { Running: true } g)
                        {
                            g.Draw(painter, box, alpha);
                        }
                    }
                    painter.Restore();
                }
                if (mask is not null)
                {
                    painter.Save();
                    s_matrices.Push(s_current);
                    ApplyMatrix(painter, matrix);
                    s_current = matrix;
                    painter.Clip(box);
                    clipped = true;
                }
            }
        }
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(painter, children[i], canvasEntity, alpha);
        }
        if (clipped)
        {
            painter.Restore();
            s_current = s_matrices.Pop();
        }
    }

    /// <summary>Sets the painter's transform to an absolute matrix, given the one it already has.</summary>
    static void ApplyMatrix(IPainter painter, Matrix3x2 target)
    {
        if (s_current.IsIdentity)
        {
            painter.Transform(target);
        }
        else if (Matrix3x2.Invert(s_current, out var inverse))
        {
            painter.Transform(target * inverse);
        }
    }

    /// <summary>The opacity that groups above a nested canvas give it.</summary>
    static float ParentAlpha(Entity e)
    {
        float alpha = 1;
        for (var p = e.Parent; p is not null; p = p.Parent)
        {
            if (p.Get<AlphaGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return alpha;
    }
}
