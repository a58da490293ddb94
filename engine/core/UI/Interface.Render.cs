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

    // A subtree that slid by itself last frame is drawn at whole pixels this one, and in the window from a raster of
    // it made once, while only its place changes: a panel sliding in over the table is then one copy a frame.
    readonly record struct Span(Entity Root, int FirstCommand, int EndCommand, int FirstItem, int EndItem, Vector2 Origin);

    static HashSet<Entity> s_snap = new(ReferenceEqualityComparer.Instance);
    static HashSet<Entity> s_snapNext = new(ReferenceEqualityComparer.Instance);
    static Dictionary<Entity, Matrix3x2> s_placed = new(ReferenceEqualityComparer.Instance);
    static Dictionary<Entity, Matrix3x2> s_placing = new(ReferenceEqualityComparer.Instance);
    static bool s_tracking;
    static readonly List<Span> s_spans = [];
    static readonly List<Span> s_slid = [];
    static readonly Dictionary<Entity, LayerState> s_layers = new(ReferenceEqualityComparer.Instance);
    static readonly List<Entity> s_layerRoots = [];
    static bool[] s_everything = [];
    static (PixelRect A, PixelRect B)[] s_uncovered = [];

    // Too few graphics or too small an area do not repay a raster of their own.
    const int FewestLayerItems = 8;
    const int SmallestLayerShare = 4;
    const int LargestLayerScreens = 2;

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
        var size = painter.PixelSize;
        var screen = new PixelRect(0, 0, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        Record(painter, remember, screen);
        var items = s_record.Items;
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
        long area = 0;
        foreach (var r in s_damage)
        {
            around = around.Union(r);
            area += r.Area;
        }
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
        int at = 0, layers = 0;
        if (remember)
        {
            foreach (var span in s_spans)
            {
                if (span.FirstItem >= Math.Max(first, 0) && Layer(painter, span, screen, out var place))
                {
                    s_record.Replay(painter, s_wanted, s_covered, at, span.FirstCommand);
                    painter.DrawLayer(span.Root, place.Left, place.Top);
                    at = span.EndCommand;
                    layers++;
                }
            }
        }
        s_record.Replay(painter, s_wanted, s_covered, at, s_record.Commands.Count);
        painter.Restore();
        if (remember)
        {
            DropUnusedLayers(painter);
        }
        LastRender = new RenderStats(screen.Area > 0 ? (float)area / screen.Area : 0, items.Count, drawn, s_damage.Count, layers);
        return true;
    }

    /// <summary>
    /// Walks the canvases once, keeping every call and what each graphic drew. The remembered render also finds the
    /// subtrees that slid since the last one.
    /// </summary>
    static void Record(IPainter painter, bool remember, PixelRect screen)
    {
        s_matrices.Clear();
        s_current = Matrix3x2.Identity;
        s_spans.Clear();
        s_slid.Clear();
        s_tracking = remember;
        s_record.Begin(painter);
        for (int i = 0; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            if (canvas.Running)
            {
                DrawTree(s_record, canvas.Entity, canvas.Entity, ParentAlpha(canvas.Entity), Vector2.Zero, false);
            }
        }
        s_record.End();
        s_record.Origin = null;
        if (!remember)
        {
            return;
        }
        s_tracking = false;
        (s_placed, s_placing) = (s_placing, s_placed);
        s_placing.Clear();
        s_snapNext.Clear();
        var items = s_record.Items;
        foreach (var slid in s_slid)
        {
            var area = default(PixelRect);
            for (int i = slid.FirstItem; i < slid.EndItem; i++)
            {
                area = area.Union(items[i].Bounds);
            }
            if (slid.EndItem - slid.FirstItem >= FewestLayerItems && area.Intersect(screen).Area * SmallestLayerShare >= screen.Area)
            {
                s_snapNext.Add(slid.Root);
            }
        }
    }

    /// <summary>
    /// Takes the subtrees that slid in the last remembered render as those every render of this frame draws at whole
    /// pixels; one that stopped goes back to its own place, which is a change to draw.
    /// </summary>
    static void SnapSlidingSubtrees()
    {
        if (s_snap.Count == 0 && s_snapNext.Count == 0)
        {
            return;
        }
        if (!s_snap.SetEquals(s_snapNext))
        {
            Runtime.MarkChanged();
        }
        (s_snap, s_snapNext) = (s_snapNext, s_snap);
        s_snapNext.Clear();
    }

    /// <summary>
    /// Makes sure the painter holds a raster of a sliding subtree as this frame draws it, drawing it again only when
    /// it changed other than in its place; false when it is too large or the painter keeps none.
    /// </summary>
    static bool Layer(IPainter painter, Span span, PixelRect screen, out PixelRect area)
    {
        var items = s_record.Items;
        area = default;
        var shape = default(HashCode);
        for (int i = span.FirstItem; i < span.EndItem; i++)
        {
            area = area.Union(items[i].Bounds);
            shape.Add(items[i].Shape);
        }
        if (area.IsEmpty || area.Area > screen.Area * LargestLayerScreens)
        {
            return false;
        }
        int ox = (int)span.Origin.X, oy = (int)span.Origin.Y;
        var place = area.Offset(-ox, -oy);
        int hash = shape.ToHashCode();
        if (!s_layers.TryGetValue(span.Root, out var kept))
        {
            kept = new LayerState();
            s_layers[span.Root] = kept;
        }
        kept.Used = true;
        if (kept.Drawn && kept.Shape == hash && kept.Area == place)
        {
            return true;
        }
        // What changed inside it (a counter, a bar filling) is drawn again in its raster, the rest kept.
        var redraw = default(PixelRect);
        var before = kept.Items;
        kept.Items = kept.Spare;
        kept.Spare = before;
        kept.Items.Clear();
        for (int i = span.FirstItem; i < span.EndItem; i++)
        {
            var now = (items[i].Bounds.Offset(-ox, -oy), items[i].Shape);
            if (!kept.Items.TryAdd(items[i].Graphic, now))
            {
                var twice = kept.Items[items[i].Graphic];
                kept.Items[items[i].Graphic] = (twice.Item1.Union(now.Item1), HashCode.Combine(twice.Item2, now.Item2));
            }
        }
        foreach (var (graphic, now) in kept.Items)
        {
            if (!before.Remove(graphic, out var was))
            {
                redraw = redraw.Union(now.Item1);
            }
            else if (was != now)
            {
                redraw = redraw.Union(was.Item1).Union(now.Item1);
            }
        }
        foreach (var (_, gone) in before)
        {
            redraw = redraw.Union(gone.Item1);
        }
        before.Clear();
        redraw = redraw.Intersect(place);
        bool part = kept.Drawn && kept.Area == place && redraw.Area * 2 < place.Area;
        var target = part ? redraw.Offset(ox, oy) : area;
        kept.Drawn = false;
        if (!painter.BeginLayer(span.Root, area, part ? target : default))
        {
            return false;
        }
        if (s_everything.Length < items.Count)
        {
            s_everything = new bool[s_wanted.Length];
            s_uncovered = new (PixelRect, PixelRect)[s_everything.Length];
        }
        for (int i = span.FirstItem; i < span.EndItem; i++)
        {
            s_everything[i] = items[i].Bounds.Intersects(target);
        }
        s_record.Replay(painter, s_everything, s_uncovered, span.FirstCommand, span.EndCommand);
        painter.EndLayer();
        kept.Shape = hash;
        kept.Area = place;
        kept.Drawn = true;
        return true;
    }

    /// <summary>A sliding subtree's raster as last drawn: its hash, its pixels from its origin, and each graphic's.</summary>
    sealed class LayerState
    {
        public int Shape;
        public PixelRect Area;
        public bool Used;
        public bool Drawn;
        public Dictionary<Graphic, (PixelRect, int)> Items = new(ReferenceEqualityComparer.Instance);
        public Dictionary<Graphic, (PixelRect, int)> Spare = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Frees the rasters of subtrees that no longer slide.</summary>
    static void DropUnusedLayers(IPainter painter)
    {
        if (s_layers.Count == 0)
        {
            return;
        }
        s_layerRoots.Clear();
        s_layerRoots.AddRange(s_layers.Keys);
        foreach (var root in s_layerRoots)
        {
            var kept = s_layers[root];
            if (kept.Used)
            {
                kept.Used = false;
            }
            else
            {
                painter.DropLayer(root);
                s_layers.Remove(root);
            }
        }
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
                    var u = s_damage[i].Union(s_damage[j]);
                    // Overlapping ones, or neighbours whose joint rectangle is hardly larger than the two.
                    if (s_damage[i].Intersects(s_damage[j]) || u.Area <= (s_damage[i].Area + s_damage[j].Area) * 5 / 4)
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
                    long w = s_damage[i].Union(s_damage[j]).Area - s_damage[i].Area - s_damage[j].Area;
                    if (w < waste)
                    {
                        (bi, bj, waste) = (i, j, w);
                    }
                }
            }
            s_damage[bi] = s_damage[bi].Union(s_damage[bj]);
            s_damage.RemoveAt(bj);
        }
        long area = 0;
        foreach (var r in s_damage)
        {
            area += r.Area;
        }
        if (area > screen.Area * WholeShare)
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
        s_snap.Clear();
        s_snapNext.Clear();
        s_placed.Clear();
        s_placing.Clear();
        s_layers.Clear();
    }

    static void DrawTree(IPainter painter, Entity e, Entity canvasEntity, float alpha, Vector2 snap, bool parentMoved)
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
        int span = -1, slid = -1;
        bool moved = parentMoved;
        if (e.Transform.Rect is { } rect)
        {
            var raw = DrawMatrix(e.Transform);
            bool top = s_matrices.Count == 0 && s_record.Origin is null;
            if (s_tracking)
            {
                s_placing[e] = raw;
                bool known = s_placed.TryGetValue(e, out var before);
                moved |= !known || before != raw;
                // Moved by itself, in its place only: its parent stayed and its scale and turn are as they were.
                if (known && before != raw && !parentMoved && top && before.M11 == raw.M11 && before.M12 == raw.M12
                    && before.M21 == raw.M21 && before.M22 == raw.M22)
                {
                    slid = s_slid.Count;
                    s_slid.Add(new Span(e, 0, 0, s_record.Items.Count, 0, default));
                }
            }
            if (top && s_snap.Count > 0 && snap == Vector2.Zero && s_snap.Contains(e))
            {
                var at = new Vector2(raw.M31, raw.M32);
                var origin = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                snap = origin - at;
                span = s_spans.Count;
                s_spans.Add(new Span(e, s_record.Commands.Count, 0, s_record.Items.Count, 0, origin));
                s_record.Origin = origin;
            }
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
                var matrix = raw;
                matrix.M31 += snap.X;
                matrix.M32 += snap.Y;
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
            DrawTree(painter, children[i], canvasEntity, alpha, snap, moved);
        }
        if (clipped)
        {
            painter.Restore();
            s_current = s_matrices.Pop();
        }
        if (span >= 0)
        {
            s_spans[span] = s_spans[span] with { EndCommand = s_record.Commands.Count, EndItem = s_record.Items.Count };
            s_record.Origin = null;
        }
        if (slid >= 0)
        {
            s_slid[slid] = s_slid[slid] with { EndItem = s_record.Items.Count };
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
