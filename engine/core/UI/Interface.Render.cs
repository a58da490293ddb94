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

    /// <summary>A sliding group as the frame's record holds it: its root, its items and calls, and its corner's pixel.</summary>
    readonly record struct Group(Entity Root, int FirstItem, int EndItem, int FirstCommand, int EndCommand, int Left, int Top);

    static readonly List<Group> s_groups = [];
    static readonly Dictionary<Entity, GroupRaster> s_rasters = new(ReferenceEqualityComparer.Instance);
    static readonly List<Entity> s_stale = [];
    static readonly List<PixelRect> s_redraw = [];
    static bool[] s_inRaster = [];
    static (PixelRect A, PixelRect B)[] s_uncovered = [];

    // A group's raster has room for the whole group, the part outside the window too; past this share of the window
    // the group is drawn as it is instead.
    const float MostRasterShare = 1.25f;

    // Past this share of the window, one rectangle over everything costs less than many small ones; two are never
    // worth joining so, as one of them is often the part of the window that a moving panel covers.
    const float WholeShare = 0.6f;
    const int FewRectangles = 2;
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
        if (s_wanted.Length < items.Count)
        {
            s_wanted = new bool[Math.Max(items.Count, s_wanted.Length * 2)];
            s_covered = new (PixelRect, PixelRect)[s_wanted.Length];
            s_inRaster = new bool[s_wanted.Length];
            s_uncovered = new (PixelRect, PixelRect)[s_wanted.Length];
        }
        if (remember && size != s_drawnSize)
        {
            // The scale may have changed with the window: what the rasters hold is of no more use.
            ForgetGroups(painter);
        }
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
            if (remember)
            {
                PlaceGroups(painter, screen, int.MaxValue);
            }
            LastRender = new RenderStats(0, items.Count, 0, 0);
            return false;
        }
        var around = default(PixelRect);
        foreach (var r in s_damage)
        {
            around = around.Union(r);
        }
        long area = DamagedArea(s_damage);
        // Whatever lies under the topmost graphic that paints all the changed pixels opaque is not seen.
        int first = -1;
        for (int i = items.Count - 1; i >= 0 && first < 0; i--)
        {
            if (items[i].Cover.Contains(around))
            {
                first = i;
            }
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
        int copied = remember ? PlaceGroups(painter, screen, Math.Max(first, 0)) : 0;
        painter.Save();
        painter.ClipPixels(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_damage));
        if (first < 0)
        {
            painter.Clear(Background);
        }
        int at = 0;
        if (copied > 0)
        {
            // A moving group's calls give way to a copy of its raster, at the pixel its corner stands on.
            foreach (var group in s_groups)
            {
                if (s_rasters.TryGetValue(group.Root, out var raster) && raster.Shown)
                {
                    s_record.Replay(painter, s_wanted, s_covered, at, group.FirstCommand);
                    painter.DrawLayer(raster, group.Left + raster.Area.Left, group.Top + raster.Area.Top, raster.Cover);
                    at = group.EndCommand;
                }
            }
        }
        s_record.Replay(painter, s_wanted, s_covered, at, s_record.Commands.Count);
        painter.Restore();
        LastRender = new RenderStats(screen.Area > 0 ? (float)area / screen.Area : 0, items.Count, drawn, s_damage.Count, copied);
        return true;
    }

    /// <summary>
    /// Readies the rasters of the sliding groups that moved since the last remembered render, drawing again only
    /// what changed in them, and frees those of groups that stopped or went. Returns how many are to be copied: none
    /// drawn before the first item that shows, nor one the painter keeps no raster for.
    /// </summary>
    static int PlaceGroups(IPainter painter, PixelRect screen, int first)
    {
        if (s_groups.Count == 0 && s_rasters.Count == 0)
        {
            return 0;
        }
        var items = s_record.Items;
        long budget = (long)(screen.Area * MostRasterShare);
        int copied = 0;
        foreach (var raster in s_rasters.Values)
        {
            raster.Seen = false;
            raster.Shown = false;
        }
        foreach (var group in s_groups)
        {
            if (!s_rasters.TryGetValue(group.Root, out var raster))
            {
                raster = new GroupRaster();
                s_rasters[group.Root] = raster;
            }
            bool moving = raster.Placed && (raster.Left, raster.Top) != (group.Left, group.Top);
            (raster.Left, raster.Top, raster.Placed, raster.Seen) = (group.Left, group.Top, true, true);
            if (!moving || group.EndItem <= first || !Shows(group))
            {
                // Stopped, covered or out of the window: drawn as it is, which draws the same pixels.
                raster.Forget(painter);
                continue;
            }
            var area = default(PixelRect);
            var cover = default(PixelRect);
            for (int i = group.FirstItem; i < group.EndItem; i++)
            {
                area = area.Union(items[i].Local);
                if (items[i].LocalCover.Area > cover.Area)
                {
                    cover = items[i].LocalCover;
                }
            }
            var opaque = cover.Intersect(area).Offset(-area.Left, -area.Top);
            if (area.IsEmpty || area.Area > budget || !raster.Draw(painter, group, area, opaque))
            {
                raster.Forget(painter);
                continue;
            }
            budget -= area.Area;
            raster.Cover = opaque;
            raster.Shown = true;
            copied++;
        }
        s_stale.Clear();
        foreach (var (root, raster) in s_rasters)
        {
            if (!raster.Seen)
            {
                raster.Forget(painter);
                s_stale.Add(root);
            }
        }
        foreach (var root in s_stale)
        {
            s_rasters.Remove(root);
        }
        return copied;
    }

    /// <summary>Whether any of a group's items shows in the window.</summary>
    static bool Shows(in Group group)
    {
        var items = s_record.Items;
        for (int i = group.FirstItem; i < group.EndItem; i++)
        {
            if (!items[i].Bounds.IsEmpty)
            {
                return true;
            }
        }
        return false;
    }

    static void ForgetGroups(IPainter painter)
    {
        foreach (var raster in s_rasters.Values)
        {
            raster.Forget(painter);
        }
        s_rasters.Clear();
    }

    /// <summary>
    /// A sliding group's raster, as the painter keeps it under this object: where the group's corner stood in the
    /// last remembered render, the group's pixels the raster holds, its opaque part, and each graphic's place and
    /// hash in it as last drawn there.
    /// </summary>
    sealed class GroupRaster
    {
        Dictionary<Graphic, (PixelRect Local, int Shape)> drawn = new(ReferenceEqualityComparer.Instance);
        Dictionary<Graphic, (PixelRect Local, int Shape)> drawing = new(ReferenceEqualityComparer.Instance);
        bool kept;

        public int Left;
        public int Top;
        public bool Placed;
        public bool Seen;
        public bool Shown;
        public PixelRect Area;
        public PixelRect Cover;

        /// <summary>
        /// Brings the raster to the group as recorded now: all of it when it holds none of the group at this size,
        /// otherwise only what changed in it since it was last drawn. <paramref name="opaque"/> is the part of it, in
        /// its own pixels, that one of its graphics paints opaque. False when the painter keeps no raster.
        /// </summary>
        public bool Draw(IPainter painter, in Group group, PixelRect area, PixelRect opaque)
        {
            var items = s_record.Items;
            drawing.Clear();
            for (int i = group.FirstItem; i < group.EndItem; i++)
            {
                var now = (items[i].Local, items[i].Shape);
                if (!drawing.TryAdd(items[i].Graphic, now))
                {
                    var twice = drawing[items[i].Graphic];
                    drawing[items[i].Graphic] = (twice.Local.Union(now.Local), HashCode.Combine(twice.Shape, now.Shape));
                }
            }
            // In the raster's own pixels from here on.
            var whole = new PixelRect(0, 0, area.Width, area.Height);
            bool fresh = !kept || Area != area;
            s_redraw.Clear();
            if (!fresh)
            {
                foreach (var (graphic, now) in drawing)
                {
                    if (!drawn.Remove(graphic, out var before))
                    {
                        AddDamage(s_redraw, now.Local.Offset(-area.Left, -area.Top), whole);
                    }
                    else if (before != now)
                    {
                        AddDamage(s_redraw, before.Local.Offset(-area.Left, -area.Top), whole);
                        AddDamage(s_redraw, now.Local.Offset(-area.Left, -area.Top), whole);
                    }
                }
                foreach (var (_, gone) in drawn)
                {
                    AddDamage(s_redraw, gone.Local.Offset(-area.Left, -area.Top), whole);
                }
                if (s_redraw.Count == 0)
                {
                    (drawn, drawing) = (drawing, drawn);
                    return true;
                }
                Merge(s_redraw, whole);
            }
            (drawn, drawing) = (drawing, drawn);
            drawing.Clear();
            // Made whole at once, though part of it may not be in the window yet: drawing it piece by piece as it
            // comes in costs more in all.
            if (!painter.BeginLayer(this, area.Width, area.Height, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_redraw), opaque))
            {
                kept = false;
                return false;
            }
            for (int i = group.FirstItem; i < group.EndItem; i++)
            {
                s_inRaster[i] = fresh || Touches(s_redraw, items[i].Local.Offset(-area.Left, -area.Top));
            }
            painter.Transform(Matrix3x2.CreateTranslation(-area.Left, -area.Top));
            s_record.Replay(painter, s_inRaster, s_uncovered, group.FirstCommand, group.EndCommand);
            painter.EndLayer();
            kept = true;
            Area = area;
            return true;
        }

        /// <summary>Frees the raster; the group is drawn as it is until it moves again.</summary>
        public void Forget(IPainter painter)
        {
            if (kept)
            {
                painter.DropLayer(this);
                kept = false;
            }
            drawn.Clear();
            Shown = false;
        }
    }

    /// <summary>Walks the canvases once, keeping every call and what each graphic drew.</summary>
    static void Record(IPainter painter)
    {
        s_matrices.Clear();
        s_current = Matrix3x2.Identity;
        s_groups.Clear();
        s_record.Begin(painter);
        for (int i = 0; i < s_canvases.Count; i++)
        {
            var canvas = s_canvases[i];
            if (canvas.Running)
            {
                DrawTree(s_record, canvas.Entity, canvas.Entity, ParentAlpha(canvas.Entity), false, Matrix4x4.Identity);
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
        Merge(s_damage, screen);
    }

    static void AddDamage(PixelRect r, PixelRect screen) => AddDamage(s_damage, r, screen);

    static void AddDamage(List<PixelRect> damage, PixelRect r, PixelRect screen)
    {
        r = r.Intersect(screen);
        if (r.IsEmpty)
        {
            return;
        }
        for (int i = 0; i < damage.Count; i++)
        {
            if (damage[i].Contains(r))
            {
                return;
            }
        }
        damage.Add(r);
    }

    /// <summary>
    /// Joins overlapping rectangles, and the pairs whose joint rectangle wastes least, until few are left; past a
    /// share of the window it draws the whole of it.
    /// </summary>
    static void Merge(List<PixelRect> damage, PixelRect screen)
    {
        bool joined = true;
        while (joined && damage.Count > 1)
        {
            joined = false;
            for (int i = 0; i < damage.Count && !joined; i++)
            {
                for (int j = i + 1; j < damage.Count; j++)
                {
                    // Pairs whose joint rectangle adds few pixels to what they cover, counted against the smaller
                    // of the two: a strip along the top joined to a panel sliding in would bring in the whole of
                    // the table beside the panel, and two that only overlap at a corner most of the window.
                    var u = damage[i].Union(damage[j]);
                    long both = damage[i].Area + damage[j].Area - damage[i].Intersect(damage[j]).Area;
                    if (u.Area - both <= Math.Min(damage[i].Area, damage[j].Area) / 4)
                    {
                        damage[i] = u;
                        damage.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }
        while (damage.Count > MostRectangles)
        {
            int bi = 0, bj = 1;
            long waste = long.MaxValue;
            for (int i = 0; i < damage.Count; i++)
            {
                for (int j = i + 1; j < damage.Count; j++)
                {
                    long w = damage[i].Union(damage[j]).Area - damage[i].Area - damage[j].Area
                        + damage[i].Intersect(damage[j]).Area;
                    if (w < waste)
                    {
                        (bi, bj, waste) = (i, j, w);
                    }
                }
            }
            damage[bi] = damage[bi].Union(damage[bj]);
            damage.RemoveAt(bj);
        }
        if (damage.Count > FewRectangles && DamagedArea(damage) > screen.Area * WholeShare)
        {
            damage.Clear();
            damage.Add(screen);
        }
    }

    /// <summary>
    /// Whether any of a graphic's pixels inside the damage shows: false when one opaque graphic drawn after it covers
    /// all of them.
    /// Otherwise the two opaque areas drawn after it that cover most of it, to be left out of its drawing, as a
    /// stacked card's face is under the cards on it; areas that hide only a little of it are not worth the clip.
    /// </summary>
    static bool Uncovered(List<FrameRecord.Item> items, int i, out (PixelRect A, PixelRect B) covered)
    {
        covered = default;
        var bounds = items[i].Bounds;
        // Only its part inside the damage is drawn, so that is the part a cover must hide.
        long shown = 0;
        foreach (var d in s_damage)
        {
            shown += d.Intersect(bounds).Area;
        }
        long a = 0, b = 0;
        foreach (int j in s_covers)
        {
            if (j <= i)
            {
                continue;
            }
            var cover = items[j].Cover;
            long hidden = 0;
            foreach (var d in s_damage)
            {
                hidden += cover.Intersect(d.Intersect(bounds)).Area;
            }
            if (hidden >= shown)
            {
                return false;
            }
            if (hidden * 4 < shown)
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
    static long DamagedArea(List<PixelRect> damage)
    {
        long area = 0;
        for (int i = 0; i < damage.Count; i++)
        {
            area += damage[i].Area;
            for (int j = i + 1; j < damage.Count; j++)
            {
                area -= damage[i].Intersect(damage[j]).Area;
            }
        }
        return area;
    }

    static bool Touches(PixelRect bounds) => Touches(s_damage, bounds);

    static bool Touches(List<PixelRect> damage, PixelRect bounds)
    {
        foreach (var r in damage)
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
        s_groups.Clear();
        s_rasters.Clear();
    }

    /// <summary>
    /// Records an entity and what lies below it. Inside a sliding group every matrix is taken from the group's
    /// corner through the local transforms below it (<paramref name="above"/> is the parent's), never through the
    /// window, so the group draws the same calls wherever it stands.
    /// </summary>
    static void DrawTree(IPainter painter, Entity e, Entity canvasEntity, float alpha, bool grouped, in Matrix4x4 above)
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
        var place = Matrix4x4.Identity;
        int sliding = -1;
        if (grouped)
        {
            place = e.Transform.LocalMatrix * above;
        }
        else if (e.Get<SlidingGroup>() is { Enabled: true })
        {
            grouped = true;
            sliding = BeginGroup(painter, e, out place);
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
                var matrix = grouped ? Flipped(place) : DrawMatrix(e.Transform);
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
            DrawTree(painter, children[i], canvasEntity, alpha, grouped, place);
        }
        if (clipped)
        {
            painter.Restore();
            s_current = s_matrices.Pop();
        }
        if (sliding >= 0)
        {
            EndGroup(painter, sliding);
        }
    }

    /// <summary>
    /// Starts a sliding group at its root: its rectangle's top left corner goes to the nearest whole pixel, and
    /// what follows is drawn from there. The root's own matrix from that corner comes out as
    /// <paramref name="place"/>.
    /// </summary>
    static int BeginGroup(IPainter painter, Entity root, out Matrix4x4 place)
    {
        var world = root.Transform.LocalToWorld;
        var corner = root.Transform.Rect is { } rect ? new Vector2(rect.Rect.X, -(rect.Rect.Y + rect.Rect.Height)) : Vector2.Zero;
        var at = Vector2.Transform(corner, DrawMatrix(root.Transform));
        // Halves go up, not to even, so a place reached by another path of sums lands on the same pixel.
        int left = (int)MathF.Floor(at.X + 0.5f), top = (int)MathF.Floor(at.Y + 0.5f);
        // From the corner: the root's scale and turn, less the corner's offset from its pivot (y up in the world).
        var offset = Vector2.TransformNormal(corner, Flipped(world));
        place = world;
        place.M41 = -offset.X;
        place.M42 = offset.Y;
        place.M43 = 0;
        painter.Save();
        ApplyMatrix(painter, Matrix3x2.CreateTranslation(left, top));
        s_matrices.Push(s_current);
        s_current = Matrix3x2.Identity;
        s_record.BeginGroup();
        s_groups.Add(new Group(root, s_record.Items.Count, 0, s_record.Commands.Count, 0, left, top));
        return s_groups.Count - 1;
    }

    static void EndGroup(IPainter painter, int group)
    {
        s_record.EndGroup();
        s_groups[group] = s_groups[group] with { EndItem = s_record.Items.Count, EndCommand = s_record.Commands.Count };
        painter.Restore();
        s_current = s_matrices.Pop();
    }

    /// <summary>A world matrix (y up) as a drawing one (y down), with no window height added.</summary>
    static Matrix3x2 Flipped(in Matrix4x4 m) => new(m.M11, -m.M12, -m.M21, m.M22, m.M41, -m.M42);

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
