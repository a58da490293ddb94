/*
 * Measures an idle match: it starts a game, lets it settle, runs 120 frames and requires that they
 * allocate no bytes and leave nothing to redraw. The painter at the end draws nothing, as only the
 * renderer's answer matters.
 */
namespace Brelmont.Tests;

/// <summary>While the game waits for the player nothing moves, so a frame allocates nothing and draws nothing.</summary>
public sealed class WaitingFrameTests
{
    [Fact]
    public void Waiting_for_the_players_card_allocates_nothing_and_leaves_the_picture_as_it_is() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host).Play();
        // The deal's last moves, the money counts and the hand's slide settle first.
        host.StepFor(3);
        // Drawing once before the count starts clears the changes still pending and keeps the cost
        // of that draw out of the measurement.
        host.Render();
        // The counter covers this thread only, so allocations made on other threads do not show in
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            Runtime.Frame(HeadlessHost.FrameSeconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Without force, a render that finds nothing changed returns false; forcing it would hide
        // whether the idle frames had marked anything.
        Assert.False(Runtime.Render(new NothingPainter(), force: false));
    });

    /// <summary>
    /// Measures and sizes are zero and drawing calls are empty, so the painter keeps no record of
    /// what was drawn.
    /// </summary>
    sealed class NothingPainter : IPainter
    {
        public Vector2 PixelSize => new(720, 1280);

        public float Measure(ReadOnlySpan<char> text, FontFace face, float size) => 0;

        public TextMetrics Metrics(FontFace face, float size) => default;

        public void Save() { }

        public void Restore() { }

        public void Transform(Matrix3x2 m) { }

        public void Clip(Box box) { }

        public void SaveLayer(float opacity) { }

        public void Clear(Rgba colour) { }

        public void FillRect(Box box, Rgba colour, float cornerRadius = 0) { }

        public void StrokeRect(Box box, Rgba colour, float width, float cornerRadius = 0) { }

        public void FillCircle(Vector2 centre, float radius, Rgba colour) { }

        public void StrokeCircle(Vector2 centre, float radius, Rgba colour, float width) { }

        public void Line(Vector2 a, Vector2 b, Rgba colour, float width) { }

        public void Picture(string path, Box box, Rgba tint, NineSlice? slices = null) { }

        public Vector2 PictureSize(string path) => Vector2.Zero;

        public void Text(ReadOnlySpan<char> text, Vector2 baselineOrigin, FontFace face, float size, Rgba colour, Rgba outline = default,
            float outlineWidth = 0)
        { }
    }
}
