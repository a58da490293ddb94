/*
 * Settles what a side wins from the floor after its throw. CoTakeCards handles the thrown cards
 * one after another through CoTakeCard, which asks ProcessCardChoice what to take and then polls
 * s_bWaitingCardChoice until the answer is complete. The answer collects in the static
 * s_lstCardsToTake, filled at once by rule or later by the player's pick through OnSelectCard. As
 * these fields are shared, only one choice can be open at a time, and ClearSelectCard has to come
 * before each new one.
 */
namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>Takes the stack of each thrown card, then a sweep of the floor steals one pi.</summary>
    IEnumerator CoTakeCards(UserDeck userDeck, List<Card>? lstThrowenCards)
    {
        DebugEmpty.LogFormat("CoTakeCards(UserDeck = {0}, List<Card> = {1}) - Started", userDeck, lstThrowenCards?.Count);
        if (lstThrowenCards is null || lstThrowenCards.Count == 0)
        {
            yield break;
        }
        // The sweep is tested after this loop, so it counts the floor as all the thrown cards
        // together leave it.
        foreach (var thrown in lstThrowenCards)
        {
            yield return CoTakeCard(userDeck, thrown);
        }
        // Emptying the floor with the last card of the hand is no sweep.
        if (isCleanBoard && userDeck.hand is { cardCount: > 0 })
        {
            onCleanBoard.Call();
            yield return CoStealPee(userDeck, 1);
            yield return RoutineRunner.CoWaitForSeconds(Defines.Time.CARD_LAND_CHECKING);
        }
        DebugEmpty.LogFormat("CoTakeCards(UserDeck = {0}, List<Card> = {1}) - Finished", userDeck, lstThrowenCards.Count);
    }

    IEnumerator CoTakeCard(UserDeck? userDeck, Card? throwenCard)
    {
        DebugEmpty.LogFormat("CoTakeCard(UserDeck = {0}, Card = {1}) - Started", userDeck, throwenCard);
        if (userDeck is null || throwenCard is null || GetSpace(throwenCard.number, false) is not { } stack)
        {
            yield break;
        }
        ProcessCardChoice(throwenCard, stack.cards);
        // A choice made by rule has already cleared the flag, so no frame is lost here; only an
        // open question to the player keeps the loop turning.
        while (s_bWaitingCardChoice)
        {
            yield return null;
        }
        // A lone card with no bonus on it selects nothing and stays on the floor.
        if (s_lstCardsToTake.Count == 0)
        {
            yield break;
        }
        // Copied because the steps below span several frames, while the shared list is emptied
        // whenever a choice is reset.
        var lstTake = new List<Card>(s_lstCardsToTake);
        foreach (var card in lstTake)
        {
            if (!card.CheckGroup())
            {
                continue;
            }
            if (userDeck.isPlayer)
            {
                onChoiceCardType.Call(card);
            }
            else
            {
                PlayManager.ReqSelectCardType(card);
            }
            // Cards are settled one by one, and all before the move into the deck below.
            while (card.isTypeSelecting)
            {
                yield return null;
            }
        }
        yield return CoMoveIntoDeck(userDeck, lstTake, stack.UnsetCard);
        if (stack.isShit)
        {
            // The steal is worked out while the stack still carries its mark, then the mark is
            // cleared.
            var steal = stack.GetShitScore(userDeck);
            stack.ClearShit();
            yield return CoStealPee(userDeck, steal);
        }
        yield return null;
        DebugEmpty.LogFormat("CoTakeCard(UserDeck = {0}, Card = {1}) - Finished", userDeck, throwenCard);
    }

    /// <summary>
    /// Which cards of the stack are taken: all when the thrown card made a pair or a stack of four; of two floor cards
    /// the better pi, or the player's pick, or the first; a lone card takes only the bonus cards lying on it.
    /// </summary>
    void ProcessCardChoice(Card throwenCard, List<Card> listCards)
    {
        ClearSelectCard();
        // Bonus cards have their own number and do not count towards the month. A thrown card, its
        // match and a bonus card give 2, and all three are taken.
        var month = listCards.GetCardNoCount(throwenCard.number);
        switch (month)
        {
            case 2:
            case >= 4:
                OnSelectCards(listCards);
                return;
            case 3:
                foreach (var bonus in listCards)
                {
                    if (bonus.number == Defines.Card.Number.JOKER)
                    {
                        OnSelectCard(bonus, false);
                    }
                }
                OnSelectCard(throwenCard, false);
                var candidates = new List<Card>(2);
                foreach (var each in listCards)
                {
                    if (each.number == throwenCard.number && each != throwenCard)
                    {
                        candidates.Add(each);
                    }
                }
                // With nothing to choose between, no question is raised, so the flag must be
                // cleared here or CoTakeCard would wait forever.
                if (candidates.Count < 2)
                {
                    foreach (var each in candidates)
                    {
                        OnSelectCard(each, false);
                    }
                    s_bWaitingCardChoice = false;
                    return;
                }
                if (candidates[0].isPee && candidates[1].isPee)
                {
                    // Scores of 2 and 1 take the first card; on a tie the second is taken.
                    OnSelectCard(candidates[0].peeScore > candidates[1].peeScore ? candidates[0] : candidates[1], true);
                }
                else if (currentStatus.value == STATUS.PLAYER_TURN)
                {
                    // The offer is recorded before the event is raised, so an answer given inside
                    // the handler is already valid.
                    s_lstCardChoices.Clear();
                    s_lstCardChoices.AddRange(candidates);
                    onAskCardChoice.Call(candidates);
                }
                else
                {
                    OnSelectCard(candidates[0], true);
                }
                return;
            default:
                // The thrown card itself is not selected, so it stays on the floor while the bonus
                // cards leave.
                foreach (var bonus in listCards)
                {
                    if (bonus.number == Defines.Card.Number.JOKER)
                    {
                        OnSelectCard(bonus, false);
                    }
                }
                s_bWaitingCardChoice = false;
                return;
        }
    }

    /// <summary>
    /// Adds to the selection without duplicates. bFinish ends the wait even when the card is null.
    /// </summary>
    public static void OnSelectCard(Card? card, bool bFinish)
    {
        DebugEmpty.LogFormat("OnSelectCard(Card = {0}, bFinish = {1})", card, bFinish);
        if (card is not null && !s_lstCardsToTake.Contains(card))
        {
            s_lstCardsToTake.Add(card);
        }
        if (bFinish)
        {
            s_bWaitingCardChoice = false;
        }
    }

    /// <summary>The floor-card popup's answer: one of the two offered cards, once.</summary>
    public static void OnSelectCard(Card? card)
    {
        if (!s_bWaitingCardChoice || card is null || !s_lstCardChoices.Contains(card))
        {
            DebugEmpty.LogWarningFormat("OnSelectCard(Card = {0}) - no such choice is asked", card);
            return;
        }
        // Emptying the offer first makes a second answer fail the check above.
        s_lstCardChoices.Clear();
        OnSelectCard(card, true);
    }

    /// <summary>
    /// Replaces the selection instead of adding to it, and ends the wait. A null list leaves
    /// nothing to take.
    /// </summary>
    public static void OnSelectCards(List<Card>? lstCards)
    {
        DebugEmpty.LogFormat("OnSelectCards(Card = {0})", lstCards?.Count);
        s_lstCardsToTake.Clear();
        if (lstCards is not null)
        {
            s_lstCardsToTake.AddRange(lstCards);
        }
        s_bWaitingCardChoice = false;
    }

    /// <summary>
    /// Also raises the waiting flag, so a selection has to follow before a coroutine polling it can
    /// continue.
    /// </summary>
    public static void ClearSelectCard()
    {
        s_bWaitingCardChoice = true;
        s_lstCardsToTake.Clear();
        s_lstCardChoices.Clear();
    }
}
