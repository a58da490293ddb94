/*
 * Checks the options panel in the loaded scene: the frame rate switch across a restart, and the
 * backup and restore questions when they are declined. The first test shares a save folder between
 * two runs, so the second sees what the first tap stored. The other test runs once for each cloud
 * button and expects the panel and its pause to outlast the question.
 */
namespace Brelmont.Tests;

/// <summary>The options in the real scene: the frame rate shown as it runs and kept, and the cloud questions over the panel.</summary>
public sealed class OptionsStoryTests
{
    const string Options = "ServiceButtons/Safe/Stage/SideButtons/Options";
    /// <summary>
    /// Also the prefix of the caption's path; the caption is hidden at 60 and shown at 30.
    /// </summary>
    const string FrameRate = "MetaPopups/Options/Dialog/Switches/FrameRate";

    [Fact]
    public void The_frame_rate_starts_high_the_first_tap_lowers_it_and_the_next_start_keeps_it()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            Assert.Equal((0, 60), (FramePacing.VSyncCount, FramePacing.TargetFrameRate));
            town.Press(Options);
            Assert.False(Town.Shown(FrameRate + "/Caption"));

            town.Press(FrameRate);
            Assert.Equal(30, FramePacing.TargetFrameRate);
            Assert.True(Town.Shown(FrameRate + "/Caption"));
            host.Step(2);
        }, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            // Checked before the options are opened, so the stored rate must already apply after
            // loading.
            Assert.Equal(30, FramePacing.TargetFrameRate);
            town.Press(Options);
            Assert.True(Town.Shown(FrameRate + "/Caption"));
            town.Press(FrameRate);
            Assert.Equal(60, FramePacing.TargetFrameRate);
        }, saveFolder: folder);
    }

    [Theory]
    [InlineData("Backup")]
    [InlineData("Restore")]
    public void A_cloud_question_answered_no_leaves_the_options_open_and_the_game_paused(string button)
    {
        _ = button;
        // A static lambda cannot capture the button name, so the case travels as the seed: Backup
        // gives 0, Restore gives 1, and host.Seed is read back inside.
        HeadlessHost.Run(static host =>
        {
            var screen = Screen.Load(host);
            host.Step(2);
            host.Click(Town.Path(Options));
            host.Step(2);
            host.Click(Town.Path("MetaPopups/Options/Dialog/Cloud/" + (host.Seed == 0 ? "Backup" : "Restore")));
            host.Step(2);
            Assert.True(Screen.IsOpen("PopupYesNo"));
            // The title tells the two questions apart, as both open under the same popup name.
            Assert.Equal(host.Seed == 0 ? Defines.Text.CLOUD_BACKUP_TITLE : Defines.Text.CLOUD_LOAD_TITLE, Tools.ScreenReader.Title(Screen.Top!));
            Assert.True(Town.Shown("MetaPopups/Options/Dialog"));

            screen.Press("PopupYesNo", "아니오");
            Assert.False(Screen.IsOpen("PopupYesNo"));
            Assert.True(Town.Shown("MetaPopups/Options/Dialog"));
            // The pause belongs to the options panel, so closing the question above it must not
            // release it.
            Assert.True(TimeManager.isGamePaused);
        }, seed: button == "Backup" ? 0 : 1);
    }
}
