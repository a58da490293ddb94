namespace Brelmont.Tests;

/// <summary>
/// A match through the real scene, from a stacked deck: the listed cards in each hand and on the floor, the pile
/// exactly the listed flips. It answers what a test leaves open and steps the game until the player is asked.
/// </summary>
sealed class Table
{
    readonly HeadlessHost host;
    EventEx.On? goAnswer;
    EventEx.On? stopAnswer;
    EventEx.On<bool>? chongtongAnswer;
    EventEx.On? drawAnswer;
    EventEx.On? yesAnswer;
    EventEx.On? noAnswer;

    Table(HeadlessHost host)
    {
        this.host = host;
        Board = PlayBoard.instance ?? throw new InvalidOperationException("The scene has no match board.");
    }

    public PlayBoard Board { get; }

    public UserDeck Player => Board.playerDeck!;

    public UserDeck Enemy => Board.enemyDeck!;

    /// <summary>IDs of what the player has captured, in row order.</summary>
    public int[] Captured => Ids(Player.groups.SelectMany(row => row.cards));

    public int[] EnemyCaptured => Ids(Enemy.groups.SelectMany(row => row.cards));

    public int[] Hand => Ids(Board.playerHand!.cards);

    public int[] EnemyHand => Ids(Board.enemyHand!.cards);

    /// <summary>Each non-empty floor space's cards, bottom first.</summary>
    public int[][] Floor => [.. Board.openSpaces.Where(space => !space.isEmpty).Select(space => Ids(space.cards))];

    public int[] Pile => Ids(Board.cardDeck!.cards);

    public PlayBoard.STATUS Status => PlayBoard.currentStatus.value;

    public bool GoStopAsked => goAnswer is not null;

    public bool PushAsked => yesAnswer is not null;

    public List<Card>? CardChoice { get; private set; }

    public Card? KindChoice { get; private set; }

    public Card? ShakeChoice { get; private set; }

    public (CombiInfo? combi, bool playerWins)? Chongtong { get; private set; }

    public bool DrawShown => drawAnswer is not null;

    public int Sweeps { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Starts { get; private set; }

    public List<string> NewCombies { get; } = [];

    /// <summary>Loads the scene, lays the cards out and starts round one; then steps until the player is asked.</summary>
    public static Table Deal(HeadlessHost host, int[] hand, int[] floor, int[] flips, int[]? enemy = null, bool playerFirst = true,
        int[]? captured = null, int[]? enemyCaptured = null, int level = 1, long money = 100_000, bool answerShake = true,
        bool start = true, int superBet = 1, bool pushed = false)
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        // The questions are answered here, so the popups that would answer them as well are taken away.
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("AdScreen"));
        host.Step();
        // The stories count money at 10 a point, and no free lotto draw pays out between their games.
        Level.LoadLevelData("LEVEL,BET\r\n1,10\r\n");
        LottoManager.isExistFreeLotto.Value = false;
        PlayManager.userLevel.Value = level;
        PlayManager.playerMoney.Value = money;
        PlayManager.enemyMoney.Value = money;
        var table = new Table(host);
        table.Listen(answerShake);
        var board = table.Board;
        if (!playerFirst)
        {
            board.StopPlayerLose(false);
        }
        board.InitializePlay(false, superBet, false);
        if (pushed)
        {
            board.InitializePlay(false, superBet, true);
        }
        var deck = board.cardDeck!;
        deck.Shuffle([.. flips.Select(id => (CardTemplate?)Deck.Find(id))]);
        foreach (var id in hand)
        {
            board.playerHand!.AddCard(Take(board, id));
        }
        foreach (var id in enemy ?? [])
        {
            board.enemyHand!.AddCard(Take(board, id));
        }
        foreach (var id in captured ?? [])
        {
            var card = Take(board, id);
            table.Player.GetGroup(card.type)!.SetCard(card);
        }
        foreach (var id in enemyCaptured ?? [])
        {
            var card = Take(board, id);
            table.Enemy.GetGroup(card.type)!.SetCard(card);
        }
        foreach (var id in floor)
        {
            var card = Take(board, id);
            card.isOpened = true;
            board.GetEmtpySpace(true)!.SetCard(card);
        }
        var keep = flips.ToHashSet();
        foreach (var id in deck.cards.Select(card => card.ID).Where(id => !keep.Contains(id)).ToArray())
        {
            Entity.Destroy(Take(board, id).Entity);
        }
        var merge = board.StartRoutine(board.CoMergeCard(playerFirst ? table.Player : table.Enemy));
        host.StepUntil(() => merge.IsDone);
        if (start)
        {
            board.StartRound();
            table.Settle();
        }
        return table;
    }

    /// <summary>The card out of the pile; 2003 makes a bomb dummy as a bomb does.</summary>
    static Card Take(PlayBoard board, int id) =>
        (id == Deck.BombDummy.ID ? board.PopBombCard() : board.cardDeck!.PopCard(Deck.Find(id)))
        ?? throw new InvalidOperationException($"{id} is not in the pile.");

    static int[] Ids(IEnumerable<Card> cards) => [.. cards.Select(card => card.ID)];

    void Listen(bool answerShake)
    {
        PlayBoard.onChoiceGoStop.Add((_, _, go, stop) => (goAnswer, stopAnswer) = (go, stop));
        PlayBoard.onAskCardChoice.Add(cards => CardChoice = cards);
        PlayBoard.onChoiceCardType.Add(card => KindChoice = card);
        PlayBoard.onChoiceShake.Add(card => ShakeChoice = card);
        if (answerShake)
        {
            // The shake notice's button throws the card.
            PlayBoard.onAlertShake.Add((_, card) => PlayManager.ReqThrowCard(card));
        }
        PlayBoard.onChongtong.Add((combi, playerWins, confirm) => (Chongtong, chongtongAnswer) = ((combi, playerWins), confirm));
        PlayBoard.onDraw.Add(confirm => drawAnswer = confirm);
        // The ppeok payments are notices: their OK goes on at once, as a player reading them would.
        PlayBoard.onFirstShit.Add((_, confirm) => confirm());
        PlayBoard.onThreeShit.Add((_, confirm) => confirm());
        PlayBoard.onCleanBoard.Add(() => Sweeps++);
        PlayBoard.onPlayerWin.Add((_, _) => Wins++);
        PlayBoard.onPlayerLose.Add((_, _) => Losses++);
        PlayBoard.onStartPlay.Add(() => Starts++);
        CommonUI.onShowYesNo.Add((_, _, yes, no) => (yesAnswer, noAnswer) = (yes, no));
        Calculator.onAddNewCombi.Add((_, combi) => NewCombies.Add(combi.name));
    }

    /// <summary>Whether the game waits for the player, or has nothing more to do.</summary>
    public bool Waiting =>
        goAnswer is not null || yesAnswer is not null || CardChoice is not null || KindChoice is not null || ShakeChoice is not null
        || chongtongAnswer is not null || drawAnswer is not null
        || (Board.moveState == PlayBoard.MOVE_STATE.WAIT_THROW && PlayBoard.currentPlayer.isPlayer && !PlayBoard.isAutoPlay.Value)
        || Board.moveState == PlayBoard.MOVE_STATE.WAIT_SHAKE_THROW
        || (PlayBoard.isFinishPlay && !Board.isWaitingTurn);

    /// <summary>Steps until the game waits for the player or has ended.</summary>
    public Table Settle(int maxFrames = 3000)
    {
        host.StepUntil(() => Waiting, maxFrames);
        // Let the after-turn routine of a finished move run down.
        host.Step(2);
        return this;
    }

    public Card Card(int id) =>
        Board.playerHand!.cards.Concat(Board.enemyHand!.cards).FirstOrDefault(card => card.ID == id)
        ?? throw new InvalidOperationException($"{id} is in neither hand.");

    /// <summary>Taps a card as the player's button would.</summary>
    public Table Tap(int id)
    {
        Card(id).OnClickCard();
        return Settle();
    }

    public Table Go() => Answer(ref goAnswer, then: () => stopAnswer = null);

    public Table Stop() => Answer(ref stopAnswer, then: () => goAnswer = null);

    public Table Yes() => Answer(ref yesAnswer, then: () => noAnswer = null);

    public Table No() => Answer(ref noAnswer, then: () => yesAnswer = null);

    public Table ConfirmDraw() => Answer(ref drawAnswer, then: null);

    /// <summary>Clicks the Go or the Stop button twice in one frame.</summary>
    public Table AnswerTwice(bool go)
    {
        var call = (go ? goAnswer : stopAnswer) ?? throw new InvalidOperationException("Go or Stop is not asked.");
        goAnswer = stopAnswer = null;
        call();
        call();
        return Settle();
    }

    public Table YesTwice()
    {
        var call = yesAnswer ?? throw new InvalidOperationException("Nothing is asked.");
        yesAnswer = noAnswer = null;
        call();
        call();
        return Settle();
    }

    public Table ConfirmDrawTwice()
    {
        var call = drawAnswer ?? throw new InvalidOperationException("No draw is shown.");
        drawAnswer = null;
        call();
        call();
        return Settle();
    }

    Table Answer(ref EventEx.On? answer, Action? then)
    {
        var call = answer ?? throw new InvalidOperationException("Nothing of that is asked.");
        answer = null;
        then?.Invoke();
        call();
        return Settle();
    }

    public Table AnswerChongtong(bool stop)
    {
        var call = chongtongAnswer ?? throw new InvalidOperationException("No chongtong is asked.");
        chongtongAnswer = null;
        call(stop);
        return Settle();
    }

    /// <summary>Picks one of the two floor cards offered.</summary>
    public Table Pick(int id)
    {
        var offered = CardChoice ?? throw new InvalidOperationException("No floor card is asked.");
        CardChoice = null;
        PlayBoard.OnSelectCard(offered.First(card => card.ID == id));
        return Settle();
    }

    /// <summary>Chooses the kind of the September animal card, as its popup does.</summary>
    public Table Kind(Card.TYPE type)
    {
        var card = KindChoice ?? throw new InvalidOperationException("No kind is asked.");
        KindChoice = null;
        card.SetType(type);
        PlayManager.ReqSelectCardType(card);
        return Settle();
    }

    /// <summary>Answers the shake question: yes shakes, no throws the card plainly.</summary>
    public Table Shake(bool yes)
    {
        var card = ShakeChoice ?? throw new InvalidOperationException("No shake is asked.");
        ShakeChoice = null;
        if (yes)
        {
            PlayManager.ReqShake(card);
        }
        else
        {
            PlayManager.ReqThrowCard(card);
        }
        return Settle();
    }

    public void Step(int frames) => host.Step(frames);

    /// <summary>Sound effects playing now, leaving out the music loop.</summary>
    public int PlayingSounds => host.Mixer.PlayingCount - (SoundManager.Instance?.m_soundMusic?.isPlaying == true ? 1 : 0);
}
