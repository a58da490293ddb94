namespace Brelmont;

/// <summary>
/// One flower card on the table: its month, kind and pi value, whether it lies face up, how the hand marks it
/// as playable, and the small tweens that move and scale it.
/// </summary>
public partial class Card : CachedComponent, ICard
{
    /// <summary>The kinds of card; two plain pi of one month are kept apart so that their IDs differ.</summary>
    public enum TYPE
    {
        GWANG = 0,
        MUNG = 1,
        DDEE = 2,
        PEE_A = 3,
        PEE_B = 4,
        PEE_DOUBLE = 5,
    }

    /// <summary>The playable mark a hand gives each of its cards before a turn.</summary>
    public enum GUIDE_STATE
    {
        NONE = 0,
        AVAILABLE = 1,
        BOMB = 2,
        SHAKE = 3,
        FIXED_AVAILABLE = 4,
        FIXED = 5,
    }

    TYPE m_eType;
    bool m_isOpened;
    UICardGuide? m_uiGuide;
    UIRect? m_rectTransform;
    bool m_bTypeSelecting;
    GUIDE_STATE m_eGuideState = GUIDE_STATE.NONE;
    RoutineRunner? m_coMove;
    RoutineRunner? m_coScale;
    Animator? m_animator;
    EventEx.Type<Card> m_onClickCard;

    /// <summary>The month, 1 to 12; any other number marks a bonus card or the bomb dummy.</summary>
    public int m_iNumber { get; init; }

    /// <summary>The authored kind; only <see cref="SetType"/> changes it at run time.</summary>
    public TYPE m_eAuthoredType { init => m_eType = value; }

    /// <summary>What the card counts in the pi rules and in pi steals.</summary>
    public int m_iPeeScore { get; init; }

    public int ID => (int)m_eType + 100 * m_iNumber;

    public int number => m_iNumber;

    public TYPE type => m_eType;

    public int peeScore => m_iPeeScore;

    public GUIDE_STATE guideState => m_eGuideState;

    public bool isTypeSelecting => m_bTypeSelecting;

    public UIRect? rectTransform => m_rectTransform;

    public bool isPee => m_eType is TYPE.PEE_A or TYPE.PEE_B or TYPE.PEE_DOUBLE;

    public bool isBonusPee => IsBonusCard(m_iNumber);

    public bool isMoving => m_coMove.IsLive() && m_coMove.isRunning;

    /// <summary>The picture of the card's image; none without one.</summary>
    public string? sprite => Entity.Get<Image>()?.Picture;

    public bool isOpened
    {
        get => m_isOpened;
        set
        {
            if (m_isOpened == value)
            {
                return;
            }
            m_isOpened = value;
            ApplyOpen();
        }
    }

    public bool isCardGettable
    {
        get => m_eGuideState is GUIDE_STATE.AVAILABLE or GUIDE_STATE.BOMB or GUIDE_STATE.FIXED_AVAILABLE;
        set => SetGuideState(value ? GUIDE_STATE.AVAILABLE : GUIDE_STATE.NONE);
    }

    public static bool IsBonusCard(int iNumber) => iNumber <= 0 || iNumber > Defines.Card.Count.MAX_CARD_NUMBER;

    public static bool IsTypeSelectable(ICard? newCard) => newCard is { number: 9, type: TYPE.MUNG };

    protected override void CreateStep()
    {
        m_rectTransform = Transform.Rect;
        m_animator = Entity.Get<Animator>();
    }

    protected override void StartStep()
    {
        ShowGuide(false);
        ApplyOpen();
        if (m_uiGuide.IsLive())
        {
            m_uiGuide.SetState(m_eGuideState);
        }
    }

    /// <summary>Shows the stored face on the animator; without one only the field tells.</summary>
    public void ApplyOpen()
    {
        if (m_animator.IsLive())
        {
            m_animator.SetBool(Defines.Animation.Hash.isOpen, m_isOpened);
        }
    }

    public void SetGuideState(GUIDE_STATE newState)
    {
        if (m_eGuideState == newState)
        {
            return;
        }
        m_eGuideState = newState;
        if (m_uiGuide.IsLive())
        {
            m_uiGuide.SetState(newState);
        }
    }

    public void ShowGuide(bool bShow)
    {
        if (m_uiGuide.IsLive())
        {
            m_uiGuide.ShowGuide(bShow);
        }
    }

    public void AddGuide(Template? prefabGuide)
    {
        if (m_uiGuide is not null || IsBonusCard(m_iNumber) || prefabGuide is null)
        {
            return;
        }
        m_uiGuide = prefabGuide.Copy(Transform).Get<UICardGuide>();
    }

    public void UpdateGuideSortOrder()
    {
        if (m_uiGuide.IsLive() && Entity.ActiveInHierarchy)
        {
            StartRoutine(CoUpdateGuideSortOrder());
        }
    }

    IEnumerator CoUpdateGuideSortOrder()
    {
        yield return Routine.EndOfFrame;
        if (m_uiGuide.IsLive() && Transform.Parent is { } parent)
        {
            m_uiGuide.SetSortOrder(parent.ChildCount - Transform.GetSiblingIndex());
        }
    }

    /// <summary>Marks the card for a kind choice when it is the September animal; the taker then chooses.</summary>
    public bool CheckGroup()
    {
        m_bTypeSelecting = IsTypeSelectable(this);
        return m_bTypeSelecting;
    }

    public void SetType(TYPE newType)
    {
        m_eType = newType;
        m_bTypeSelecting = false;
    }

    public void SetClickCallback(EventEx.On<Card>? onClickCard) => m_onClickCard.Set(onClickCard);

    /// <summary>The card's button; only a card its owner may play now answers it.</summary>
    public virtual void OnClickCard()
    {
        if (!PlayBoard.IsTapAccepted(this))
        {
            return;
        }
        if (m_eGuideState == GUIDE_STATE.SHAKE)
        {
            PlayBoard.onChoiceShake.Call(this);
            return;
        }
        m_onClickCard.Call(this);
    }

    public void PlayMoveSound()
    {
        if (SoundManager.IsInstantiated)
        {
            SoundManager.Instance?.PlayTakeCard();
        }
    }

    public void CheckCardState(List<CardOpenSpace> lstOpenCards)
    {
        var gettable = false;
        foreach (var space in lstOpenCards)
        {
            if (space.IsLive() && space.card is { } first && first.number == m_iNumber)
            {
                gettable = true;
                break;
            }
        }
        isCardGettable = gettable;
    }

    public override string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
