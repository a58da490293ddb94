namespace Brelmont;

/// <summary>
/// One side's hand of up to ten cards: it receives dealt and drawn cards, lays them out sorted by ID, shows or
/// hides itself, and marks every card before the side's turn with how it can be played.
/// </summary>
public class UserHand : CachedComponent
{
    public const float HAND_MOVE_DURATION = 0.1f;

    readonly List<Card> m_lstCards = new(Defines.Card.Count.MAX_CARD_IN_HAND);
    bool m_bShow = true;
    RoutineRunner? m_coMove;
    RoutineRunner? m_coScale;

    /// <summary>The card size of the hand at rest.</summary>
    public Defines.Card.Size.TYPE eType { get; init; } = Defines.Card.Size.TYPE.MEDIUM;

    /// <summary>Face up (the player's) or face down (the computer's).</summary>
    public bool m_bOpen { get; init; }

    /// <summary>The grid under which hand cards are placed.</summary>
    public Transform? m_tranHand { get; init; }

    /// <summary>The grid layout of <see cref="m_tranHand"/>; its cell size is the hand's card size.</summary>
    public GridLayout? m_gridCards { get; init; }

    /// <summary>Where received cards fly to; it stays the grid's last child.</summary>
    public Transform? m_tranTarget { get; init; }

    /// <summary>How far the hand moves away from its home when hidden.</summary>
    public Vector2 m_offsetHide { get; init; }

    /// <summary>The hand's home position.</summary>
    public Transform? m_tranDefault { get; init; }

    public List<Card> cards => m_lstCards;

    public int cardCount => m_lstCards.Count;

    public bool isShow => m_bShow;

    public bool isOpen => m_bOpen;

    public bool IsInHand(Card? newCard) => newCard is not null && m_lstCards.Contains(newCard);

    public void RecieveCard(Card? newCard, float fDuration)
    {
        if (newCard is null)
        {
            return;
        }
        if (m_tranTarget is not null)
        {
            newCard.MoveFor(m_tranTarget, fDuration, () => AddCard(newCard));
        }
        newCard.ScaleFor(eType, fDuration);
        newCard.PlayMoveSound();
    }

    public void AddCard(Card? newCard)
    {
        if (newCard is null)
        {
            return;
        }
        m_lstCards.Add(newCard);
        newCard.isOpened = m_bOpen;
        if (m_tranHand is not null)
        {
            var index = Math.Max(0, m_tranHand.ChildCount - 1);
            newCard.Transform.SetParent(m_tranHand, false);
            // Just before the landing spot, which stays last.
            newCard.Transform.SetSiblingIndex(m_tranTarget is not null ? index : m_tranHand.ChildCount - 1);
            newCard.ScaleFor(1f, 0f);
        }
    }

    public void ThrowCard(Card? newCard, Transform? newTransform)
    {
        if (newCard is null)
        {
            return;
        }
        m_lstCards.Remove(newCard);
        newCard.ShowGuide(false);
        newCard.SetClickCallback(null);
        if (newTransform is not null)
        {
            newCard.Transform.SetParent(newTransform, true);
        }
    }

    public void ClearCards()
    {
        foreach (var each in m_lstCards)
        {
            Entity.Destroy(each.Entity);
        }
        m_lstCards.Clear();
    }

    public void SortCards()
    {
        // A stable sort, on a copy, so equal IDs keep their order and the hand's own list keeps its.
        foreach (var each in m_lstCards.OrderBy(card => card.ID).ToList())
        {
            each.Transform.SetAsLastSibling();
            each.UpdateGuideSortOrder();
        }
        m_tranTarget?.SetAsLastSibling();
    }

    /// <summary>Marks every month of the hand by how many of it the hand and the floor hold.</summary>
    public void CheckCards(List<CardOpenSpace> lstOpenCards, UserDeck? enemyDeck, UserDeck? userDeck, EventEx.On<Card>? onClick)
    {
        if (onClick is not null)
        {
            foreach (var each in m_lstCards)
            {
                each.ShowGuide(true);
                each.SetClickCallback(onClick);
            }
        }
        foreach (var (month, monthCards) in m_lstCards.ArrangeCardNumber())
        {
            if (Card.IsBonusCard(month))
            {
                continue;
            }
            var onFloor = lstOpenCards.GetSpace(month)?.cardNoCount ?? 0;
            var captured = (enemyDeck?.GetCardNoCount(month) ?? 0) > 0 || (userDeck?.GetCardNoCount(month) ?? 0) > 0;
            monthCards.SetGuideState(GetGuideState(monthCards.Count, onFloor, captured));
        }
    }

    /// <summary>The mark of a month with <paramref name="inHand"/> cards in the hand and <paramref name="onFloor"/> on the floor.</summary>
    public static Card.GUIDE_STATE GetGuideState(int inHand, int onFloor, bool captured) => (inHand, onFloor, captured) switch
    {
        ( >= 3, >= 1, _) => Card.GUIDE_STATE.BOMB,
        ( >= 3, 0, _) => Card.GUIDE_STATE.SHAKE,
        (2, >= 2, _) => Card.GUIDE_STATE.BOMB,
        (2, 1, _) => Card.GUIDE_STATE.AVAILABLE,
        (2, 0, true) => Card.GUIDE_STATE.FIXED,
        (2, 0, false) => Card.GUIDE_STATE.NONE,
        (1, >= 3, _) => Card.GUIDE_STATE.FIXED_AVAILABLE,
        (1, 2, _) => Card.GUIDE_STATE.AVAILABLE,
        (1, 1, true) => Card.GUIDE_STATE.FIXED_AVAILABLE,
        (1, 1, false) => Card.GUIDE_STATE.AVAILABLE,
        _ => Card.GUIDE_STATE.NONE,
    };

    public void ReadyHand(List<CardOpenSpace> lstSpaces, UserDeck? userDeck, UserDeck? enemyDeck, EventEx.On<Card>? onClick)
    {
        CheckCards(lstSpaces, enemyDeck, userDeck, onClick);
        if (m_bOpen)
        {
            ShowHand();
            SortCards();
        }
    }

    public void ShowHand()
    {
        if (m_tranDefault is null)
        {
            return;
        }
        m_bShow = true;
        SetCardSize(Defines.Card.Size.TYPE.LARGE, HAND_MOVE_DURATION);
        MoveHand(m_tranDefault, Vector3.Zero, HAND_MOVE_DURATION);
    }

    public void HideHand()
    {
        if (m_tranDefault is null)
        {
            return;
        }
        m_bShow = false;
        foreach (var each in m_lstCards)
        {
            each.ShowGuide(false);
            each.SetClickCallback(null);
        }
        RestoreCardSize(HAND_MOVE_DURATION);
        MoveHand(m_tranDefault, new Vector3(m_offsetHide, 0f), HAND_MOVE_DURATION);
    }

    public virtual void RestoreCardSize(float fDuration)
    {
        SetCardSize(eType, fDuration);
        m_tranTarget?.SetAsLastSibling();
    }

    public void SetCardSize(Defines.Card.Size.TYPE eSize, float fDuration)
    {
        this.SafeStopCo(ref m_coScale, true);
        if (m_gridCards is null)
        {
            return;
        }
        var target = m_tranTarget?.Rect?.SizeDelta ?? m_gridCards.CellSize;
        var destination = Defines.Card.Size.GetSize(eSize, target);
        if (fDuration <= 0f)
        {
            m_gridCards.CellSize = destination;
            return;
        }
        this.SafeStartCo(ref m_coScale, CoCellSize(m_gridCards, destination, fDuration), null);
    }

    static IEnumerator CoCellSize(GridLayout grid, Vector2 destination, float fDuration)
    {
        var from = grid.CellSize;
        var start = Clock.Scaled;
        while (true)
        {
            var t = Math.Clamp((float)((Clock.Scaled - start) / fDuration), 0f, 1f);
            grid.CellSize = Vector2.Lerp(from, destination, t);
            if (t >= 1f)
            {
                yield break;
            }
            yield return null;
        }
    }

    public void MoveHand(Transform destTran, Vector3 offset, float fDuration)
    {
        this.SafeStopCo(ref m_coMove, true);
        this.SafeStartCo(ref m_coMove, TransformExtension.CoMoveFor(Transform, destTran, fDuration, offset), null);
    }
}
