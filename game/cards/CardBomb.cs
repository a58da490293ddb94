namespace Brelmont;

/// <summary>The dummy a bomb leaves in the hand: playing it only flips the pile.</summary>
public sealed class CardBomb : Card
{
    public override void OnClickCard()
    {
        // Whatever its mark a dummy answers a tap, but only on its owner's awaited move.
        if (PlayBoard.IsTapAccepted(this))
        {
            PlayManager.ReqThrowCard(this);
        }
    }
}
