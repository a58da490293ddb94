namespace Brelmont.Tests;

/// <summary>
/// The scene reloaded again and again the way a restore of the backup reloads it, each time in the middle of a
/// game: every reload finishes, nothing that outlives the scene keeps a callback more or one into the old scene,
/// the old scenes are left to the collector, and a whole game still plays at the end.
/// </summary>
public sealed class SceneReloadTests
{
    const int RELOADS = 20;

    [Fact]
    public void Twenty_restores_in_the_middle_of_a_game_leave_no_subscriber_behind_and_the_game_plays_on()
    {
        HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            AnswerEveryQuestion();
            host.Step(3);
            PlayManager.SaveCloudStore();
            host.Step(2);
            Assert.Equal([Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE], game.Notices);

            Subscribers? afterFirst = null;
            var oldBoards = new List<WeakReference<PlayBoard>>();
            for (int reload = 1; reload <= RELOADS; reload++)
            {
                oldBoards.Add(RestoreInTheMiddleOfAGame(host, game));
                if (reload == 1)
                {
                    afterFirst = Subscribers.Take();
                }
            }

            var afterLast = Subscribers.Take();
            Assert.Empty(afterLast.DestroyedTargets);
            Assert.Empty(afterLast.ChangedSince(afterFirst!));

            Assert.Equal(1, PlayToTheEnd(host));
            // Once the game has played on, the scenes left behind are garbage: nothing reaches their boards any more.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.DoesNotContain(oldBoards, weak => weak.TryGetTarget(out _));
        }, seed: 4);
    }

    /// <summary>Restores the backup two moves into a game and waits for the reloaded scene; answers the board it replaced.</summary>
    static WeakReference<PlayBoard> RestoreInTheMiddleOfAGame(HeadlessHost host, Game game)
    {
        PlayAFewCards(host, game);
        var board = PlayBoard.instance!;
        var manager = PlayManager.Instance;
        PlayManager.LoadCloudStore();
        // A reload that hangs never brings the new scene's board.
        host.StepUntil(() => PlayBoard.instance.IsLive() && !ReferenceEquals(PlayBoard.instance, board), 60);
        host.Step(3);
        Assert.False(board.IsLive());
        Assert.Same(manager, Assert.Single(Tarvik.Engine.Scene.FindAll<AIPlayManager>()));
        Assert.Equal(PlayManager.STATUS.WAITING, PlayManager.currentStatus.value);
        return new WeakReference<PlayBoard>(board);
    }

    /// <summary>Deals a game and lets auto play make the player's first two moves.</summary>
    static void PlayAFewCards(HeadlessHost host, Game game)
    {
        Assert.True(PlayManager.ReqReadyGame());
        for (int move = 0; move < 2; move++)
        {
            game.UntilPlayersTurn();
            int before = PlayBoard.instance!.playerHand!.cards.Count;
            // Switched on while the hand waits, auto play moves at once; off again, it makes no second move.
            PlayBoard.SetAutoPlay(true);
            PlayBoard.SetAutoPlay(false);
            host.StepUntil(() => PlayBoard.instance!.playerHand!.cards.Count < before || PlayBoard.isFinishPlay, 600);
        }
    }

    /// <summary>Plays one game to its result with auto play, confirming it; answers how many results were heard.</summary>
    static int PlayToTheEnd(HeadlessHost host)
    {
        int results = 0;
        PlayBoard.onPlayerWin.Add((_, _) => results++);
        PlayBoard.onPlayerLose.Add((_, _) => results++);
        PlayBoard.onDraw.Add(_ => results++);
        Assert.True(PlayManager.ReqReadyGame());
        host.StepUntil(() => PlayBoard.instance is { } board && board.playerHand is { cards.Count: > 0 }, 1200);
        PlayBoard.SetAutoPlay(true);
        host.StepUntil(() => results > 0, 60 * 300);
        return results;
    }

    /// <summary>The questions of a game, answered at once as the auto-played tests do.</summary>
    static void AnswerEveryQuestion()
    {
        PlayBoard.onChoiceGoStop.Add((_, _, _, stop) => stop());
        PlayBoard.onAskCardChoice.Add(cards => PlayBoard.OnSelectCard(cards[^1]));
        PlayBoard.onChoiceCardType.Add(card =>
        {
            card.SetType(Card.TYPE.MUNG);
            PlayManager.ReqSelectCardType(card);
        });
        PlayBoard.onChoiceShake.Add(PlayManager.ReqThrowCard);
        PlayBoard.onAlertShake.Add((_, card) => PlayManager.ReqThrowCard(card));
        PlayBoard.onChongtong.Add((_, _, confirm) => confirm(false));
        PlayBoard.onFirstShit.Add((_, confirm) => confirm());
        PlayBoard.onThreeShit.Add((_, confirm) => confirm());
        PlayManager.onSuperBet.Add((_, _) => PlayManager.OnPassSuperBet());
    }
}
