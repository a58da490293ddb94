/*
 * Runs the opening of a game as nested coroutines, each finishing before the next begins: hands
 * are filled, floor cards are opened, the floor is tidied, and only then does StartRound run.
 * Cards come from PopCard, whose null result means there is no card to give, and each step carries
 * on or stops without failing. CoMergeCard also serves during play, where CoWaitThrow runs it
 * after a move and before the Go or Stop check, so it must cope with any floor and not just a
 * fresh one.
 */
namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>Deals ten cards to each hand in passes of five, lays eight on the floor, tidies it and starts round one.</summary>
    public IEnumerator CoDistributeCard()
    {
        if (!m_player.hand.IsLive())
        {
            yield break;
        }
        var hands = new List<UserHand>(2);
        // The side that moves first is also dealt first in each pass.
        UserHand?[] order = m_bPlayerFirst ? [m_player.hand, m_enemy.hand] : [m_enemy.hand, m_player.hand];
        foreach (var hand in order)
        {
            if (hand.IsLive())
            {
                hands.Add(hand);
            }
        }
        // The player's hand alone decides when dealing ends; the other hand gets the same passes.
        // With passes of five the count goes 0, 5, 10 and the loop stops.
        while (m_player.hand.cardCount < Defines.Card.Count.MAX_CARD_IN_HAND)
        {
            var before = TotalCards(hands);
            yield return CoDistributeRound(hands, m_iStartDeliverAmount);
            if (TotalCards(hands) == before)
            {
                // The pile ran dry; the hands stay short.
                break;
            }
        }
        yield return CoOpenStartCard();
        // Bonus cards opened at the start go to the side that moves first.
        yield return CoMergeCard(m_bPlayerFirst ? m_player.deck : m_enemy.deck);
        yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_OPEN_CHECKING);
        m_player.hand.SortCards();
        StartRound();
    }

    /// <summary>
    /// Comparing this total before and after a pass shows whether any card was dealt, which keeps
    /// the loop in CoDistributeCard from running forever on an empty pile.
    /// </summary>
    static int TotalCards(List<UserHand> hands)
    {
        var total = 0;
        foreach (var hand in hands)
        {
            total += hand.cardCount;
        }
        return total;
    }

    public IEnumerator CoDistributeRound(List<UserHand> listHands, int iAmount)
    {
        foreach (var hand in listHands)
        {
            yield return CoDistributeToUser(hand, iAmount);
        }
    }

    public IEnumerator CoDistributeToUser(UserHand userHand, int iAmount)
    {
        // Caps the pass at the room left: with a limit of ten, a hand of 8 offered 5 takes 2, and
        // a full hand takes none.
        var share = Math.Min(iAmount, Defines.Card.Count.MAX_CARD_IN_HAND - userHand.cardCount);
        for (var i = 0; i < share; i++)
        {
            var card = PopCard();
            if (card is null)
            {
                continue;
            }
            userHand.RecieveCard(card, Defines.Time.CARD_MOVE_DURATION);
            // Waits frame by frame until the hand reports the card, so cards are dealt one at a
            // time.
            while (!userHand.IsInHand(card))
            {
                yield return null;
            }
        }
    }

    /// <summary>Each floor card starts in a space of its own, whatever its month; the merge stacks them.</summary>
    public IEnumerator CoOpenStartCard()
    {
        for (var i = 0; i < m_iStartOpenCardAmount; i++)
        {
            // With no space left the opening ends early, before another card is popped that would
            // have nowhere to go.
            if (GetEmtpySpace(true) is not { } space)
            {
                yield break;
            }
            if (PopCard() is not { } card)
            {
                continue;
            }
            card.isOpened = true;
            card.ApplyOpen();
            yield return space.CoSetCard(card, Defines.Time.CARD_MOVE_DURATION, card.PlayMoveSound);
        }
    }

    /// <summary>
    /// Tidies the floor: bonus cards on it go to <paramref name="userDeck"/> and are replaced from the pile, cards of
    /// one month are stacked on one space, and overflow spaces are emptied into free ordinary ones.
    /// </summary>
    public IEnumerator CoMergeCard(UserDeck? userDeck)
    {
        DebugEmpty.Log("CoMergeCard() - Started");
        for (var i = m_lstCardSpaces.Count - 1; i >= 0; i--)
        {
            var space = m_lstCardSpaces[i];
            if (space.card is not { } first)
            {
                continue;
            }
            CardOpenSpace? target = null;
            var replaced = false;
            // A replacement can itself be a bonus card, so this repeats until an ordinary card
            // lies here or the pile gives none. In the latter case the space stays empty and is
            // skipped below.
            while (first is not null && first.isBonusPee)
            {
                space.UnsetCard(first, Transform);
                if (userDeck is not null)
                {
                    yield return userDeck.CoRecvCard(first, Defines.Time.CARD_MOVE_SLOW_DURATION);
                }
                first = PopCard();
                if (first is null)
                {
                    break;
                }
                replaced = true;
                // Looked up while the space is empty, so another space of that month wins.
                target = GetSpace(first.number, false);
                first.isOpened = true;
                first.ApplyOpen();
                if (m_cardDeck.IsLive())
                {
                    yield return first.CoThrowFor(m_cardDeck.openTransform, Defines.Card.Size.TYPE.XX_LARGE,
                        Defines.Time.CARD_MOVE_FAST_DURATION, null);
                    yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_OPEN_CHECKING);
                }
                yield return space.CoSetCard(first, Defines.Time.CARD_MOVE_SLOW_DURATION, first.PlayMoveSound);
            }
            if (first is null)
            {
                continue;
            }
            // A target found during the replacement is kept. Otherwise the lookup happens now,
            // with the card in place, and may return this very space, which means the card stays.
            if (!replaced || target is null)
            {
                target = GetSpace(first.number, false);
            }
            if (target is null || target == space)
            {
                continue;
            }
            space.UnsetCard(first, Transform);
            yield return target.CoSetCard(first, Defines.Time.CARD_MOVE_SLOW_DURATION, first.PlayMoveSound);
            // Three cards of one month gathered here form a marked stack: when the third arrives
            // the count is 3 and the mark is set. The isShit test keeps a fourth card from setting
            // it again.
            if (target.cardNoCount > 2 && !target.isShit)
            {
                target.SetShit(null);
            }
        }
        // This has to follow the stacking pass, because stacking empties spaces that overflow
        // cards can then use. Once no free space is found, the remaining overflow spaces stay as
        // they are.
        for (var i = m_lstCardSpaces.Count - 1; i >= 0; i--)
        {
            var space = m_lstCardSpaces[i];
            if (!space.isTemporarySpace || space.isEmpty)
            {
                continue;
            }
            if (GetEmtpySpace(false) is not { } free)
            {
                break;
            }
            yield return free.CoMoveSpace(space, Defines.Time.CARD_MOVE_SLOW_DURATION);
        }
        DebugEmpty.Log("CoMergeCard() - Finished");
    }
}
