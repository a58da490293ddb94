namespace Brelmont.Tests;

/// <summary>Whole games played out by the computer for both sides, with every question answered: no stall, no lost card.</summary>
public sealed class AutoPlayedGameTests
{
    [Fact]
    public void Games_at_levels_one_and_eleven_run_clean_with_every_card_in_one_place_after_every_turn()
    {
        var result = HeadlessHost.Run(static host =>
        {
            var games = 0;
            var turns = 0;
            string? fault = null;
            // Heard before the scene's effect queue, which then finds nothing to play and lets the board go on.
            PlayBoard.onPlayScreenEffects.Add(finished =>
            {
                turns++;
                var board = PlayBoard.instance!;
                var cards = board.playerHand!.cards.Concat(board.enemyHand!.cards).Where(card => card.number != Defines.Card.Number.BOMB)
                    .Concat(board.openSpaces.SelectMany(space => space.cards)).Concat(board.cardDeck!.cards)
                    .Concat(board.playerDeck!.groups.SelectMany(row => row.cards)).Concat(board.enemyDeck!.groups.SelectMany(row => row.cards))
                    .Select(card => card.ID).ToList();
                if (!PlayBoard.isFinishPlay && (cards.Count != 50 || cards.Distinct().Count() != 50))
                {
                    fault ??= $"game {games}, round {board.roundNo}: {cards.Count} cards";
                }
                UIScreenEffectManager.ClearEffectQueue();
            });
            Scenes.Register();
            Tarvik.Engine.Scene.Load(Scenes.Main);
            host.Step();
            // The questions are answered here, so the popups that would answer them as well are taken away.
            Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
            Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("AdScreen"));
            host.Step();
            PlayManager.userLevel.Value = 1;
            PlayManager.playerMoney.Value = 1_000_000_000;
            PlayManager.enemyMoney.Value = 1_000_000_000;
            PlayBoard.onStartPlay.Add(() => PlayBoard.SetAutoPlay(true));
            PlayBoard.onChoiceGoStop.Add((player, _, go, stop) => (player.goCount.Value < 2 ? go : stop)());
            PlayBoard.onAskCardChoice.Add(cards => PlayBoard.OnSelectCard(cards[^1]));
            PlayBoard.onChoiceCardType.Add(card =>
            {
                card.SetType(Card.TYPE.MUNG);
                PlayManager.ReqSelectCardType(card);
            });
            PlayBoard.onChongtong.Add((_, _, confirm) => confirm(false));
            PlayBoard.onAlertShake.Add((_, card) => PlayManager.ReqThrowCard(card));
            PlayBoard.onPlayerWin.Add((_, _) => games++);
            PlayBoard.onPlayerLose.Add((_, _) => games++);
            PlayBoard.onDraw.Add(_ => games++);
            PlayBoard.onFirstShit.Add((_, confirm) => confirm());
            PlayBoard.onThreeShit.Add((_, confirm) => confirm());
            // The push question on the last card, answered yes as with nobody to ask.
            CommonUI.onShowYesNo.Add((_, _, yes, _) => yes?.Invoke());
            PlayManager.onSuperBet.Add((_, _) => PlayManager.OnPassSuperBet());
            PlayManager.ReqStartPlay(false, 0);
            for (var frame = 0; games < 20 && frame < 60_000 && fault is null; frame++)
            {
                // The computer's strong choice from level 11 on.
                PlayManager.userLevel.Value = games < 10 ? 1 : 11;
                host.Step();
                if (PlayBoard.isFinishPlay && !PlayBoard.instance!.isWaitingTurn)
                {
                    // The result screen's OK, or the draw notice's.
                    if (PlayBoard.currentStatus.value == PlayBoard.STATUS.DRAW)
                    {
                        PlayBoard.OnConfirmDraw();
                    }
                    else
                    {
                        PlayManager.ReqFinishGame();
                    }
                }
            }
            return $"{games} {turns} {fault}";
        }, seed: 11);
        Assert.StartsWith("20 ", result);
        Assert.EndsWith(" ", result);
    }
}
