/*
 * Moves and scales the card by two independent routines, kept in m_coMove and m_coScale; a new
 * tween first stops the one in its own field. ThrowFor starts both, and CoThrowFor also waits for
 * the move.
 */
namespace Brelmont;

public partial class Card
{
    public void MoveFor(Transform tranDest, float fDuration, EventEx.On? onFinished) =>
        MoveFor(tranDest, Vector3.Zero, fDuration, onFinished);

    public void MoveFor(Transform tranDest, Vector3 offset, float fDuration, EventEx.On? onFinished)
    {
        this.SafeStopCo(ref m_coMove, true);
        this.SafeStartCo(ref m_coMove, TransformExtension.CoMoveFor(Transform, tranDest, fDuration, offset), onFinished);
    }

    public void ScaleFor(float fScale, float fDuration)
    {
        this.SafeStopCo(ref m_coScale, true);
        this.SafeStartCo(ref m_coScale, TransformExtension.CoScaleFor(Transform, fScale, fDuration), null);
    }

    public void ScaleFor(Defines.Card.Size.TYPE eType, float fDuration)
    {
        if (m_rectTransform.IsLive())
        {
            // The scale is relative to the card's own width: MEDIUM on a card 72 wide gives 90 /
            // 72 = 1.25.
            ScaleFor(Defines.Card.Size.GetScale(eType, m_rectTransform.SizeDelta.X), fDuration);
        }
    }

    public void ThrowFor(Transform tranDest, Vector3 offset, Defines.Card.Size.TYPE eType, float fDuration, EventEx.On? onFinished)
    {
        MoveFor(tranDest, offset, fDuration, onFinished);
        ScaleFor(eType, fDuration);
    }

    public IEnumerator CoThrowFor(Transform tranDest, Defines.Card.Size.TYPE eType, float fDuration, EventEx.On? onFinished) =>
        CoThrowFor(tranDest, Vector3.Zero, eType, fDuration, onFinished);

    public IEnumerator CoThrowFor(Transform tranDest, Vector3 offset, Defines.Card.Size.TYPE eType, float fDuration,
        EventEx.On? onFinished)
    {
        // Runs only once the routine is first advanced; calling CoThrowFor alone moves nothing.
        ThrowFor(tranDest, offset, eType, fDuration, onFinished);
        // Watches the move only, so a scale still running does not hold it.
        while (isMoving)
        {
            yield return null;
        }
    }
}
