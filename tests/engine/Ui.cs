/*
 * Builds canvases and boxes for interface tests, posts clicks and reads screen bounds. Canvas and
 * Box return entities that are not yet in a scene, to be nested and handed to Run.Scene. Click
 * only posts a press and a release, so a test has to run a frame afterwards to see the effect.
 */
namespace Tarvik.Engine.Tests;

/// <summary>Small builders for interface trees in tests.</summary>
static class Ui
{
    public static Entity Canvas(int sortOrder = 0, params Entity[] children)
    {
        var canvas = new Entity($"Canvas{sortOrder}") { new Canvas { SortOrder = sortOrder } };
        canvas.Add(children);
        return canvas;
    }

    /// <summary>A box of a size centred on its parent, at an offset.</summary>
    public static Entity Box(string name, float w, float h, float x = 0, float y = 0, params object[] parts)
    {
        var e = new Entity(name) { new UIRect { SizeDelta = new(w, h), AnchoredPosition = new(x, y) } };
        foreach (var part in parts)
        {
            // Components and child entities may be mixed and are added in the order given; a part
            // of another type is passed over.
            switch (part)
            {
                case Component c: e.Add(c); break;
                case Entity child: e.Add(child); break;
            }
        }
        return e;
    }

    public static void Click(Vector2 at)
    {
        Runtime.Post(new PointerInput(PointerPhase.Down, at));
        Runtime.Post(new PointerInput(PointerPhase.Up, at));
    }

    /// <summary>
    /// Needs an entity that has a rect, such as one made by Box.
    /// </summary>
    public static Box Screen(this Entity e) => e.Transform.Rect!.ScreenBounds;
}
