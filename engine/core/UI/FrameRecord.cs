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

    /// <summary>One graphic's drawing: its calls, its bounds and opaque area in pixels (empty when none), its hash.</summary>
    internal struct Item
    {
        public Graphic Graphic;
        public PixelRect Bounds;
        public PixelRect Cover;
        public int Hash;
    }

    // Antialiased edges, round joins and hinting reach a little past the shapes' own outlines.
    const float Margin = 2;

    // Sized for a busy frame, so a frame that draws a little more than the last does not grow them while it plays.
    readonly List<Command> commands = new(4096);
    readonly List<Item> items = new(1024);
    readonly List<char> text = new(8192);
    readonly Stack<(Matrix3x2 Matrix, Box Clip, bool ClipExact, float Opacity)> saved = new();
    IPainter target = null!;
    Matrix3x2 matrix;
    Box clip;
    bool clipExact;
    float opacity;
    int item = -1;
    HashCode hash;
    PixelRect bounds;
    PixelRect cover;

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
    }

    /// <summary>The calls that follow are this graphic's, until <see cref="EndItem"/>.</summary>
    public void BeginItem(Graphic graphic)
    {
        item = items.Count;
        items.Add(new Item { Graphic = graphic });
        hash = default;
        // A graphic that now draws after another one than before may be over or under what it was not.
        hash.Add(item > 0 ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(items[item - 1].Graphic) : 0);
        hash.Add(matrix);
        hash.Add(clip);
        bounds = default;
        cover = default;
    }

    public void EndItem()
    {
        var done = items[item];
        done.Bounds = bounds;
        done.Cover = cover;
        done.Hash = hash.ToHashCode();
        items[item] = done;
        item = -1;
    }

    public void End() => target = null!;

    /// <summary>The text a call drew.</summary>
    public ReadOnlySpan<char> TextOf(in Command c) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(text).Slice(c.TextStart, c.TextLength);

    /// <summary>
    /// Plays the calls back on a painter, leaving out the primitives of the graphics that are not wanted, and each
    /// wanted graphic's pixels that opaque ones drawn after it cover.
    /// </summary>
    public void Replay(IPainter painter, ReadOnlySpan<bool> wanted, ReadOnlySpan<(PixelRect A, PixelRect B)> covered)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);
        int current = -1;
        bool open = false;
        for (int i = 0; i < all.Length; i++)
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

    /// <summary>Adds a box of current units, grown by a margin in them, to the item's pixels.</summary>
    void Touch(Box local, float grow)
    {
        if (item < 0)
        {
            return;
        }
        var device = Device(new Box(local.X - grow, local.Y - grow, local.Width + 2 * grow, local.Height + 2 * grow));
        device = new Box(device.X - Margin, device.Y - Margin, device.Width + 2 * Margin, device.Height + 2 * Margin).Intersect(clip);
        bounds = bounds.Union(PixelRect.Outside(device));
    }

    /// <summary>The pixel-aligned bounds of a box of current units.</summary>
    Box Device(Box b)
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

    /// <summary>Marks the whole pixels inside a box of current units as painted opaque, where that can be told.</summary>
    void Opaque(Box local) => OpaqueDevice(Device(local));

    /// <summary>Marks the whole pixels inside a box of the target's pixels as painted opaque, where that can be told.</summary>
    void OpaqueDevice(Box device)
    {
        if (item < 0 || !clipExact || opacity < 1 || !AxisAligned || device.Width <= 0 || device.Height <= 0)
        {
            return;
        }
        var inside = PixelRect.Inside(device.Intersect(clip));
        if (inside.Area > cover.Area)
        {
            cover = inside;
        }
    }

    public void Save()
    {
        Add(new Command { Op = Op.Save });
        saved.Push((matrix, clip, clipExact, opacity));
    }

    public void Restore()
    {
        Add(new Command { Op = Op.Restore });
        if (saved.Count > 0)
        {
            (matrix, clip, clipExact, opacity) = saved.Pop();
        }
    }

    public void Transform(Matrix3x2 m)
    {
        Add(new Command { Op = Op.Transform, Matrix = m });
        matrix = m * matrix;
    }

    public void Clip(Box box)
    {
        Add(new Command { Op = Op.Clip, Box = box });
        clipExact &= AxisAligned;
        clip = clip.Intersect(Device(box));
    }

    public void SaveLayer(float layerOpacity)
    {
        Add(new Command { Op = Op.SaveLayer, A = layerOpacity });
        saved.Push((matrix, clip, clipExact, opacity));
        opacity *= layerOpacity;
    }

    public void Clear(Rgba colour)
    {
        Add(new Command { Op = Op.Clear, Colour = colour });
        if (item >= 0)
        {
            bounds = bounds.Union(PixelRect.Outside(clip));
        }
    }

    public void FillRect(Box box, Rgba colour, float cornerRadius = 0)
    {
        Add(new Command { Op = Op.FillRect, Box = box, Colour = colour, A = cornerRadius });
        Touch(box, 0);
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
        if (inset >= 0 && tint.A == 255 && slices is null && AxisAligned)
        {
            OpaqueDevice(new Box(device.X + inset, device.Y + inset, device.Width - 2 * inset, device.Height - 2 * inset));
        }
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
