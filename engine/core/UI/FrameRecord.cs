namespace Tarvik.Engine;

/// <summary>
/// A frame's drawing kept as a flat list of calls, each primitive marked with the graphic that drew it, with what
/// each graphic covers on the target: its bounds in whole pixels, a hash of everything it drew (which changes
/// whenever its pixels may), and the pixels it paints opaque. Played back on the real painter, it can leave out the
/// graphics outside the changed area and those wholly under an opaque one.
/// </summary>
sealed class FrameRecord : IPainter
{
    internal enum Op : byte
    {
        Save,
        Restore,
        Transform,
        Clip,
        SaveLayer,
        Clear,
        FillRect,
        StrokeRect,
        FillCircle,
        StrokeCircle,
        Line,
        Picture,
        Text,
    }

    internal struct Command
    {
        public Op Op;
        public int Item;
        public Matrix3x2 Matrix;
        public Box Box;
        public Rgba Colour;
        public Rgba Outline;
        public float A;
        public float B;
        public string? Path;
        public NineSlice? Slices;
        public FontFace Face;
        public int TextStart;
        public int TextLength;
    }

    /// <summary>
    /// One graphic's drawing: its calls, its bounds and opaque area in pixels (empty when none), its hash. In a
    /// sliding group, also the same in the group's own pixels, whatever lies outside the window, and a hash of its
    /// drawing there, which holds while the group moves.
    /// </summary>
    internal struct Item
    {
        public Graphic Graphic;
        public PixelRect Bounds;
        public PixelRect Cover;
        public int Hash;
        public PixelRect Local;
        public PixelRect LocalCover;
        public int Shape;
    }

    // Antialiased edges, round joins and hinting reach a little past the shapes' own outlines.
    const float Margin = 2;

    // Sized for a busy frame, so a frame that draws a little more than the last does not grow them while it plays.
    readonly List<Command> commands = new(4096);
    readonly List<Item> items = new(1024);
    readonly List<char> text = new(8192);
    readonly Stack<(Matrix3x2 Matrix, Box Clip, bool ClipExact, float Opacity, Matrix3x2 Local, Box LocalClip)> saved = new();
    IPainter target = null!;
    Matrix3x2 matrix;
    Box clip;
    bool clipExact;
    float opacity;
    int item = -1;
    HashCode hash;
    PixelRect bounds;
    PixelRect cover;
    // Inside a sliding group: the transform and clip from the group's own pixels, its first item, and the hash of
    // where it stands in the window.
    bool grouped;
    Matrix3x2 local;
    Box localClip;
    int groupStart;
    int groupPlace;
    PixelRect localBounds;
    PixelRect localCover;

    // A group's own clip reaches far past any window, so what lies outside the window keeps its bounds.
    static readonly Box Far = new(-(1 << 20), -(1 << 20), 1 << 21, 1 << 21);

    public Vector2 PixelSize { get; private set; }

    public IReadOnlyList<Command> Commands => commands;

    public List<Item> Items => items;

    /// <summary>Starts an empty record of a frame for a target, which measures text and tells opaque pictures.</summary>
    public void Begin(IPainter painter)
    {
        target = painter;
        PixelSize = painter.PixelSize;
        commands.Clear();
        items.Clear();
        text.Clear();
        saved.Clear();
        matrix = Matrix3x2.Identity;
        clip = new Box(0, 0, PixelSize.X, PixelSize.Y);
        clipExact = true;
        opacity = 1;
        item = -1;
        grouped = false;
        local = Matrix3x2.Identity;
        localClip = Far;
    }

    /// <summary>The calls that follow are this graphic's, until <see cref="EndItem"/>.</summary>
    public void BeginItem(Graphic graphic)
    {
        item = items.Count;
        items.Add(new Item { Graphic = graphic });
        hash = default;
        // A graphic that now draws after another one than before may be over or under what it was not.
        hash.Add(item > (grouped ? groupStart : 0) ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(items[item - 1].Graphic) : 0);
        hash.Add(grouped ? local : matrix);
        hash.Add(grouped ? localClip : clip);
        bounds = default;
        cover = default;
        localBounds = default;
        localCover = default;
    }

    public void EndItem()
    {
        var done = items[item];
        done.Bounds = bounds;
        done.Cover = cover;
        done.Shape = hash.ToHashCode();
        done.Hash = done.Shape;
        if (grouped)
        {
            done.Local = localBounds;
            done.LocalCover = localCover;
            int before = item > 0 ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(items[item - 1].Graphic) : 0;
            done.Hash = HashCode.Combine(done.Shape, groupPlace, before);
        }
        items[item] = done;
        item = -1;
    }

    /// <summary>
    /// The calls that follow, until <see cref="EndGroup"/>, draw a sliding group: each item keeps its place and hash
    /// in the group's own pixels, which start where the transform now stands.
    /// </summary>
    public void BeginGroup()
    {
        grouped = true;
        local = Matrix3x2.Identity;
        localClip = Far;
        groupStart = items.Count;
        groupPlace = HashCode.Combine(matrix, clip);
    }

    public void EndGroup() => grouped = false;

    public void End() => target = null!;

    /// <summary>The text a call drew.</summary>
    public ReadOnlySpan<char> TextOf(in Command c) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(text).Slice(c.TextStart, c.TextLength);

    /// <summary>
    /// Plays a run of the calls back on a painter, leaving out the primitives of the graphics that are not wanted,
    /// and each wanted graphic's pixels that opaque ones drawn after it cover.
    /// </summary>
    public void Replay(IPainter painter, ReadOnlySpan<bool> wanted, ReadOnlySpan<(PixelRect A, PixelRect B)> covered, int from, int to)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);
        int current = -1;
        bool open = false;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref all[i];
            if (c.Item != current)
            {
                if (open)
                {
                    painter.Restore();
                    open = false;
                }
                current = c.Item;
                if (current >= 0 && wanted[current] && !(covered[current].A.IsEmpty && covered[current].B.IsEmpty))
                {
                    painter.Save();
                    painter.ExcludePixels(covered[current].A);
                    painter.ExcludePixels(covered[current].B);
                    open = true;
                }
            }
            if (c.Op > Op.Clear && c.Item >= 0 && !wanted[c.Item])
            {
                continue;
            }
            switch (c.Op)
            {
                case Op.Save: painter.Save(); break;
                case Op.Restore: painter.Restore(); break;
                case Op.Transform: painter.Transform(c.Matrix); break;
                case Op.Clip: painter.Clip(c.Box); break;
                case Op.SaveLayer: painter.SaveLayer(c.A); break;
                case Op.Clear: painter.Clear(c.Colour); break;
                case Op.FillRect: painter.FillRect(c.Box, c.Colour, c.A); break;
                case Op.StrokeRect: painter.StrokeRect(c.Box, c.Colour, c.A, c.B); break;
                case Op.FillCircle: painter.FillCircle(new Vector2(c.Box.X, c.Box.Y), c.A, c.Colour); break;
                case Op.StrokeCircle: painter.StrokeCircle(new Vector2(c.Box.X, c.Box.Y), c.A, c.Colour, c.B); break;
                case Op.Line: painter.Line(new Vector2(c.Box.X, c.Box.Y), new Vector2(c.Box.Right, c.Box.Bottom), c.Colour, c.A); break;
                case Op.Picture: painter.Picture(c.Path!, c.Box, c.Colour, c.Slices); break;
                case Op.Text: painter.Text(TextOf(c), new Vector2(c.Box.X, c.Box.Y), c.Face, c.A, c.Colour, c.Outline, c.B); break;
            }
        }
        if (open)
        {
            painter.Restore();
        }
    }

    void Add(in Command c)
    {
        var copy = c;
        copy.Item = item;
        commands.Add(copy);
        if (item >= 0)
        {
            hash.Add(c.Op);
            hash.Add(c.Matrix);
            hash.Add(c.Box);
            hash.Add(c.Colour);
            hash.Add(c.Outline);
            hash.Add(c.A);
            hash.Add(c.B);
            hash.Add(c.Path);
            hash.Add(c.Slices);
            hash.Add(c.Face);
        }
    }

    /// <summary>
    /// Adds a box of current units, grown by a margin in them, to the item's pixels; a square box that lands on whole
    /// pixels paints none past them, so it is taken as it is.
    /// </summary>
    void Touch(Box box, float grow, bool square = false)
    {
        if (item < 0)
        {
            return;
        }
        var grown = new Box(box.X - grow, box.Y - grow, box.Width + 2 * grow, box.Height + 2 * grow);
        var device = Device(grown, matrix);
        float margin = square && AxisAligned && Whole(device) ? 0 : Margin;
        bounds = bounds.Union(PixelRect.Outside(Widen(device, margin).Intersect(clip)));
        if (grouped)
        {
            localBounds = localBounds.Union(PixelRect.Outside(Widen(Device(grown, local), margin).Intersect(localClip)));
        }
    }

    static Box Widen(Box device, float margin) => new(device.X - margin, device.Y - margin, device.Width + 2 * margin, device.Height + 2 * margin);

    static bool Whole(Box device) => PixelRect.Inside(device) == PixelRect.Outside(new Box(device.X + 0.01f, device.Y + 0.01f, device.Width - 0.02f, device.Height - 0.02f));

    Box Device(Box b) => Device(b, matrix);

    /// <summary>The pixel-aligned bounds of a box of current units under a transform.</summary>
    static Box Device(Box b, in Matrix3x2 matrix)
    {
        var p0 = Vector2.Transform(new Vector2(b.X, b.Y), matrix);
        var p1 = Vector2.Transform(new Vector2(b.Right, b.Y), matrix);
        var p2 = Vector2.Transform(new Vector2(b.X, b.Bottom), matrix);
        var p3 = Vector2.Transform(new Vector2(b.Right, b.Bottom), matrix);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    bool AxisAligned => matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 > 0;

    /// <summary>
    /// Marks the whole pixels inside a box of current units, less an inset in pixels, as painted opaque, where that
    /// can be told.
    /// </summary>
    // Whether what is drawn now can hide what lies under it: a graphic's own call, opaque, neither turned nor inside
    // a clip that was.
    bool Covers => item >= 0 && clipExact && opacity >= 1 && AxisAligned;

    void Opaque(Box box, float inset = 0)
    {
        if (!Covers)
        {
            return;
        }
        cover = Larger(cover, Device(box, matrix).Inset(inset), clip);
        if (grouped)
        {
            localCover = Larger(localCover, Device(box, local).Inset(inset), localClip);
        }
    }

    static PixelRect Larger(PixelRect kept, Box device, Box within)
    {
        if (device.Width <= 0 || device.Height <= 0)
        {
            return kept;
        }
        var inside = PixelRect.Inside(device.Intersect(within));
        return inside.Area > kept.Area ? inside : kept;
    }

    public void Save()
    {
        Add(new Command { Op = Op.Save });
        saved.Push((matrix, clip, clipExact, opacity, local, localClip));
    }

    public void Restore()
    {
        Add(new Command { Op = Op.Restore });
        if (saved.Count > 0)
        {
            (matrix, clip, clipExact, opacity, local, localClip) = saved.Pop();
        }
    }

    public void Transform(Matrix3x2 m)
    {
        Add(new Command { Op = Op.Transform, Matrix = m });
        matrix = m * matrix;
        local = m * local;
    }

    public void Clip(Box box)
    {
        Add(new Command { Op = Op.Clip, Box = box });
        clipExact &= AxisAligned;
        clip = clip.Intersect(Device(box));
        localClip = localClip.Intersect(Device(box, local));
    }

    public void SaveLayer(float layerOpacity)
    {
        Add(new Command { Op = Op.SaveLayer, A = layerOpacity });
        saved.Push((matrix, clip, clipExact, opacity, local, localClip));
        opacity *= layerOpacity;
    }

    public void Clear(Rgba colour)
    {
        Add(new Command { Op = Op.Clear, Colour = colour });
        if (item >= 0)
        {
            bounds = bounds.Union(PixelRect.Outside(clip));
            localBounds = localBounds.Union(PixelRect.Outside(localClip));
        }
    }

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0)
    {
        Add(new Command { Op = Op.FillRect, Box = box, Colour = colour, A = cornerRadius });
        Touch(box, 0, square: cornerRadius <= 0);
        if (colour.A == 255 && cornerRadius <= 0)
        {
            Opaque(box);
        }
    }

    public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0)
    {
        Add(new Command { Op = Op.StrokeRect, Box = box, Colour = colour, A = width, B = cornerRadius });
        Touch(box, 0);
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour)
    {
        Add(new Command { Op = Op.FillCircle, Box = new Box(centre.X, centre.Y, 0, 0), Colour = colour, A = radius });
        Touch(new Box(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), 0);
    }

    public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width)
    {
        Add(new Command { Op = Op.StrokeCircle, Box = new Box(centre.X, centre.Y, 0, 0), Colour = colour, A = radius, B = width });
        Touch(new Box(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), width / 2);
    }

    public void Line(Vector2 a, Vector2 b, Rgba colour, float width)
    {
        Add(new Command { Op = Op.Line, Box = new Box(a.X, a.Y, b.X - a.X, b.Y - a.Y), Colour = colour, A = width });
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        Touch(new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y), width / 2);
    }

    public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null)
    {
        if (tint.A == 0)
        {
            return;
        }
        Add(new Command { Op = Op.Picture, Box = box, Colour = tint, Path = path, Slices = slices });
        Touch(box, 0);
        var device = Device(box);
        var (version, inset) = target.PictureState(path, new Vector2(device.Width, device.Height));
        if (item >= 0)
        {
            hash.Add(version);
        }
        if (tint.A < 255 || box.Width <= 0 || box.Height <= 0 || !Covers)
        {
            return;
        }
        if (slices is null)
        {
            if (inset >= 0)
            {
                Opaque(box, inset);
            }
            return;
        }
        // A nine-slice is laid out from a raster of the picture at its own size times the device scale, its corners
        // and borders one to one and its middle stretched. Where that raster is opaque but for a margin, the picture
        // is opaque but for the margin, stretched along an edge the middle reaches, and a pixel more for the filter.
        var (sx, sy) = (device.Width / box.Width, device.Height / box.Height);
        var own = target.PictureSize(path);
        var (_, margin) = target.PictureState(path, own * new Vector2(sx, sy));
        if (margin < 0 || own.X <= 0 || own.Y <= 0)
        {
            return;
        }
        var s = slices.Value;
        // How far in from one edge, in pixels, the picture may be transparent.
        float Edge(float border, float across, float boxLength, float ownLength, float scale)
        {
            float inBorder = border * scale;
            if (margin <= inBorder)
            {
                return margin + 1;
            }
            float stretch = MathF.Max((boxLength - across) / MathF.Max(ownLength - across, 1e-3f), 1);
            return inBorder + (margin - inBorder) * stretch + 1;
        }
        float left = Edge(s.Left, s.Left + s.Right, box.Width, own.X, sx) / sx;
        float right = Edge(s.Right, s.Left + s.Right, box.Width, own.X, sx) / sx;
        float top = Edge(s.Top, s.Top + s.Bottom, box.Height, own.Y, sy) / sy;
        float bottom = Edge(s.Bottom, s.Top + s.Bottom, box.Height, own.Y, sy) / sy;
        Opaque(new Box(box.X + left, box.Y + top, box.Width - left - right, box.Height - top - bottom));
    }

    public Vector2 PictureSize(string path) => target.PictureSize(path);

    public float Measure(ReadOnlySpan<char> span, FontFace face, float size) => target.Measure(span, face, size);

    public TextMetrics Metrics(FontFace face, float size) => target.Metrics(face, size);

    public void Text(ReadOnlySpan<char> span, Vector2 baselineOrigin, FontFace face, float size, Rgba colour,
        Rgba outline = default, float outlineWidth = 0)
    {
        if (span.IsEmpty || size <= 0)
        {
            return;
        }
        int start = text.Count;
        foreach (char ch in span)
        {
            text.Add(ch);
        }
        Add(new Command
        {
            Op = Op.Text,
            Box = new Box(baselineOrigin.X, baselineOrigin.Y, 0, 0),
            Face = face,
            A = size,
            Colour = colour,
            Outline = outline,
            B = outlineWidth,
            TextStart = start,
            TextLength = span.Length,
        });
        if (item >= 0)
        {
            hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(span));
        }
        // Glyphs may reach past their advance and past the face's ascent and descent, by about a quarter of the size.
        float width = target.Measure(span, face, size);
        var metrics = target.Metrics(face, size);
        float grow = size * 0.25f + (outline.A > 0 ? outlineWidth : 0);
        Touch(new Box(baselineOrigin.X, baselineOrigin.Y - metrics.Ascent, width, metrics.Ascent + metrics.Descent), grow);
    }
}
