using System.Reflection;

namespace Brelmont.Tests;

/// <summary>
/// Every rule asset of scene/Rules.cs is wired where it acts, read from the built scene rather than counted by hand:
/// on a row of both sides, in the list that gives it the opponent when it reads the opponent, and a set or bright
/// rule with its banner and a set with its alert tag.
/// </summary>
public sealed class RuleWiringTests
{
    /// <summary>Every rule asset with the name of its field, as a developer finds it in scene/Rules.cs.</summary>
    static List<(string field, Combination rule)> Assets() =>
        [.. typeof(Rules).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => typeof(Combination).IsAssignableFrom(field.FieldType))
            .Select(field => (field.Name, (Combination)field.GetValue(null)!))];

    /// <summary>A rule reads the opponent when its check is handed the opponent's deck.</summary>
    static bool ReadsOpponent(Combination rule) =>
        rule.GetType().GetFields().Any(field => field.FieldType == typeof(EventEx.Type<List<Card>?, UserDeck?>));

    /// <summary>The rules a list holds, those of its groups included.</summary>
    static IEnumerable<Combination> Flatten(IEnumerable<Combination?>? list) =>
        (list ?? []).OfType<Combination>().SelectMany(rule => rule is CombiGroup group ? [rule, .. Flatten(group.m_lstCheckers)] : new[] { rule });

    static List<T> All<T>() where T : Component =>
        [.. Tarvik.Engine.Scene.Roots.SelectMany(root => root.GetAllInChildren<T>(true))];

    [Fact]
    public void Every_rule_asset_stands_on_a_row_of_each_side_in_the_list_that_fits_it() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var calculators = All<Calculator>();
        var rounds = All<CalculatorDeck>().Select(deck => deck.m_combiRound).ToList();
        Assert.NotEmpty(calculators);
        foreach (var (field, rule) in Assets())
        {
            if (rule is CombiRound)
            {
                Assert.True(rounds.Count(round => round == rule) == 1, $"Rules.{field} ({rule.name}) is the round rule of no side's CalculatorDeck in MatchTable.Side");
                continue;
            }
            int own = calculators.Count(c => Flatten(c.m_lstCombinations).Contains(rule));
            int enemy = calculators.Count(c => Flatten(c.m_lstEnemyRelatedCombinations).Contains(rule));
            Assert.True(own + enemy > 0, $"Rules.{field} ({rule.name}) stands on no row of MatchTable.Side, so it never scores");
            Assert.True(own + enemy == 2, $"Rules.{field} ({rule.name}) stands on {own + enemy} rows of MatchTable.Side; both sides list the same assets once");
            if (ReadsOpponent(rule))
            {
                Assert.True(own == 0, $"Rules.{field} ({rule.name}) reads the opponent's cards, so it goes in the second list of its row in MatchTable.Side, not the first");
            }
            else
            {
                Assert.True(enemy == 0, $"Rules.{field} ({rule.name}) reads only its own row, so it goes in the first list of its row in MatchTable.Side");
            }
        }
    });

    [Fact]
    public void Every_set_and_bright_rule_has_its_banner_and_every_set_its_alert_tag_on_both_sides() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var banners = All<UIScreenEffectCombi>();
        var tags = All<UICombiMark>();
        foreach (var (field, rule) in Assets().Where(asset => asset.rule is CombiCards or CombiGwang))
        {
            int shown = banners.Count(banner => banner.m_combiCheck == rule);
            Assert.True(shown == 1, $"Rules.{field} ({rule.name}) has {shown} banners; give it a line in ScreenEffects.CombiBanners");
        }
        foreach (var (field, set) in Assets().Where(asset => asset.rule is CombiCards).Select(asset => (asset.field, (CombiCards)asset.rule)))
        {
            Assert.True(set.m_combiWarning?.name == set.name + " 비상", $"Rules.{field} ({set.name}) has no '{set.name} 비상' warning");
            var own = tags.Where(tag => tag.m_combiToCheck == set.m_combiWarning).ToList();
            Assert.True(own.Count == 2, $"Rules.{field} ({set.name}) has {own.Count} alert tags; a set gets one on each side from the second list of its row in MatchTable.Side");
            Assert.All(own, tag => Assert.Contains(set, Flatten(tag.m_calculator!.m_lstEnemyRelatedCombinations)));
        }
    });
}
