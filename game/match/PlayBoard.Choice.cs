/*
 * Picks the card a side throws by trying an ordered list of rules on its hand. Each rule is a
 * First call, and the ?? chains run a later rule only when the ones before it returned null, so
 * the order of the lines is the priority. An urgent stage comes first, then a taking stage if any
 * card is gettable, then a discarding stage. The rules read each card's guideState and
 * isCardGettable, so these must be up to date for the current floor.
 */
namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>
    /// The computer's strong card choice, also the player's in auto play: against a Go it plays bonus cards, bombs
    /// and marked stacks first; otherwise it takes brights and double pi, and when nothing takes it discards what
    /// the opponent needs least.
    /// </summary>
    public static Card? ChoiceThowCard(CardPlayer cardPlayer, List<CardOpenSpace> openSpaces)
    {
        var hand = cardPlayer.hand?.cards;
        var deck = cardPlayer.deck;
        var enemy = deck?.enemyDeck;
        if (hand is null || deck is null || enemy is null)
        {
            return null;
        }
        var enemyPee = enemy.GetGroup(Card.TYPE.PEE_A);
        bool MarkedStack(Card card) => openSpaces.GetSpace(card.number) is { shitCount: > 0 };
        Card? Aggressive() =>
            First(hand, IsBonus) ?? First(hand, card => card.guideState == Card.GUIDE_STATE.BOMB) ?? First(hand, MarkedStack);

        if (enemy.goCount.Value >= 1 && Aggressive() is { } againstGo)
        {
            return againstGo;
        }
        // Only the player's side uses this rule. TrueForAll is true for an empty list, so without
        // the isEmpty test an enemy with no pi would trigger it.
        if (deck.isPlayer && enemyPee is { isEmpty: false } && enemyPee.cards.TrueForAll(card => card.peeScore >= 2)
            && Aggressive() is { } againstDoubles)
        {
            return againstDoubles;
        }
        // From here the result cannot be null, because fallback closes the chain. The discard
        // rules further down therefore run only when no card in the hand is gettable.
        if (First(hand, card => card.isCardGettable) is { } fallback)
        {
            bool Available(Card card) => card.guideState == Card.GUIDE_STATE.AVAILABLE;
            // What lies on the floor outranks what is in the hand: a plain card that matches a
            // floor bright is thrown before a bright that matches a plain card, even if the bright
            // comes first in the hand.
            return First(hand, card => Available(card) && openSpaces.GetSpace(card.number) is { } space
                    && (space.cards.Exists(floor => floor.type == Card.TYPE.GWANG) || space.cards.Exists(floor => floor.peeScore >= 2)))
                ?? First(hand, card => Available(card) && card.type == Card.TYPE.GWANG)
                ?? First(hand, card => Available(card) && card.peeScore >= 2)
                ?? First(hand, Available)
                ?? (enemyPee is { isEmpty: false } ? Aggressive() : null)
                ?? First(hand, card => card.guideState == Card.GUIDE_STATE.FIXED_AVAILABLE)
                ?? First(hand, IsDummy)
                ?? fallback;
        }
        bool NotShaken(Card card) => !enemy.IsShakedNumber(card.number);
        bool Shake(Card card) => card.guideState == Card.GUIDE_STATE.SHAKE;
        bool PlainAnimal(Card card) => card.type == Card.TYPE.MUNG && card.peeScore == 0;
        bool Ribbon(Card card) => card.type == Card.TYPE.DDEE;
        bool SinglePee(Card card) => card.peeScore == 1;
        // A missing combination counts as not made, the same as one with score 0.
        bool Made(string szName) => enemy.GetCombiInfo(szName) is { score: >= 1 };
        // A type the enemy already scores with is skipped in its early step and returns only in
        // the later ones. With "띠" at score 1 and "멍" at 0, plain animals go first, then single pi
        // if "피" is unmade, and ribbons wait for the second ribbon rule.
        return First(hand, card => card.guideState == Card.GUIDE_STATE.FIXED)
            ?? First(hand, IsBonus)
            ?? First(hand, IsDummy)
            ?? (!Made("멍") ? First(hand, card => PlainAnimal(card) && Shake(card)) ?? First(hand, card => PlainAnimal(card) && NotShaken(card)) : null)
            ?? (!Made("띠") ? First(hand, card => Ribbon(card) && Shake(card)) ?? First(hand, card => Ribbon(card) && NotShaken(card)) : null)
            ?? (!Made("피") ? First(hand, card => SinglePee(card) && Shake(card)) ?? First(hand, card => SinglePee(card) && NotShaken(card)) : null)
            ?? First(hand, card => PlainAnimal(card) && NotShaken(card))
            ?? First(hand, card => Ribbon(card) && NotShaken(card))
            ?? First(hand, card => SinglePee(card) && NotShaken(card))
            ?? First(hand, NotShaken)
            ?? First(hand, _ => true);
    }

    static bool IsBonus(Card card) => card.number == Defines.Card.Number.JOKER;

    static bool IsDummy(Card card) => card.number == Defines.Card.Number.BOMB;

    /// <summary>
    /// Hand order breaks ties, since the first match wins. Null entries are skipped, so the rules
    /// may use the card without a check.
    /// </summary>
    static Card? First(List<Card> hand, Func<Card, bool> rule)
    {
        foreach (var card in hand)
        {
            if (card is not null && rule(card))
            {
                return card;
            }
        }
        return null;
    }
}
