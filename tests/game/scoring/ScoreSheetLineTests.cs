namespace Brelmont.Tests;

/// <summary>A row's line on the score sheet: its points, the names of its results and a picture per captured card.</summary>
public sealed class ScoreSheetLineTests
{
    sealed class Results(int score, params CombiInfo[] infos) : ICalculator
    {
        public int score { get; } = score;

        public List<CombiInfo> combiInfos { get; } = [.. infos];

        public int bakMultiplier => 1;

        public void ClearCombies() { }

        public CombiInfo? GetCombiInfo(string szName) => null;
    }

    public static TheoryData<int, string[], string> Lines => new()
    {
        { 3, ["피박"], "- 3점 (피박)" },
        { 0, ["피박"], "-  (피박)" },
        { 0, [], "" },
        { 5, ["홍단", "청단"], "- 5점 (홍단, 청단)" },
        { -1, [], "" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_reads_the_points_and_the_names_of_the_results(int score, string[] names, string line)
    {
        CombiInfo[] infos = [.. names.Select(name => new CombiInfo(name, 0, null))];
        Assert.Equal(line, CalculatorText.GetDescription(new Results(score, infos)));
    }

    [Fact]
    public void Counted_results_give_their_points_but_not_their_names() =>
        Assert.Equal("- 2점 (고도리)", CalculatorText.GetDescription(new Results(2,
            new CombiCountInfo("피", 0, null, 0), new CombiInfo("고도리", 0, null), new CombiCountInfo("띠", 2, null, 0))));

    /// <summary>A line as a sheet lays it out: a text, and a grid of card pictures that overlap beyond 12.</summary>
    static (Entity root, CalculatorText line) Line()
    {
        var description = new Label();
        var grid = new GridLayout { CellSize = new Vector2(40, 62) };
        var maker = new ChildMaker { m_templateChild = new Template(static () => new Entity("Card") { new UIRect(), new Image() }) };
        var root = new Entity("Pee")
        {
            new UIRect { SizeDelta = new Vector2(520, 100) },
            new Entity("Text") { new UIRect(), description },
            new Entity("Cards") { new UIRect().Fill(), grid, maker },
        };
        return (root, new CalculatorText
        {
            m_txtDescription = description,
            m_childMaker = maker,
            m_gridLayout = grid,
            m_iLimitCardCount = 12,
            m_vecLimitGridSpacing = new Vector2(-20, 0),
        });
    }

    [Fact]
    public void A_long_pi_row_shows_every_card_overlapped_and_a_shorter_one_replaces_it() => HeadlessHost.Run(static host =>
    {
        int[] pi = [103, 104, 203, 204, 303, 304, 403, 404, 503, 504, 603, 604, 703];
        var table = Table.Deal(host, hand: [], floor: [], flips: [], captured: pi, enemyCaptured: [1103, 1205], start: false);
        var (root, line) = Line();
        Tarvik.Engine.Scene.Spawn(new Entity("Sheet") { new Canvas(), root });
        host.Step();

        line.Initialize(table.Player.GetCalculator(Card.TYPE.PEE_A)!);
        host.Step();
        var pictures = line.m_childMaker!.Entity.Children.Select(child => child.Get<Image>()!.Picture).ToArray();
        Assert.Equal([.. pi.Select(id => $"cards/{id}.svg")], pictures);
        Assert.True(line.m_gridLayout!.Spacing.X < 0, "a row past the limit keeps its cards apart");
        Assert.Equal("- 4점", line.m_txtDescription!.Text);

        // The other side's row on the same line: two cards side by side, the old pictures gone, and its pi bak named.
        line.Initialize(table.Enemy.GetCalculator(Card.TYPE.PEE_A)!);
        host.Step();
        Assert.Equal(2, line.m_childMaker.childCount);
        Assert.Equal(Vector2.Zero, line.m_gridLayout.Spacing);
        Assert.Equal("-  (피박)", line.m_txtDescription.Text);

        // A side without such a row leaves the line as it was.
        line.Initialize(null);
        Assert.Equal(("-  (피박)", 2), (line.m_txtDescription.Text, line.m_childMaker.childCount));
    });
}
