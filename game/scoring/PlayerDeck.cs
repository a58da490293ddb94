/*
 * Supplies the human's money, hand and opponent; the last two follow the current board, null
 * without one.
 */
namespace Brelmont;

/// <summary>The human's side of the match.</summary>
public sealed class PlayerDeck : UserDeck
{
    public override bool isPlayer => true;

    public override ObLong money => PlayManager.playerMoney;

    public override UserHand? hand => PlayBoard.instance?.playerHand;

    public override UserDeck? enemyDeck => PlayBoard.instance?.enemyDeck;
}
