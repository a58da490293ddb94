/*
 * Reads hand and opponent from the current board at every access; both are null while no board
 * exists.
 */
namespace Brelmont;

/// <summary>The computer's side of the match.</summary>
public sealed class EnemyDeck : UserDeck
{
    public override bool isPlayer => false;

    public override ObLong money => PlayManager.enemyMoney;

    public override UserHand? hand => PlayBoard.instance?.enemyHand;

    public override UserDeck? enemyDeck => PlayBoard.instance?.playerDeck;
}
