namespace Brelmont.Tests;

/// <summary>The computer's choices: the card it plays at each level and in auto play, and the kind of the September animal.</summary>
public sealed class ComputerChoiceTests
{
    /// <summary>The strong choice for the computer's hand, marked against the floor as at the start of its turn.</summary>
    static int? Strong(Table table)
    {
        table.Board.enemy.ProcessTurn(table.Board.openSpaces, null);
        return PlayBoard.ChoiceThowCard(table.Board.enemy, table.Board.openSpaces)?.ID;
    }

    [Fact]
    public void The_strong_choice_follows_its_rules_in_order() => HeadlessHost.Run(static host =>
    {
        // Against a Go a bonus card comes before any take.
        var againstGo = Table.Deal(host, hand: [], floor: [100], flips: [], enemy: [103, 1503], start: false);
        againstGo.Player.goCount.Value = 1;
        Assert.Equal(1503, Strong(againstGo));
        Assert.Equal(103, Strong(Table.Deal(host, hand: [], floor: [100], flips: [], enemy: [103, 1503], start: false)));

        // Taking a bright from the floor comes before playing a bright, then double pi, then any take.
        Assert.Equal(803, Strong(Table.Deal(host, hand: [], floor: [1103, 800], flips: [], enemy: [1100, 803], start: false)));
        Assert.Equal(1100, Strong(Table.Deal(host, hand: [], floor: [1103, 1003], flips: [], enemy: [1004, 1100], start: false)));
        Assert.Equal(1105, Strong(Table.Deal(host, hand: [], floor: [1103, 1003], flips: [], enemy: [1004, 1105], start: false)));

        // Nothing takes: a pair it will surely take, else an animal without pi the player lacks, first one it can shake.
        Assert.Equal(703, Strong(Table.Deal(host, hand: [], floor: [100], flips: [], enemy: [502, 703, 704], captured: [701],
            start: false)));
        Assert.Equal(201, Strong(Table.Deal(host, hand: [], floor: [100], flips: [], enemy: [502, 201, 901], start: false)));
        var shaken = Table.Deal(host, hand: [], floor: [100], flips: [], enemy: [201, 502], start: false);
        shaken.Player.Shake(2);
        Assert.Equal(502, Strong(shaken));
    });

    [Fact]
    public void Up_to_level_ten_the_computer_plays_its_first_take_and_from_eleven_the_strong_choice() => HeadlessHost.Run(static host =>
    {
        foreach (var (level, played) in new[] { (10, 1003), (11, 803) })
        {
            var table = Table.Deal(host, hand: [504, 604], floor: [800, 1001], flips: [1103], enemy: [1003, 803, 1201],
                playerFirst: false, level: level);
            Assert.Contains(played, table.EnemyCaptured);
        }
    });

    [Fact]
    public void Auto_play_chooses_the_strong_card_at_every_level_but_the_player_still_answers() => HeadlessHost.Run(static host =>
    {
        // 903 joins a double-worth 901 beside 902: the strong take, but which floor card and its kind are asked.
        var table = Table.Deal(host, hand: [1003, 903], floor: [1001, 901, 902], flips: [1103], enemy: [601, 602]);
        PlayBoard.SetAutoPlay(true);
        table.Settle();
        Assert.Equal([901, 902], table.CardChoice!.Select(card => card.ID).Order());
        table.Pick(901);
        Assert.Equal(901, table.KindChoice?.ID);
    });

    [Fact]
    public void The_september_animal_goes_toward_the_nearest_bak_escape_else_the_furthest_count() => HeadlessHost.Run(static host =>
    {
        int[] playerScores = [104, 203, 204, 303, 304, 403, 404, 503, 504, 603, 201, 401, 501, 601, 701];
        (int[] computer, Card.TYPE kind)[] cases =
        [
            // 피박 missing 2 and 멍박 missing 1: toward the animal row.
            ([703, 704, 803, 804, 903, 904], Card.TYPE.MUNG),
        ];
        foreach (var (computer, kind) in cases)
        {
            var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: playerScores, enemyCaptured: computer, start: false);
            Assert.Equal(kind, AIPlayManager.ChoiceCardType(table.Enemy));
        }
        (int[] computer, Card.TYPE kind)[] counts =
        [
            // No bak: 피 missing 4, 멍 missing 2: the pi row, whose kind is double pi.
            ([703, 704, 803, 804, 903, 904, 1001, 1201, 801], Card.TYPE.PEE_DOUBLE),
            // 피 missing 1, 멍 missing 2: the animal row.
            ([703, 704, 803, 804, 903, 904, 1003, 1004, 1104, 1001, 1201, 801], Card.TYPE.MUNG),
            // Both complete: double pi.
            ([703, 704, 803, 804, 903, 904, 1003, 1004, 1104, 1103, 1001, 1201, 801, 201, 401], Card.TYPE.PEE_DOUBLE),
        ];
        foreach (var (computer, kind) in counts)
        {
            var table = Table.Deal(host, hand: [], floor: [], flips: [], enemyCaptured: computer, start: false);
            Assert.Equal(kind, AIPlayManager.ChoiceCardType(table.Enemy));
        }
    });
}
