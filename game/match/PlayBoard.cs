namespace Brelmont;

/// <summary>
/// The match board: it owns one game of Matgo between the player and the computer for its whole length: the pile,
/// both hands and captured decks, the floor, the status, and the chain of step routines that drives the game.
/// Every move passes through the play manager's requests; screens observe the board and answer its events.
/// </summary>
public sealed partial class PlayBoard : SceneSingleton<PlayBoard>
{
    /// <summary>The match status.</summary>
    public enum STATUS
    {
        NONE = 0,
        DISTRIBUTE = 1,
        START_ROUND = 2,
        PLAYER_TURN = 3,
        ENEMY_TURN = 4,
        WIN = 5,
        LOSE = 6,
        DRAW = 7,
    }

    /// <summary>Where the current side's move stands; a throw or a shake is taken only while it is awaited.</summary>
    public enum MOVE_STATE
    {
        NONE = 0,
        WAIT_THROW = 1,
        WAIT_SHAKE_THROW = 2,
        THROWING = 3,
    }

    public static EventEx.Value<STATUS> currentStatus;
    static CardPlayer s_currentPlayer;
    static ObInt s_iNagariCount = new();
    static ObInt s_iSuperBet = new();
    static ObInt s_iPushCount = new();
    static ObBool s_bAutoPlay = new();
    static bool s_bWaitingCardChoice;
    static readonly List<Card> s_lstCardsToTake = [];
    static readonly List<Card> s_lstCardChoices = [];

    public static EventEx.Type onStartPlay;
    public static EventEx.Type<EventEx.On> onPlayScreenEffects;
    public static EventEx.Type<UserDeck, UserDeck, EventEx.On, EventEx.On> onChoiceGoStop;
    public static EventEx.Type<int> onGo;
    public static EventEx.Type onStop;
    public static EventEx.Type<UserDeck, UserDeck> onPlayerWin;
    public static EventEx.Type<UserDeck, UserDeck> onPlayerLose;
    public static EventEx.Type<EventEx.On> onDraw;
    public static EventEx.Type<Card> onChoiceShake;
    public static EventEx.Type<UserHand, Card?> onAlertShake;
    public static EventEx.Type<List<Card>> onAskCardChoice;
    public static EventEx.Type<Card> onChoiceCardType;
    public static EventEx.Type<CombiInfo?, bool, EventEx.On<bool>> onChongtong;
    public static EventEx.Type<long, EventEx.On> onFirstShit;
    public static EventEx.Type<long, EventEx.On> onThreeShit;
    public static EventEx.Type onCleanBoard;

    readonly List<CardOpenSpace> m_lstCardSpaces = [];
    bool m_bPlayerFirst = true;
    int m_iStartDeliverAmount = 5;
    int m_iStartOpenCardAmount = Defines.Card.Count.OPEN_CARD;
    int m_iRoundNo;
    bool m_bWaitingTurn;
    bool m_bWaitingScreenEffects;
    bool m_bWaitingConfirm;
    bool m_bLoseLastPlay;
    MOVE_STATE m_eMoveState;
    Card? m_cardShaking;
    int m_iPlaySerial;
    EventEx.On<Card>? m_onClickThrow;

    /// <summary>The draw pile.</summary>
    public CardDeck? m_cardDeck { get; init; }

    /// <summary>The computer's side.</summary>
    public CardPlayer m_enemy { get; init; }

    /// <summary>The player's side.</summary>
    public CardPlayer m_player { get; init; }

    /// <summary>The card-effect player; every effect is a plain pause without one.</summary>
    public UICardEffectManager? m_cardEffectManager { get; init; }

    public static CardPlayer currentPlayer => s_currentPlayer;

    public static ObInt nagariCount => s_iNagariCount;

    public static ObInt superBetMultiplier => s_iSuperBet;

    public static ObInt pushCount => s_iPushCount;

    public static ObBool isAutoPlay => s_bAutoPlay;

    public static bool isWaitingCardChoice => s_bWaitingCardChoice;

    public static IReadOnlyList<Card> cardsToTake => s_lstCardsToTake;

    public CardPlayer player => m_player;

    public CardPlayer enemy => m_enemy;

    public UserDeck? playerDeck => m_player.deck;

    public UserDeck? enemyDeck => m_enemy.deck;

    public UserHand? playerHand => m_player.hand;

    public UserHand? enemyHand => m_enemy.hand;

    public List<CardOpenSpace> openSpaces => m_lstCardSpaces;

    public CardDeck? cardDeck => m_cardDeck;

    public int roundNo => m_iRoundNo;

    public bool isPlayerFirst => m_bPlayerFirst;

    public bool isLoseLastPlay => m_bLoseLastPlay;

    public bool isWaitingTurn => m_bWaitingTurn;

    public bool isWaitingScreenEffects => m_bWaitingScreenEffects;

    public bool isWaitingConfirm => m_bWaitingConfirm;

    public MOVE_STATE moveState => m_eMoveState;

    public static bool isFinishPlay => currentStatus.value is STATUS.WIN or STATUS.LOSE or STATUS.DRAW;

    public static bool isSuperBet => s_iSuperBet.Value > 1;

    public static bool isNagari => s_iNagariCount.Value > 0;

    public static int CalcNagariMultiplier(int iNagariCount) => Math.Max(1, ScoreMath.Multiply(2, iNagariCount));

    public static int nagariMultiplier => CalcNagariMultiplier(s_iNagariCount.Value);

    public static int pushMultiplier => CalcNagariMultiplier(s_iPushCount.Value);

    public static int totalBetMultiplier =>
        ScoreMath.Multiply(ScoreMath.Multiply(nagariMultiplier, s_iSuperBet.Value), pushMultiplier);

    /// <summary>The stop score of a winner: its points and multipliers against its opponent, times the bet multipliers.</summary>
    public static int CalcStopScore(UserDeck? winnerDeck) => winnerDeck is null
        ? 0
        : ScoreMath.Multiply(UserDeck.CalcScore(winnerDeck, winnerDeck.enemyDeck), totalBetMultiplier);

    public static int CalcStopScore() => CalcStopScore(s_currentPlayer.deck);

    public static string GetBetMultiDescription() =>
        Defines.Text.GetBetMultiDescription(s_iNagariCount.Value, s_iSuperBet.Value, s_iPushCount.Value);

    /// <summary>
    /// Whether a tap may play the card now: the board awaits the player's own move (not auto play) and the card is
    /// in the player's hand. So stray or repeated clicks, and clicks on the computer's cards, do nothing.
    /// </summary>
    public static bool IsTapAccepted(Card? card)
    {
        var board = instance;
        return board.IsLive() && card is not null && board.m_eMoveState == MOVE_STATE.WAIT_THROW
            && s_currentPlayer.isPlayer && !s_bAutoPlay.Value && s_currentPlayer.hand is { } hand && hand.IsInHand(card);
    }

    protected override void StartStep()
    {
        m_lstCardSpaces.Clear();
        m_lstCardSpaces.AddRange(Entity.GetAllInChildren<CardOpenSpace>(true));
    }

    public CardOpenSpace? GetSpace(int iNumber, bool bEmpty)
    {
        foreach (var space in m_lstCardSpaces)
        {
            if (space.card is { } first && first.number == iNumber)
            {
                return space;
            }
        }
        return bEmpty ? GetEmtpySpace(true) : null;
    }

    public CardOpenSpace? GetEmtpySpace(bool bIncludeTemporary)
    {
        foreach (var space in m_lstCardSpaces)
        {
            if (space.isEmpty && (bIncludeTemporary || !space.isTemporarySpace))
            {
                return space;
            }
        }
        return null;
    }

    public bool isCleanBoard => m_lstCardSpaces.TrueForAll(space => space.isEmpty);

    public void ClearSpaces()
    {
        foreach (var space in m_lstCardSpaces)
        {
            space.ClearCards(true);
        }
    }

    public Card? PopCard()
    {
        var card = m_cardDeck.IsLive() ? m_cardDeck.PopCard() : null;
        card?.Transform.SetParent(Transform, true);
        DebugEmpty.LogFormat("PopCard() - {0}", card);
        return card;
    }

    public Card? PopBombCard()
    {
        var card = m_cardDeck.IsLive() ? m_cardDeck.CreateBombCard() : null;
        DebugEmpty.LogFormat("PopBombCard() - {0}", card);
        return card;
    }

    public int GetCardNoCountInUserDeck(int iNumber) =>
        (playerDeck?.GetCardNoCount(iNumber) ?? 0) + (enemyDeck?.GetCardNoCount(iNumber) ?? 0);

    /// <summary>
    /// Starts a routine that belongs to the current game. It steps its nested routines itself, so that it can end
    /// the whole chain as soon as another game has started: a finished game's waits never act on the next one.
    /// </summary>
    Routine StartGameRoutine(IEnumerator routine) => StartRoutine(CoGuard(m_iPlaySerial, routine));

    IEnumerator CoGuard(int iSerial, IEnumerator routine)
    {
        var stack = new List<IEnumerator> { routine };
        try
        {
            while (stack.Count > 0 && iSerial == m_iPlaySerial)
            {
                var top = stack[^1];
                if (!top.MoveNext())
                {
                    stack.RemoveAt(stack.Count - 1);
                    (top as IDisposable)?.Dispose();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Add(nested);
                    continue;
                }
                yield return top.Current;
            }
        }
        finally
        {
            for (var i = stack.Count - 1; i >= 0; i--)
            {
                (stack[i] as IDisposable)?.Dispose();
            }
        }
    }

    /// <summary>Whether the game a routine started in has been replaced by another.</summary>
    bool IsStale(int iSerial) => iSerial != m_iPlaySerial;
}
