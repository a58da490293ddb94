/*
 * Carries out one move as a chain of coroutine steps, from the card leaving the hand to the taking
 * of cards. CoThrowTurn leads: it lays the played card on a floor space, flips the pile, lets
 * CoProcessKissDoubleShit judge the flip and ends with CoTakeCards. The list of thrown cards links
 * these steps. Each step is yielded, so the next waits for its movement to end, while
 * CoMoveIntoDeck lets several cards travel at once. The flags m_bWaitingTurn and m_bWaitingConfirm
 * mark a move still running or held for an answer.
 */
namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>
    /// One move: the card leaves the hand (a bonus card replays the turn, a dummy only flips, a bomb throws the whole
    /// month), the pile is flipped until a month card comes up, kiss, ppeok and ttadak are resolved, and the side takes.
    /// </summary>
    IEnumerator CoThrowTurn(UserDeck? userDeck, Card? userCard)
    {
        DebugEmpty.LogFormat("CoThrowTurn(UserDeck = {0}, Card = {1}) - Started", userDeck, userCard);
        if (userDeck is null || userDeck.hand is not { } hand)
        {
            yield break;
        }
        hand.HideHand();
        // Holds what CoTakeCards settles at the end: the played card, and the flipped card when
        // its month differs. A ppeok removes the played card again.
        var lstThrowenCards = new List<Card>();
        // Stays null when no card or a dummy is played, which later decides where a flipped bonus
        // card goes.
        CardOpenSpace? thrownSpace = null;
        var hold = Defines.Time.CARD_OPEN_CHECKING;
        if (userCard is not null)
        {
            if (SoundManager.IsInstantiated && SoundManager.Instance is { } sound)
            {
                sound.PlayFxSound(sound.m_clipThrowFromHand);
            }
            if (userCard.number == Defines.Card.Number.JOKER)
            {
                userCard.isOpened = true;
                hand.ThrowCard(userCard, Transform);
                if (m_cardDeck.IsLive())
                {
                    yield return CoOpenCard(userCard, m_cardDeck.openTransform, Defines.Time.CARD_MOVE_DURATION,
                        Defines.Time.CARD_OPEN_CHECKING);
                }
                yield return userDeck.CoRecvCard(userCard, Defines.Time.CARD_MOVE_SLOW_DURATION);
                // An empty pile gives no replacement, and the turn is then replayed without one.
                if (PopCard() is { } replacement)
                {
                    hand.RecieveCard(replacement, Defines.Time.CARD_MOVE_SLOW_DURATION);
                    // The replacement must have arrived before the turn is replayed, because
                    // IsTapAccepted refuses a card that is not in the hand.
                    while (!hand.IsInHand(replacement))
                    {
                        yield return null;
                    }
                }
                yield return CoStealPee(userDeck, 1);
                yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_OPEN_CHECKING);
                // A bonus card replays the turn, so the wait flag stays set.
                m_eMoveState = MOVE_STATE.WAIT_THROW;
                PlayManager.ReqProcessTurn();
                DebugEmpty.LogFormat("CoThrowTurn(UserDeck = {0}, Card = {1}) - Finished", userDeck, userCard);
                yield break;
            }
            // A dummy never reaches the floor or the list, so the flipped card below finds no
            // match and counts as a card of its own.
            if (userCard.number == Defines.Card.Number.BOMB)
            {
                hand.ThrowCard(userCard, Transform);
                Entity.Destroy(userCard.Entity);
            }
            else
            {
                lstThrowenCards.Add(userCard);
                // Picks the space whose first card has this number, or else the first empty one,
                // temporary spaces included.
                thrownSpace = GetSpace(userCard.number, true);
                if (thrownSpace is not null)
                {
                    if (userCard.guideState == Card.GUIDE_STATE.BOMB)
                    {
                        foreach (var other in hand.cards.GetCardNoList(userCard.number) ?? [])
                        {
                            // The chosen card is thrown last, after the loop, so its landing
                            // closes the bomb.
                            if (other == userCard)
                            {
                                continue;
                            }
                            other.isOpened = true;
                            hand.ThrowCard(other, Transform);
                            yield return CoThrowCard(other, thrownSpace, hold, 0f);
                            // Only the first card thrown gets the full duration; the other cards
                            // of the bomb, the chosen one included, follow with 0.
                            hold = 0f;
                            // Each extra card thrown is replaced by a dummy. With three cards of
                            // the month, two go here and two dummies come in, so the hand ends
                            // just one card shorter.
                            if (PopBombCard() is { } dummy)
                            {
                                hand.AddCard(dummy);
                            }
                        }
                        thrownSpace.SetShit(null);
                        userDeck.Bomb();
                    }
                    userCard.isOpened = true;
                    hand.ThrowCard(userCard, Transform);
                    yield return CoThrowCard(userCard, thrownSpace, hold, Defines.Time.CARD_LAND_CHECKING);
                    if (thrownSpace.IsSelfShit(userDeck))
                    {
                        yield return CoPlayCardEffect(userCard, UICardEffectManager.TYPE.GET_SELF_SHIT,
                            Defines.Time.CARD_EFFECT_CHECKING);
                    }
                }
            }
        }
        // Bonus cards keep the loop going; the first month card, or an empty pile, ends it.
        while (PopCard() is { } flipped)
        {
            flipped.isOpened = true;
            if (m_cardDeck.IsLive())
            {
                yield return CoOpenCard(flipped, m_cardDeck.openTransform, Defines.Time.CARD_MOVE_DURATION,
                    Defines.Time.CARD_OPEN_CHECKING);
            }
            if (!flipped.isBonusPee)
            {
                if (GetSpace(flipped.number, true) is { } space)
                {
                    yield return CoSetCard(flipped, space, Defines.Time.CARD_MOVE_FAST_DURATION, Defines.Time.CARD_LAND_CHECKING);
                    yield return CoProcessKissDoubleShit(userDeck, flipped, lstThrowenCards);
                }
                break;
            }
            if (thrownSpace is not null)
            {
                // It goes to whoever takes that stack, with one pi more.
                yield return CoSetCard(flipped, thrownSpace, Defines.Time.CARD_MOVE_FAST_DURATION, Defines.Time.CARD_LAND_CHECKING);
                thrownSpace.SetShit(null);
            }
            else
            {
                yield return userDeck.CoRecvCard(flipped, Defines.Time.CARD_MOVE_SLOW_DURATION);
                yield return CoStealPee(userDeck, 1);
            }
        }
        // Runs after the flip is judged, since kiss, ppeok and ttadak change the stack marks and
        // the list it works from.
        yield return CoTakeCards(userDeck, lstThrowenCards);
        m_bWaitingTurn = false;
        DebugEmpty.LogFormat("CoThrowTurn(UserDeck = {0}, Card = {1}) - Finished", userDeck, userCard);
    }

    public IEnumerator CoOpenCard(Card? card, Transform tranDest, float fOpenDuration, float fCheckDuration)
    {
        if (card is null)
        {
            yield break;
        }
        yield return card.CoThrowFor(tranDest, Defines.Card.Size.TYPE.XX_LARGE, fOpenDuration, null);
        yield return RoutineRunner.CoWaitForSeconds(fCheckDuration);
    }

    public IEnumerator CoThrowCard(Card? card, CardOpenSpace? newSpace, float fOpenDuration, float fLandDuration)
    {
        DebugEmpty.LogFormat("CoThrowCard(Card = {0}, CardOpenSpace = {1}) - Started", card, newSpace);
        if (card is null || newSpace is null)
        {
            yield break;
        }
        yield return newSpace.CoThrowCard(card, fOpenDuration, newSpace.PlayHitSound);
        yield return CoPlayCardEffect(card, UICardEffectManager.TYPE.LANDING, fLandDuration);
        DebugEmpty.LogFormat("CoThrowCard(Card = {0}, CardOpenSpace = {1}) - Finished", card, newSpace);
    }

    public IEnumerator CoSetCard(Card? card, CardOpenSpace? newSpace, float fDuration, float fLandDuration)
    {
        DebugEmpty.LogFormat("CoSetCard(Card = {0}) - Started", card);
        if (card is null || newSpace is null)
        {
            yield break;
        }
        yield return newSpace.CoSetCard(card, fDuration, newSpace.PlayHitSound);
        yield return CoPlayCardEffect(card, UICardEffectManager.TYPE.LANDING, fLandDuration);
        DebugEmpty.LogFormat("CoSetCard(Card = {0}) - Finished", card);
    }

    /// <summary>
    /// Not an iterator itself: the effect is requested at the call, and the caller must yield the
    /// result to get the pause. A null from PlayEffect also falls back to a plain wait of the same
    /// length.
    /// </summary>
    public IEnumerator CoPlayCardEffect(Card? newCard, UICardEffectManager.TYPE newType, float fDuration)
    {
        var effect = m_cardEffectManager.IsLive() ? m_cardEffectManager.PlayEffect(newCard, newType, fDuration) : null;
        return effect ?? RoutineRunner.CoWaitForSeconds(fDuration);
    }

    /// <summary>Resolves the flipped card against the stack of the card played in this move: kiss, ppeok or ttadak.</summary>
    public IEnumerator CoProcessKissDoubleShit(UserDeck userDeck, Card openCard, List<Card> lstThrowenCards)
    {
        // Cleared at the start so that the wait below depends on a request made for this flip
        // alone.
        m_bWaitingConfirm = false;
        var matching = lstThrowenCards.Find(each => each.number == openCard.number);
        // The flipped card already lies here, so the counts below include it.
        var stack = GetSpace(openCard.number, false);
        var effect = false;
        if (matching is null)
        {
            // A flip of another month is settled beside the played card, so one move can take from
            // two stacks.
            lstThrowenCards.Add(openCard);
            if (stack is not null && stack.IsSelfShit(userDeck))
            {
                effect = true;
                yield return CoPlayCardEffect(openCard, UICardEffectManager.TYPE.GET_SELF_SHIT, Defines.Time.CARD_EFFECT_CHECKING);
            }
        }
        else if (stack is not null)
        {
            // Counts the played card, the flipped card and what lay there before: 0 + 2 is a kiss,
            // 1 + 2 a ppeok, 2 + 2 a ttadak.
            switch (stack.cardNoCount)
            {
                case 2:
                    stack.SetShit(null);
                    effect = true;
                    yield return CoPlayCardEffect(openCard, UICardEffectManager.TYPE.KISS, Defines.Time.CARD_EFFECT_CHECKING);
                    break;
                case 3:
                    // Names the mover as the owner, where the other cases pass null; IsSelfShit
                    // later checks a deck against this mark.
                    stack.SetShit(userDeck);
                    // Nothing of a ppeok is taken now; it waits on the floor for a later taker.
                    lstThrowenCards.Remove(matching);
                    userDeck.AddShit();
                    effect = true;
                    yield return CoPlayCardEffect(openCard, UICardEffectManager.TYPE.SHIT, Defines.Time.CARD_EFFECT_CHECKING);
                    // A ppeok in round 1 makes only the first-round request; the count of three is
                    // looked at in later rounds.
                    if (m_iRoundNo == 1)
                    {
                        // Set before the request, so that an answer arriving during the call is
                        // not overwritten and the loop below can end.
                        m_bWaitingConfirm = true;
                        PlayManager.ReqFirstShit();
                    }
                    else if (userDeck.shitCount.Value >= 3)
                    {
                        m_bWaitingConfirm = true;
                        PlayManager.ReqThreeShit();
                    }
                    while (m_bWaitingConfirm)
                    {
                        yield return null;
                    }
                    break;
                case 4:
                    stack.SetShit(null);
                    effect = true;
                    yield return CoPlayCardEffect(openCard, UICardEffectManager.TYPE.DOUBLE, Defines.Time.CARD_EFFECT_CHECKING);
                    break;
            }
        }
        // Keeps a pause after the flip when no effect has already supplied one.
        if (!effect)
        {
            yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_LAND_CHECKING);
        }
    }

    /// <summary>Moves pi worth <paramref name="iScore"/> from the opponent's pi row; each card starts a little after the last.</summary>
    public IEnumerator CoStealPee(UserDeck? userDeck, int iScore)
    {
        // Without an opponent or a pi row there is nothing to steal, and the routine ends without
        // waiting.
        if (userDeck?.enemyDeck is not { } victim || victim.GetGroup(Card.TYPE.PEE_A) is not { } row)
        {
            yield break;
        }
        yield return CoMoveIntoDeck(userDeck, row.cards.GetPeeCard(iScore), row.UnsetCard);
    }

    /// <summary>Lifts each card off where it lies and sends it into the side's rows, 0.05 s apart, moving side by side.</summary>
    IEnumerator CoMoveIntoDeck(UserDeck userDeck, List<Card> lstCards, Action<Card, Transform> lift)
    {
        var moves = new List<Routine>(lstCards.Count);
        for (var i = 0; i < lstCards.Count; i++)
        {
            // Pauses fall only between cards, so three cards have two pauses and an empty list has
            // none.
            if (i > 0)
            {
                yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_MOVE_DURATION);
            }
            lift(lstCards[i], Transform);
            // Started rather than yielded, so the next card can leave while this one travels;
            // StartGameRoutine also ends the movement once another game begins.
            moves.Add(StartGameRoutine(userDeck.CoRecvCard(lstCards[i], Defines.Time.CARD_MOVE_SLOW_DURATION)));
        }
        // Waits for every started movement, so the caller goes on only when the last card has
        // arrived.
        foreach (var move in moves)
        {
            yield return move;
        }
    }
}
