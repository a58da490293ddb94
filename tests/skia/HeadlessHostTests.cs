/*
 * Checks the headless host that runs the engine without a window. HeadlessHost.Run calls a static
 * body with a host and its own set of statics, so counters such as s_runs start at zero in each
 * run and results come back as the body's return value. A body usually registers a scene, loads it
 * and advances frames with Step. What passes from one run to the next is files, through a save
 * folder given to both.
 */
namespace Tarvik.Engine.Skia.Tests;

public sealed class HeadlessHostTests
{
    static int s_runs;

    sealed class Counter : Component
    {
        public static int Frames;

        protected override void FrameStep() => Frames++;
    }

    sealed class Faulty : Component
    {
        protected override void FrameStep()
        {
            // Fails on one known frame, so the test can check that the host names that frame
            // although ten were asked for.
            if (Clock.Frame == 3)
            {
                throw new InvalidDataException("broken on frame 3");
            }
        }
    }

    [Fact]
    public void Every_run_starts_with_fresh_statics()
    {
        for (int i = 0; i < 2; i++)
        {
            var seen = HeadlessHost.Run(static host =>
            {
                s_runs++;
                Scene.Register("count", () => [new Entity("counter") { new Counter() }]);
                Scene.Load("count");
                host.Step(5);
                return new[] { s_runs, Counter.Frames, (int)Clock.Frame };
            });
            // With statics kept between runs, the second pass would give 2, 10 and 10.
            Assert.Equal([1, 5, 5], seen);
        }
        // The bodies raised their own run's copy of the counter; the test's copy is untouched.
        Assert.Equal(0, s_runs);
    }

    [Fact]
    public void A_seed_repeats_the_run_and_the_clock_is_stepped_by_hand()
    {
        static int[] Draw(HeadlessHost host)
        {
            var start = Clock.Wall.GetUtcNow();
            // Two seconds of stepped time, not of waiting: the wall clock moves with the frames,
            // which is why exactly 2000 ms are expected.
            host.StepFor(2);
            return [Dice.Range(0, 1_000_000), Dice.NewSeed(), (int)Math.Round((Clock.Wall.GetUtcNow() - start).TotalMilliseconds)];
        }
        var first = HeadlessHost.Run(Draw, seed: 42);
        var again = HeadlessHost.Run(Draw, seed: 42);
        var other = HeadlessHost.Run(Draw, seed: 43);
        Assert.Equal(first, again);
        // Compares the two random values only, as the elapsed time is the same for any seed.
        Assert.NotEqual(first[..2], other[..2]);
        Assert.Equal(2000, first[2]);
    }

    [Fact]
    public void A_restart_on_the_same_folder_finds_what_the_first_run_saved()
    {
        using var dir = HeadlessHost.NewSaveFolder();
        // The body may not capture the folder variable, so it reaches the path through Resources
        // or the host.
        HeadlessHost.Run(static host => File.WriteAllText(Path.Combine(Resources.SaveFolder, "note.txt"), "kept"), saveFolder: dir);
        var read = HeadlessHost.Run(static host => (Resources.SaveFolder, File.ReadAllText(Path.Combine(host.SaveFolder, "note.txt"))),
            saveFolder: dir);
        Assert.Equal((Path.GetFullPath(dir), "kept"), read);
    }

    [Fact]
    public void A_restart_reads_the_preferences_the_first_run_stored()
    {
        using var dir = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Tarvik.Platform.PlatformServices.Preferences.SetInt("MUSIC", 0);
            host.Step();
        }, saveFolder: dir);
        int music = HeadlessHost.Run(static host => Tarvik.Platform.PlatformServices.Preferences.GetInt("MUSIC", 1), saveFolder: dir);
        // Without a save folder given, the run does not see the stored 0 and returns the default,
        // 1.
        int fresh = HeadlessHost.Run(static host => Tarvik.Platform.PlatformServices.Preferences.GetInt("MUSIC", 1));
        Assert.Equal((0, 1), (music, fresh));
    }

    [Fact]
    public void An_exception_in_a_step_fails_the_run()
    {
        var e = Assert.Throws<InvalidOperationException>(() => HeadlessHost.Run(static host =>
        {
            Scene.Register("faulty", () => [new Entity("faulty") { new Faulty() }]);
            Scene.Load("faulty");
            host.Step(10);
        }));
        // The host wraps the component's exception: the outer message gives the frame and the
        // inner exception is the original.
        Assert.IsType<InvalidDataException>(e.InnerException);
        Assert.Contains("frame 3", e.Message);
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(1440, 2560)]
    [InlineData(1280, 720)]
    public void A_click_on_an_entity_lands_on_it_at_any_window_size(int width, int height)
    {
        var clicks = HeadlessHost.Run(static host =>
        {
            Scene.Register("button", () =>
            [
                new Entity("Canvas")
                {
                    new Canvas(),
                    new Entity("Corner")
                    {
                        new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(90, 60) },
                        new Image(),
                        new Button { OnClick = () => s_runs++ },
                    },
                },
            ]);
            Scene.Load("button");
            host.Step();
            var corner = Scene.FindRoot("Canvas")!.Find("Corner")!;
            host.Click(corner);
            // Just outside its left edge, in window pixels: nothing there to click.
            var centre = HeadlessHost.CentreOf(corner);
            // Half of the 90-unit width, times the canvas scale, is the distance in window pixels
            // from centre to edge; two pixels more land outside. A hit there would make s_runs 2.
            float halfWidth = 45 * Scene.FindRoot("Canvas")!.Get<Canvas>()!.ScaleFactor;
            host.Click(centre - new Vector2(halfWidth + 2, 0));
            return (s_runs, centre.X < host.ScreenSize.X, centre.Y > 0);
        }, width: width, height: height);
        Assert.Equal((1, true, true), clicks);
    }

    [Fact]
    public void A_body_that_captures_is_refused()
    {
        int captured = 1;
        // This lambda closes over a local, unlike the static bodies elsewhere, and its object
        // would tie the run to the caller's statics.
        Assert.Throws<ArgumentException>(() => HeadlessHost.Run(host => captured++));
    }

    [Fact]
    public void Runs_with_their_own_statics_can_go_side_by_side()
    {
        var frames = Enumerable.Range(1, 4).AsParallel().Select(n => HeadlessHost.Run(static host =>
        {
            Scene.Register("count", () => [new Entity("counter") { new Counter() }]);
            Scene.Load("count");
            // Each seed gives its own frame count, 3 + 1 = 4 up to 3 + 4 = 7; runs sharing
            // Counter.Frames would mix them.
            host.Step(3 + host.Seed);
            return Counter.Frames;
        }, seed: n)).ToArray();
        Assert.Equal([4, 5, 6, 7], frames);
    }
}
