/*
 * Holds the relative paths of the button icons as compile-time constants, which screens and
 * Art.PlayMenu use by name, so a misspelt name fails to compile while a wrong path or a missing
 * picture does not.
 */
namespace Brelmont;

/// <summary>The button icons, one drawing style, 64 units square; each names the action it stands for.</summary>
public static class Icons
{
    public const string Play = "art/icons/play.svg";
    /// <summary>
    /// Art.PlayMenu lists this path among the pictures made ready first. Inside this class the
    /// plain name Land means this string, not the Land class that builds the map.
    /// </summary>
    public const string Land = "art/icons/land.svg";
    public const string Board = "art/icons/board.svg";
    public const string Lotto = "art/icons/lotto.svg";
    public const string Spin = "art/icons/spin.svg";
    public const string Attendance = "art/icons/attendance.svg";
    public const string Stamp = "art/icons/stamp.svg";
    public const string Gift = "art/icons/gift.svg";
    public const string Stamped = "art/icons/stamped.svg";
    public const string Missed = "art/icons/missed.svg";
    public const string Records = "art/icons/records.svg";
    public const string Leaderboard = "art/icons/leaderboard.svg";
    public const string Options = "art/icons/options.svg";
    public const string Close = "art/icons/close.svg";
    /// <summary>
    /// Not the back of a card, which is Deck.BACK_PICTURE at cards/back.svg.
    /// </summary>
    public const string Back = "art/icons/back.svg";
    public const string Ok = "art/icons/ok.svg";
    public const string Home = "art/icons/home.svg";
    public const string Quit = "art/icons/quit.svg";
    /// <summary>
    /// Two-word names are hyphenated in the file name, SoundOn giving sound-on.svg, so lower-casing
    /// the constant's name would not yield the path.
    /// </summary>
    public const string SoundOn = "art/icons/sound-on.svg";
    public const string SoundOff = "art/icons/sound-off.svg";
    public const string MusicOn = "art/icons/music-on.svg";
    public const string MusicOff = "art/icons/music-off.svg";
    public const string FrameRate = "art/icons/frame-rate.svg";
    public const string Backup = "art/icons/backup.svg";
    public const string Restore = "art/icons/restore.svg";
    public const string Share = "art/icons/share.svg";
    public const string Video = "art/icons/video.svg";
    public const string Double = "art/icons/double.svg";
    public const string Recover = "art/icons/recover.svg";
    public const string SpeedUp = "art/icons/speed-up.svg";
    public const string Finish = "art/icons/finish.svg";
    /// <summary>
    /// Shares its name with Art.Construction, the town picture Land.Building lays over a lot at 200
    /// by 200; swapping the two compiles but shows the wrong drawing.
    /// </summary>
    public const string Construction = "art/icons/construction.svg";
    public const string Upgrade = "art/icons/upgrade.svg";
    public const string Buy = "art/icons/buy.svg";
    public const string Collect = "art/icons/collect.svg";
    public const string Rent = "art/icons/rent.svg";
    public const string Owned = "art/icons/owned.svg";
    public const string Detail = "art/icons/detail.svg";
    /// <summary>
    /// Also in Art.PlayMenu; a constant added here joins that early set only when it is listed
    /// there too.
    /// </summary>
    public const string Auto = "art/icons/auto.svg";
    public const string Lock = "art/icons/lock.svg";
    public const string Max = "art/icons/max.svg";
    public const string Timer = "art/icons/timer.svg";
    public const string Coin = "art/icons/coin.svg";
    public const string Level = "art/icons/level.svg";
    public const string Help = "art/icons/help.svg";
    public const string Info = "art/icons/info.svg";
    public const string Notice = "art/icons/notice.svg";
}
