using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>
/// States of the match table set up by hand over the real scene, for pictures and measurements: a game started
/// from the play menu, any cards laid where a test wants them, and the crowded table.
/// </summary>
static class TableStates
{
    /// <summary>Money in the range of 경, the longest amounts the game shows.</summary>
    public const long RICH = 12_345_678_901_234_567;

    /// <summary>Starts a game, from the play menu's button when it shows, and waits for the player's first turn.</summary>
    public static void Start(OffscreenHost host)
    {
        var play = Stage.Of("Popups")!.Find("Menu")!.Find("PlayMenu")!.Find("Primary")!;
        if (play.ActiveInHierarchy)
        {
            host.Click(play);
        }
        else
        {
            // Between games the menu is gone: the next deal is asked for as the result's OK asks for it.
            PlayManager.ReqStartPlay(false, 0);
        }
        host.StepUntil(() => PlayBoard.instance is { moveState: PlayBoard.MOVE_STATE.WAIT_THROW } && PlayBoard.currentPlayer.isPlayer, 1200);
        host.StepFor(0.5);
    }

    /// <summary>Every card out: 25 pi in the player's row, all twelve floor spaces taken, one stack of five, and money in 경.</summary>
    public static void Crowded(OffscreenHost host)
    {
        Start(host);
        PlayManager.playerMoney.Value = RICH;
        PlayManager.enemyMoney.Value = RICH / 3;
        int[] pee = [103, 104, 203, 204, 303, 304, 403, 404, 503, 504, 603, 604, 703, 704, 803, 804, 903, 904, 1003, 1004, 1103, 1104, 1105];
        Lay(host, hand: [], enemyHand: [],
            floor: [[1200, 1201, 1202, 1205, 1505], [100], [201], [300], [401], [501], [601], [701], [800], [902], [1001], [1100]],
            player: [.. pee, 901, 1503],
            enemy: [102, 202, 302, 402, 502, 602, 702, 801, 1002]);
        host.StepFor(1);
    }

    /// <summary>
    /// Lays a table by hand: the cards named go to the hands, the floor's stacks and the captured rows, face up, and
    /// the rest stays in the pile. The chrysanthemum animal among the player's rows counts as double pi.
    /// </summary>
    public static void Lay(OffscreenHost host, int[] hand, int[] enemyHand, int[][] floor, int[] player, int[] enemy)
    {
        var board = PlayBoard.instance!;
        board.InitializePlay(false, Math.Max(1, PlayBoard.superBetMultiplier.Value), false);
        var deck = board.cardDeck!;
        deck.Shuffle([.. Deck.Regular.Concat(Deck.Bonus).Select(template => (CardTemplate?)template)]);
        Card Take(int id)
        {
            var card = deck.PopCard(Deck.Find(id)) ?? throw new InvalidOperationException($"{id} is not in the pile.");
            card.isOpened = true;
            return card;
        }
        foreach (var id in hand)
        {
            board.playerHand!.AddCard(Take(id));
        }
        foreach (var id in enemyHand)
        {
            board.enemyHand!.AddCard(Take(id));
        }
        foreach (var stack in floor)
        {
            var space = board.GetEmtpySpace(true)!;
            foreach (var id in stack)
            {
                var card = Take(id);
                var at = space.GetOffset();
                space.SetCard(card);
                card.ThrowFor(space.Transform, at, space.m_eDefaultSIze, 0.01f, null);
            }
        }
        foreach (var (side, ids) in new[] { (board.playerDeck!, player), (board.enemyDeck!, enemy) })
        {
            foreach (var id in ids)
            {
                var card = Take(id);
                if (id == 901 && side.isPlayer)
                {
                    card.SetType(Card.TYPE.PEE_DOUBLE);
                }
                side.GetGroup(card.type)!.SetCard(card);
            }
        }
        // A card hides its marks in its start step, so the hand is readied once the new cards have started.
        host.Step();
        board.playerHand!.ReadyHand(board.openSpaces, board.playerDeck, board.enemyDeck, _ => { });
        board.enemyHand!.ReadyHand(board.openSpaces, board.enemyDeck, board.playerDeck, null);
        host.StepFor(0.5);
    }

}
