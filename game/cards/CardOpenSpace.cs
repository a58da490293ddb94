namespace Brelmont;

/// <summary>
/// One floor slot: the face-up cards of one month stacked with a small offset, and the steal marks a kiss,
/// a ttadak or a ppeok left on them.
/// </summary>
public sealed class CardOpenSpace : CachedComponent
{
    readonly List<Card> m_lstCards = [];
    Vector3 m_offsetThrow;
    int m_iShitCount;
    UserDeck? m_deckShit;

    /// <summary>The size of a card lying on the stack.</summary>
    public Defines.Card.Size.TYPE m_eDefaultSIze { get; init; } = Defines.Card.Size.TYPE.MEDIUM;

    /// <summary>The step between stacked cards.</summary>
    public Vector2 m_posStackOffset { get; init; } = new(1f, 1f);

    /// <summary>The size of a card while it flies onto the slot.</summary>
    public Defines.Card.Size.TYPE m_eThrowSize { get; init; } = Defines.Card.Size.TYPE.X_LARGE;

    /// <summary>Where a thrown card pauses before it settles; optional.</summary>
    public Transform? m_tranThrow { get; init; }

    /// <summary>An overflow slot: it receives cards only when no ordinary slot is free, and the merge empties it.</summary>
    public bool m_bTemporarySpace { get; init; }

    public List<Card> cards => m_lstCards;

    public Card? card => m_lstCards.Count > 0 ? m_lstCards[0] : null;

    public bool isEmpty => m_lstCards.Count == 0;

    public int cardNo => card?.number ?? 0;

    /// <summary>Month cards on the stack; bonus cards lying on it do not count.</summary>
    public int cardNoCount
    {
        get
        {
            var count = 0;
            foreach (var each in m_lstCards)
            {
                if (!Card.IsBonusCard(each.number))
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int shitCount => m_iShitCount;

    public bool isShit => m_iShitCount > 0;

    public bool isTemporarySpace => m_bTemporarySpace;

    public bool IsSelfShit(UserDeck? deck) => deck is not null && m_deckShit == deck;

    /// <summary>The pi a side steals when it takes the stack: one per mark, one more for its own ppeok.</summary>
    public int GetShitScore(UserDeck? deck) => m_iShitCount + (IsSelfShit(deck) ? Defines.Score.TAKE_SHIT : 0);

    public Vector3 GetOffset(int i) => new(m_posStackOffset * i, 0f);

    public Vector3 GetOffset() => GetOffset(m_lstCards.Count);

    protected override void StartStep()
    {
        if (m_tranThrow is not null)
        {
            m_offsetThrow = m_tranThrow.Position - Transform.Position;
        }
    }

    public void SetCard(Card? newCard)
    {
        if (newCard is null)
        {
            return;
        }
        m_lstCards.Add(newCard);
        newCard.Transform.SetParent(Transform.Parent, true);
        newCard.Transform.SetAsLastSibling();
    }

    public void UnsetCard(Card? oldCard, Transform? newParent)
    {
        if (oldCard is null)
        {
            return;
        }
        m_lstCards.Remove(oldCard);
        if (newParent is not null)
        {
            oldCard.Transform.SetParent(newParent, true);
        }
        for (var i = 0; i < m_lstCards.Count; i++)
        {
            m_lstCards[i].MoveFor(Transform, GetOffset(i), Defines.Time.CARD_MOVE_FAST_DURATION, null);
        }
    }

    public void ClearCards(bool bDestroy)
    {
        ClearShit();
        if (bDestroy)
        {
            foreach (var each in m_lstCards)
            {
                Entity.Destroy(each.Entity);
            }
        }
        m_lstCards.Clear();
    }

    public void SetShit(UserDeck? deck)
    {
        m_iShitCount++;
        if (deck is not null)
        {
            m_deckShit = deck;
        }
    }

    public void ClearShit()
    {
        m_iShitCount = 0;
        m_deckShit = null;
    }

    public void PlayHitSound()
    {
        if (!SoundManager.IsInstantiated || SoundManager.Instance is not { } sound)
        {
            return;
        }
        if (m_lstCards.Count < 2)
        {
            sound.PlayHitGround();
        }
        else
        {
            sound.PlayHitCard();
        }
    }

    public IEnumerator CoSetCard(Card? newCard, float fDuration, EventEx.On? onFinished)
    {
        if (newCard is null)
        {
            yield break;
        }
        yield return newCard.CoThrowFor(Transform, GetOffset(), m_eDefaultSIze, fDuration, () =>
        {
            SetCard(newCard);
            onFinished?.Invoke();
        });
    }

    public IEnumerator CoThrowCard(Card? newCard, float fCheckDuration, EventEx.On? onFinished)
    {
        if (newCard is null)
        {
            yield break;
        }
        yield return newCard.CoThrowFor(Transform, GetOffset() + m_offsetThrow, m_eThrowSize, Defines.Time.CARD_MOVE_DURATION, null);
        yield return RoutineRunner.CoWaitForSeconds(fCheckDuration);
        yield return CoSetCard(newCard, Defines.Time.CARD_MOVE_FAST_DURATION, onFinished);
    }

    /// <summary>Moves every card of another slot onto this one, side by side, and takes over its marks.</summary>
    public IEnumerator CoMoveSpace(CardOpenSpace? fromSpace, float fMoveDuration)
    {
        if (fromSpace is null)
        {
            yield break;
        }
        var moves = new List<IEnumerator>();
        var started = 0;
        foreach (var each in fromSpace.m_lstCards)
        {
            var moving = each;
            moves.Add(moving.CoThrowFor(Transform, GetOffset(m_lstCards.Count + started), m_eDefaultSIze, fMoveDuration,
                () => SetCard(moving)));
            started++;
        }
        m_iShitCount = fromSpace.m_iShitCount;
        m_deckShit = fromSpace.m_deckShit;
        fromSpace.ClearCards(false);
        yield return moves.CoWaitEnumerators();
    }

    public override string ToString() => $"{Entity.Name}[{string.Join(",", m_lstCards)}]";
}
