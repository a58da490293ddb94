namespace Brelmont;

/// <summary>
/// The managers of the game: the play manager with the level table and the computer's purses, the clock, the
/// lotto and the land with their tables, analytics and ads.
/// </summary>
public static class Managers
{
    /// <summary>The computer's purse from level 2 to the table's end, in stakes.</summary>
    static readonly BaseMoney[] BASE_MONEY = [new(1f, 70), new(2f, 90), new(2f, 110), new(1f, 150)];

    /// <summary>The computer's purse beyond the table, in stakes.</summary>
    static readonly BaseMoney[] BASE_MONEY_OVER_LEVEL = [new(1f, 100), new(2f, 120), new(1f, 160)];

    /// <summary>The managers, the land manager binding the buildings of <paramref name="land"/>, which the land screen shows.</summary>
    public static IEnumerable<Entity> Build(Entity land)
    {
        yield return new Entity("PlayManager")
        {
            new AIPlayManager
            {
                m_table = Resources.ReadText(Tables.LEVELS),
                m_randBaseMoney = new RandomBaseMoney(BASE_MONEY),
                m_randBaseMoneyOverLevel = new RandomBaseMoney(BASE_MONEY_OVER_LEVEL),
            },
        };
        yield return new Entity("Managers")
        {
            new TimeManager(),
            // The game's rate at start, 60 frames a second; the options switch it and keep the player's choice.
            new FrameRateManager(),
            new LottoManager { m_table = Resources.ReadText(Tables.LOTTO) },
            new LandManager { m_tableBuilding = Resources.ReadText(Tables.BUILDINGS), m_tranRootBuildings = land.Transform },
            new GostopAnalytics(),
            new RecordManager(),
        };
    }
}
