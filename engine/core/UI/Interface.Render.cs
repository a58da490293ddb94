namespace Tarvik.Engine;

static partial class Interface
{
    static readonly Stack<Matrix3x2> s_matrices = new();
    static Matrix3x2 s_current = Matrix3x2.Identity;

    /// <summary>The colour the window is cleared to before the canvases draw.</summary>
    public static Rgba Background { get; set; } = Rgba.Black;

    static readonly FrameRecord s_record = new();
    static readonly List<PixelRect> s_damage = [];
    static Dictionary<Graphic, (PixelRect Bounds, int Hash)> s_drawn = new(ReferenceEqualityComparer.Instance);
    static Dictionary<Graphic, (PixelRect Bounds, int Hash)> s_drawing = new(ReferenceEqualityComparer.Instance);
    static bool[] s_wanted = [];
    static (PixelRect A, PixelRect B)[] s_covered = [];
    static readonly List<int> s_covers = [];
    static Vector2 s_drawnSize;
    static Rgba s_drawnBackground;

    // Past this share of the window, one rectangle over everything costs less than many small ones.
    const float WholeShare = 0.6f;
    const int MostRectangles = 8;

    /// <summary>The rectangles of pixels the last render drew, empty when it drew nothing.</summary>
    public static IReadOnlyList<PixelRect> Damage => s_damage;

    /// <summary>What the last render drew.</summary>
    public static RenderStats LastRender { get; private set; }

    /// <summary>
    /// Draws the canvases in sort order. Whole, it draws every pixel; otherwise only the pixels of graphics whose
    /// drawing changed since the last remembered render, and their old places, on a target that still holds that
    /// render's picture. Returns false when that left nothing to draw. A render that is not remembered (a whole
    /// picture for another target, such as a capture) leaves the next partial one to compare with the one before.
    /// </summary>
    public static bool Render(IPainter painter, bool whole, bool remember)
    {
        SortCanvases();
        Record(painter);
        var items = s_record.Items;
        var size = painter.PixelSize;
        var screen = new PixelRect(0, 0, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        whole |= size != s_drawnSize || Background != s_drawnBackground;
        if (remember)
        {
            s_drawnSize = size;
            s_drawnBackground = Background;
        }
        s_damage.Clear();
        s_drawing.Clear();
        foreach (var item in items)
        {
            if (!s_drawing.TryAdd(item.Graphic, (item.Bounds, item.Hash)))
            {
                var twice = s_drawing[item.Graphic];
                s_drawing[item.Graphic] = (twice.Bounds.Union(item.Bounds), HashCode.Combine(twice.Hash, item.Hash));
            }
        }
        if (whole)
        {
            s_damage.Add(screen);
        }
        else
        {
            Changes(screen);
        }
        if (remember)
        {
            (s_drawn, s_drawing) = (s_drawing, s_drawn);
        }
        if (s_damage.Count == 0)
        {
            LastRender = new RenderStats(0, items.Count, 0, 0);
            return false;
        }
        var around = default(PixelRect);
        foreach (var r in s_damage)
        {
            around = around.Union(r);
        }
        long area = DamagedArea();
        // Whatever lies under the topmost graphic that paints all the changed pixels opaque is not seen.
        int first = -1;
        for (int i = items.Count - 1; i >= 0 && first < 0; i--)
        {
            if (items[i].Cover.Contains(around))
            {
                first = i;
            }
        }
        if (s_wanted.Length < items.Count)
        {
            s_wanted = new bool[Math.Max(items.Count, s_wanted.Length * 2)];
            s_covered = new (PixelRect, PixelRect)[s_wanted.Length];
        }
        s_covers.Clear();
        for (int i = Math.Max(first, 0); i < items.Count; i++)
        {
            if (!items[i].Cover.IsEmpty)
            {
                s_covers.Add(i);
            }
        }
        int drawn = 0;
        for (int i = 0; i < items.Count; i++)
        {
            s_wanted[i] = i >= first && Touches(items[i].Bounds);
            s_covered[i] = default;
            if (s_wanted[i])
            {
                s_wanted[i] = Uncovered(items, i, out s_covered[i]);
            }
            drawn += s_wanted[i] ? 1 : 0;
        }
        painter.Save();
        painter.ClipPixels(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_damage));
        if (first < 0)
        {
            painter.Clear(Background);
        }
        s_record.Replay(painter, s_wanted, s_covered);
        painter.Restore();
        LastRender = new RenderStats(screen.Area > 0 ? (float)area / screen.Area : 0, items.Count, drawn, s_damage.Count);
        return true;
    }

    /// <summary>Walks the canvases once, keeping every call and what each graphic drew.</summary>
    static void Record(IPainter painter)
    {
        s_matrices.Clear();
        s_current = Matrix3x2.Identity;
        s_record.Begin(painter);
        for (int i = 0; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            if (canvas.Running)
            {
                DrawTree(s_record, canvas.Entity, canvas.Entity, ParentAlpha(canvas.Entity));
            }
        }
        s_record.End();
    }

    /// <summary>The old and new pixels of every graphic that came, went or drew differently since the last render.</summary>
    static void Changes(PixelRect screen)
    {
        foreach (var (graphic, now) in s_drawing)
        {
            if (!s_drawn.Remove(graphic, out var before))
            {
                AddDamage(now.Bounds, screen);
            }
            else if (before != now)
            {
                AddDamage(before.Bounds, screen);
                AddDamage(now.Bounds, screen);
            }
        }
        foreach (var (_, gone) in s_drawn)
        {
            AddDamage(gone.Bounds, screen);
        }
        s_drawn.Clear();
        Merge(screen);
    }

    static void AddDamage(PixelRect r, PixelRect screen)
    {
        r = r.Intersect(screen);
        if (r.IsEmpty)
        {
            return;
        }
        for (int i = 0; i < s_damage.Count; i++)
        {
            if (s_damage[i].Contains(r))
            {
                return;
            }
        }
        s_damage.Add(r);
    }

    /// <summary>
    /// Joins overlapping rectangles, and the pairs whose joint rectangle wastes least, until few are left; past a
    /// share of the window it draws the whole of it.
    /// </summary>
    static void Merge(PixelRect screen)
    {
        bool joined = true;
        while (joined && s_damage.Count > 1)
        {
            joined = false;
            for (int i = 0; i < s_damage.Count && !joined; i++)
            {
                for (int j = i + 1; j < s_damage.Count; j++)
                {
                    // Pairs whose joint rectangle is hardly larger than the pixels they cover. Two that only
                    // overlap at a corner, as a panel sliding in while a header slides up, stay apart: their joint
                    // rectangle would be most of the window.
                    var u = s_damage[i].Union(s_damage[j]);
                    long both = s_damage[i].Area + s_damage[j].Area - s_damage[i].Intersect(s_damage[j]).Area;
                    if (u.Area <= both * 5 / 4)
                    {
                        s_damage[i] = u;
                        s_damage.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }
        while (s_damage.Count > MostRectangles)
        {
            int bi = 0, bj = 1;
            long waste = long.MaxValue;
            for (int i = 0; i < s_damage.Count; i++)
            {
                for (int j = i + 1; j < s_damage.Count; j++)
                {
                    long w = s_damage[i].Union(s_damage[j]).Area - s_damage[i].Area - s_damage[j].Area
                        + s_damage[i].Intersect(s_damage[j]).Area;
                    if (w < waste)
                    {
                        (bi, bj, waste) = (i, j, w);
                    }
                }
            }
            s_damage[bi] = s_damage[bi].Union(s_damage[bj]);
            s_damage.RemoveAt(bj);
        }
        if (DamagedArea() > screen.Area * WholeShare)
        {
            s_damage.Clear();
            s_damage.Add(screen);
        }
    }

    /// <summary>
    /// Whether any of a graphic's pixels shows: false when one opaque graphic drawn after it covers all of them.
    /// Otherwise the two opaque areas drawn after it that cover most of it, to be left out of its drawing, as a
    /// stacked card's face is under the cards on it; areas that hide only a little of it are not worth the clip.
    /// </summary>
    static bool Uncovered(List<FrameRecord.Item> items, int i, out (PixelRect A, PixelRect B) covered)
    {
        covered = default;
        var bounds = items[i].Bounds;
        long a = 0, b = 0;
        foreach (int j in s_covers)
        {
            if (j <= i)
            {
                continue;
            }
            var cover = items[j].Cover;
            if (cover.Contains(bounds))
            {
                return false;
            }
            long hidden = cover.Intersect(bounds).Area;
            if (hidden * 4 < bounds.Area)
            {
                continue;
            }
            if (hidden > a)
            {
                (covered.B, b) = (covered.A, a);
                (covered.A, a) = (cover, hidden);
            }
            else if (hidden > b)
            {
                (covered.B, b) = (cover, hidden);
            }
        }
        return true;
    }

    /// <summary>The pixels the damage covers, each once where no three of its rectangles overlap.</summary>
    static long DamagedArea()
    {
        long area = 0;
        for (int i = 0; i < s_damage.Count; i++)
        {
            area += s_damage[i].Area;
            for (int j = i + 1; j < s_damage.Count; j++)
            {
                area -= s_damage[i].Intersect(s_damage[j]).Area;
            }
        }
        return area;
    }

    static bool Touches(PixelRect bounds)
    {
        foreach (var r in s_damage)
        {
            if (r.Intersects(bounds))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets what the last render drew, so the next one draws everything.</summary>
    static void ResetRender()
    {
        s_drawn.Clear();
        s_drawing.Clear();
        s_damage.Clear();
        s_drawnSize = default;
        LastRender = default;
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
                            s_record.BeginItem(g);
                            g.Draw(painter, box, alpha);
                            s_record.EndItem();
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
