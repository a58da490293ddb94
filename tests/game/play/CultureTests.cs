/*
 * Plays one fixed sequence under English and then under another culture and compares the two
 * descriptions as text, so a number or a letter that follows the culture shows up as a difference.
 * Both plays use the same seed, so that chance falls the same way. PlayAndDescribe gives the state
 * on its first line and tables, money texts and labels after it; LoadAndDescribe gives the state
 * alone, so State cuts out the first line for the restart checks.
 */
using System.Globalization;
using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>
/// The same play under a German and a Turkish culture as under English: the texts on screen, the tables read, the
/// numbers stored, and a restart under another culture reading them back.
/// </summary>
public sealed class CultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void The_game_plays_saves_and_shows_the_same_under_another_culture(string culture)
    {
        string expected = InCulture("en-US", () => HeadlessHost.Run(PlayAndDescribe, seed: 5));

        using var folder = HeadlessHost.NewSaveFolder();
        string played = InCulture(culture, () => HeadlessHost.Run(PlayAndDescribe, seed: 5, saveFolder: folder));
        Assert.Equal(expected, played);

        // Written under one culture, read under the other, both ways.
        string read = InCulture("en-US", () => HeadlessHost.Run(LoadAndDescribe, saveFolder: folder));
        Assert.Equal(State(played), read);
        string readBack = InCulture(culture, () => HeadlessHost.Run(LoadAndDescribe, saveFolder: folder));
        Assert.Equal(State(played), readBack);
    }

    static string PlayAndDescribe(HeadlessHost host)
    {
        var game = Game.Load(host);
        PlayManager.ReqReadyGame();
        game.StopNow();
        PlayManager.AddPlayerMoney(1_234_567);
        LandManager.ReqBuyBuilding(1);
        LottoManager.ReqSpinLotto();
        LottoManager.ReqRewardLotto();
        host.StepFor(1);

        // Keys and values with the letters whose case differs in Turkish.
        EncryptPrefs.SetString("Istanbul-iI", "ıİiI");
        // A store that followed the culture would write 1.5 as 1,5 in German and could not read it
        // back under English.
        EncryptPrefs.SetFloat("ratio-I", 1.5f);
        PlatformServices.Preferences.SetFloat("plain-ratio-i", 2.25f);
        var level = Level.GetLevel(11)!;
        var building = BuildingData.GetData(1)!;
        // The weights are written invariantly, so a difference here comes from how the table was
        // read and not from this text.
        var weights = string.Join(' ', LottoRewardPicker.GetLevel(1)!.listValues!.Select(v => v!.proportion.ToString("R", CultureInfo.InvariantCulture)));
        var labels = string.Join(" | ", Tarvik.Engine.Scene.FindAll<Label>().Select(l => l.Text).Where(t => t.Length > 0));
        // The money helpers run under the culture of the test: German formatting would turn
        // 1,234.5 into 1.234,5 and fail the comparison.
        return $"{Describe()}\ntables: level 11 {level.no} {level.betMoney}; building 1 {building.price} {building.rentalIncome} "
            + $"{building.buyTime}; lotto weights {weights}\n"
            + $"money texts: {1_234_567L.ToStringKorean()} {987_654_321L.ToStringKoreanShort()} {TextFormat.ToStringWithComma(1234.5, 1)}\n"
            + $"screen: {labels}";
    }

    static string LoadAndDescribe(HeadlessHost host)
    {
        Game.Load(host);
        return Describe();
    }

    // What the next start reads back: the player's state and the stored values with awkward letters and numbers.
    static string Describe()
    {
        var record = PlayManager.playRecord;
        // A building is listed once it is owned or being built; building 1 with none finished and
        // one under way reads 1:0+.
        var buildings = string.Join(", ", PlayManager.buildingSaves.Values.Where(b => b.amount > 0 || b.isBuilding)
            .Select(b => $"{b.buildingID}:{b.amount}{(b.isBuilding ? "+" : "")}"));
        // The description must not vary with the culture itself, or it would report differences
        // the game did not make. R writes a float so that it reads back as the same value.
        return string.Create(CultureInfo.InvariantCulture,
            $"level {PlayManager.userLevel.Value}, money {PlayManager.playerMoney.Value}, enemy {PlayManager.enemyMoney.Value}, "
            + $"games {record.totalPlayCount}, earned {record.totalEarnMoney}, buildings [{buildings}], lotto {LottoManager.lottoDayRemains.Value}, "
            + $"stored '{EncryptPrefs.GetString("Istanbul-iI")}' {EncryptPrefs.GetFloat("ratio-I"):R} "
            + $"{PlatformServices.Preferences.GetFloat("plain-ratio-i"):R}");
    }

    static string State(string described) => described.Split('\n')[0];

    /// <summary>
    /// Sets both cultures for the run and puts the old ones back in finally, so that a run that
    /// throws does not hand its culture on to later tests.
    /// </summary>
    static T InCulture<T>(string name, Func<T> run)
    {
        var (culture, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return run();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (culture, ui);
        }
    }
}
