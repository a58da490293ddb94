namespace Brelmont;

public sealed partial class PlayBoard
{
    /// <summary>One side of the board: its hand and its captured deck.</summary>
    public readonly struct CardPlayer(UserHand? hand, UserDeck? deck)
    {
        readonly UserHand? m_hand = hand;
        readonly UserDeck? m_deck = deck;

        public UserHand? hand => m_hand;

        public UserDeck? deck => m_deck;

        public bool isPlayer => m_deck.IsLive() && m_deck.isPlayer;

        /// <summary>Always for the computer; for the player while auto play is on.</summary>
        public bool isAutoPlay => !isPlayer || s_bAutoPlay.Value;

        public bool isValid => m_hand.IsLive() && m_deck.IsLive();

        public void Initialize()
        {
            if (m_hand.IsLive())
            {
                m_hand.ClearCards();
            }
            if (m_deck.IsLive())
            {
                m_deck.InitDeck();
            }
        }

        public void ProcessTurn(List<CardOpenSpace> spaces, EventEx.On<Card>? onClick)
        {
            if (m_hand.IsLive() && m_deck.IsLive())
            {
                m_hand.ReadyHand(spaces, m_deck, m_deck.enemyDeck, onClick);
            }
        }
    }
}
