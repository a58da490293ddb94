using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Skia;
using Tarvik.Platform;
using Tarvik.Testing;

namespace Brelmont.Tools;

/// <summary>
/// Frames of a match in the real scene: waiting for the player's throw, and the busiest frame: all fifty cards out,
/// money in 경, the Go/Stop question open, a banner showing, a card flying and the win's confetti in the air.
/// The busy frame is measured as update with layout, as that plus building the draw list, as a whole frame drawn
/// by Skia, and against a bare loop that draws the same pictures and texts without the scene, each picture copied
/// from a raster made at its size beforehand. Each is measured in a window the stage's own size and in a smaller
/// one, where the stage is drawn scaled.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBenchmarks
{
    // One scene for every benchmark of the class: the game keeps its state in statics, so it is loaded once a process.
    static OffscreenHost? s_host;
    static FontLibrary? s_fonts;
    static RasterSurface? s_surface;
    static SkiaPainter? s_painter;
    static DrawList? s_drawList;
    static DrawList? s_recorded;
    static FloorPainter? s_floor;
    static Card? s_flyer;
    static CardOpenSpace[] s_spaces = [];
    static int s_iHop;

    /// <summary>The window's size in pixels: the stage's own, and one that draws it at 0.768 of its size.</summary>
    [Params("720x1280", "553x983")]
    public string Window { get; set; } = "720x1280";

    [GlobalSetup(Target = nameof(Waiting))]
    public void SetupWaiting()
    {
        EnsureScene();
        Size(Window);
        CloseEverything();
        PlayManager.ReqStartPlay(false, 0);
        s_host!.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        // The deal's last tweens, the counts and the hand's move settle.
        s_host.StepFor(3);
    }

    [GlobalSetup(Targets = [nameof(BusyUpdateAndDrawList), nameof(BusyFrame), nameof(BareSkia)])]
    public void SetupBusy()
    {
        EnsureScene();
        Size(Window);
        CloseEverything();
        TableStates.Crowded(s_host!);
        var board = PlayBoard.instance!;
        board.playerDeck!.GoGame(false);
        PlayBoard.onChoiceGoStop.Call(board.playerDeck!, board.enemyDeck!, () => { }, () => { });
        s_spaces = [.. board.openSpaces];
        s_flyer = s_spaces[1].card;
        KeepBusy();
        s_host!.StepFor(0.3);
        // Warm the painter's caches, so the measured frames draw from them as a running game does.
        for (var i = 0; i < 20; i++)
        {
            BusyFrame();
        }
        s_recorded = new DrawList(s_fonts!, s_painter!.PictureSize, s_surface!.PixelSize, s_painter!.PictureState) { Recording = true };
        Runtime.Render(s_recorded, force: true);
        s_floor?.Dispose();
        s_floor = new FloorPainter(s_painter);
        BareSkia();
        s_floor.Prepare();
    }

    /// <summary>Sizes the window, its surface and the draw list.</summary>
    static void Size(string window)
    {
        var parts = window.Split('x');
        var size = new Vector2(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        if (s_surface!.PixelSize == size)
        {
            return;
        }
        s_host!.Resize(size);
        s_surface.Dispose();
        s_surface = new RasterSurface((int)size.X, (int)size.Y);
        s_drawList = new DrawList(s_fonts!, s_painter!.PictureSize, size);
        s_host.Step(2);
    }

    /// <summary>
    /// A whole frame while the game waits for the player's card: steps, routines, layout, and the render, which
    /// draws nothing while nothing on the screen changes.
    /// </summary>
    [Benchmark]
    public bool Waiting()
    {
        Runtime.Frame(OffscreenHost.FrameSeconds);
        s_painter!.Begin(s_surface!.Canvas, s_surface.PixelSize);
        var drew = Runtime.Render(s_painter, force: false);
        s_painter.End();
        return drew;
    }

    /// <summary>The busiest frame before drawing: steps, routines, layout, and the walk that builds the draw list.</summary>
    [Benchmark]
    public bool BusyUpdateAndDrawList()
    {
        KeepBusy();
        Runtime.Frame(OffscreenHost.FrameSeconds);
        return Runtime.Render(s_drawList!, force: true);
    }

    /// <summary>The busiest frame, updated and drawn by Skia on the CPU.</summary>
    [Benchmark]
    public bool BusyFrame()
    {
        KeepBusy();
        Runtime.Frame(OffscreenHost.FrameSeconds);
        s_painter!.Begin(s_surface!.Canvas, s_surface.PixelSize);
        var drew = Runtime.Render(s_painter, force: true);
        s_painter.End();
        return drew;
    }

    /// <summary>The same pictures and texts drawn by a plain loop over the recorded calls, at the least a picture costs.</summary>
    [Benchmark]
    public void BareSkia()
    {
        s_floor!.Begin(s_surface!.Canvas, s_surface.PixelSize);
        s_recorded!.Replay(s_floor);
        s_floor.End();
    }

    /// <summary>Starts again whatever of the busy frame has run out: the banner, the flying card, the confetti.</summary>
    static void KeepBusy()
    {
        if (!UIScreenEffectManager.isQueuePlaying)
        {
            PlayBoard.onGo.Call(2);
            UIScreenEffectManager.PlayNext();
        }
        if (s_flyer is { isMoving: false } card)
        {
            s_iHop = (s_iHop + 1) % s_spaces.Length;
            card.MoveFor(s_spaces[s_iHop].Transform, 0.4f, null);
        }
        if (Scene.Find<UIWinEffect>() is { currentEffect: null } celebration)
        {
            celebration.OnPlayerWin(40, TableStates.RICH);
        }
    }

    static void EnsureScene()
    {
        if (s_host is not null)
        {
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "brelmont-bench-" + Guid.NewGuid().ToString("N"));
        s_host = new OffscreenHost(new OffscreenOptions { SaveFolder = folder });
        OffscreenServices.Start(s_host);
        s_fonts = FontLibrary.Load(s_host.Options.ContentFolder);
        s_surface = new RasterSurface(720, 1280);
        s_painter = new SkiaPainter(s_fonts, s_host.Pictures);
        s_drawList = new DrawList(s_fonts, s_painter.PictureSize, s_surface.PixelSize);
        Scenes.Register();
        Scene.Load(Scenes.Main);
        s_host.Step(2);
    }

    /// <summary>Answers every popup that a state left open, as if it had been dealt with.</summary>
    static void CloseEverything()
    {
        foreach (var popup in Scene.FindAll<UIPopupBase>())
        {
            popup.Close();
        }
        UIScreenEffectManager.ClearEffectQueue();
        s_flyer = null;
    }
}
