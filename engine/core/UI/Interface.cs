namespace Tarvik.Engine;

/// <summary>
/// The interface's shared state: the canvases in sort order, layout of changed rectangles, drawing,
/// hit testing and the routing of pointer, key and text input.
/// </summary>
static partial class Interface
{
    static readonly List<Canvas> s_canvases = [];
    static readonly List<UIRect> s_layoutQueue = [];
    static bool s_canvasOrderDirty;
    static int s_canvasSequence;

    public static void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = s_canvasSequence++;
        s_canvases.Add(canvas);
        CanvasesChanged();
    }

    public static void RemoveCanvas(Canvas canvas)
    {
        s_canvases.Remove(canvas);
        CanvasesChanged();
    }

    public static void CanvasesChanged()
    {
        s_canvasOrderDirty = true;
        Runtime.MarkChanged();
    }

    public static void Resized()
    {
        foreach (var canvas in s_canvases)
        {
            if (canvas.IsRoot)
            {
                canvas.Rect.MarkDirty(sizeChanged: true);
            }
        }
    }

    public static void QueueLayout(UIRect rect) => s_layoutQueue.Add(rect);

    /// <summary>Lays out what changed this frame, so drawing and the next frame's reads find it current.</summary>
    public static void EndFrame()
    {
        for (int i = 0; i < s_layoutQueue.Count; i++)
        {
            var rect = s_layoutQueue[i];
            if (!rect.IsDestroyed && rect.Owner is { Live: true })
            {
                rect.EnsureLayout();
            }
        }
        s_layoutQueue.Clear();
    }

    static void SortCanvases()
    {
        if (!s_canvasOrderDirty)
        {
            return;
        }
        s_canvasOrderDirty = false;
        s_canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    public static void Reset()
    {
        s_canvases.Clear();
        s_layoutQueue.Clear();
        s_canvasOrderDirty = false;
        s_canvasSequence = 0;
        Background = Rgba.Black;
        ResetRender();
        ResetInput();
        UIRect.ResetVersion();
    }

    /// <summary>Whether every transparency group above lets the widgets of this entity take input.</summary>
    public static bool IsInteractable(Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
        {
            if (e.Get<AlphaGroup>() is { Enabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }
                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }

    /// <summary>The matrix from a rectangle's local units (y down) to window pixels (y down).</summary>
    public static Matrix3x2 DrawMatrix(Transform t)
    {
        var m = t.LocalToWorld;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var flip = Matrix3x2.CreateScale(1, -1);
        var toScreen = flip * Matrix3x2.CreateTranslation(0, Runtime.ScreenSize.Y);
        return flip * world * toScreen;
    }

    /// <summary>A rectangle (y up, relative to the pivot) as a box in local drawing units (y down).</summary>
    public static Box DrawBox(Box rect) => new(rect.X, -(rect.Y + rect.Height), rect.Width, rect.Height);
}
