namespace Tarvik;

/// <summary>
/// The top overlay: a counted waiting state with a busy indicator, the default notice popup, closers for the
/// default popups, and a pulsing fade of the overlay.
/// </summary>
public class GlobalTopUI : ComponentSingleton<GlobalTopUI>
{
    public const string DEFAULT_OK_POPUP_NAME = "defaultOkPopup";
    public const string DEFAULT_YES_NO_POPUP_NAME = "defaultYesNoPopup";
    public const string DEFAULT_3BTN_POPUP_NAME = "default3BtnPopup";

    static readonly HashSet<string> s_waitingSet = new(StringComparer.Ordinal);
    static int s_waitingCount;

    AlphaGroup? m_objAlphaGroup;
    Routine? m_coFade;
    bool m_bIndicatorMissing;

    /// <summary>The busy indicator, shown while anything waits.</summary>
    public Entity? objIndicator { get; init; }

    /// <summary>The overlay's own popup parent.</summary>
    public Transform? transformParentPanel { get; init; }

    public Template? templateOkPopup { get; init; }

    public Template? templateYesNoPopup { get; init; }

    public Template? template3ButtonPopup { get; init; }

    /// <summary>Whether the indicator was last set shown.</summary>
    public bool isIndicating { get; private set; }

    public static bool isWaiting => s_waitingCount > 0;

    public static int waitingCount => s_waitingCount;

    /// <summary>Opens a wait; a named wait counts once however often it is opened.</summary>
    public static void IncWaiting(int amount = 1, string? name = null)
    {
        if (amount <= 0)
        {
            return;
        }
        if (!string.IsNullOrEmpty(name) && !s_waitingSet.Add(name))
        {
            return;
        }
        s_waitingCount += amount;
    }

    /// <summary>Closes a wait; a named wait closes only by its name, and the count never goes below 0.</summary>
    public static void DecWaiting(int amount = 1, string? name = null)
    {
        if (amount <= 0 || s_waitingCount <= 0)
        {
            return;
        }
        if (!string.IsNullOrEmpty(name) && !s_waitingSet.Remove(name))
        {
            return;
        }
        s_waitingCount = Math.Max(0, s_waitingCount - amount);
        // Nothing waits any more, so no name may stay open to refuse a later wait.
        if (s_waitingCount == 0)
        {
            s_waitingSet.Clear();
        }
    }

    /// <summary>Opens the OK template as a one-button popup: on the window system's popup root, or the overlay's panel.</summary>
    public void OpenOkPopUp(string popupName, string title, string szContext, EventEx.On? OnOkClickEvent, bool bForceShowOnTopUI = false)
    {
        if (templateOkPopup is null)
        {
            return;
        }
        var parent = UIWindowManager.PopupRootTransform;
        if (parent is null || bForceShowOnTopUI)
        {
            parent = transformParentPanel;
        }
        UIPopupSingle.CreatePopup(templateOkPopup, parent, popupName, title, szContext, OnOkClickEvent);
    }

    /// <summary>The default notice popup, titled "Notice".</summary>
    public void OpenOkPopUp(string szContext, EventEx.On? OkBtnFunc, bool bForceShowOnTopUI = false) =>
        OpenOkPopUp(DEFAULT_OK_POPUP_NAME, "Notice", szContext, OkBtnFunc, bForceShowOnTopUI);

    public void CloseOkPopup() => UIPopup.ClosePopup(DEFAULT_OK_POPUP_NAME);

    public void CloseYesNoPopup() => UIPopup.ClosePopup(DEFAULT_YES_NO_POPUP_NAME);

    /// <summary>Fades the overlay towards an alpha; from then on it pulses between 0 and 1 in short fades.</summary>
    public void SetVisibility(float alpha = 0, float duration = 0.1f)
    {
        if (m_coFade is not null)
        {
            StopRoutine(m_coFade);
        }
        m_coFade = StartRoutine(CoFade(alpha, duration));
    }

    public void TestFunc() => DebugEmpty.Log("1 clicked!!");

    public void TestFunc2() => DebugEmpty.Log("2 clicked!!");

    /// <inheritdoc/>
    protected override void OnAwake() => m_objAlphaGroup = Entity.GetInChildren<AlphaGroup>(includeInactive: true);

    /// <inheritdoc/>
    protected override void OnQuit() => UIPopup.ClearPopup();

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (objIndicator is null)
        {
            m_bIndicatorMissing = true;
            DebugEmpty.LogWarning("GlobalTopUI - there is no indicator.");
            return;
        }
        isIndicating = objIndicator.ActiveSelf;
    }

    /// <inheritdoc/>
    protected override void FixedStep()
    {
        if (m_bIndicatorMissing || objIndicator is null)
        {
            return;
        }
        if (s_waitingCount > 0 && !isIndicating)
        {
            isIndicating = true;
            objIndicator.SetActive(true);
        }
        else if (s_waitingCount == 0 && isIndicating)
        {
            isIndicating = false;
            objIndicator.SetActive(false);
        }
    }

    IEnumerator CoFade(float target, float duration)
    {
        if (m_objAlphaGroup is not { } group)
        {
            yield break;
        }
        float start = Clock.Scaled;
        while (true)
        {
            if (group.Alpha == target)
            {
                // The fade hands over to the opposite one, so the overlay pulses.
                target = target == 0 ? 1 : 0;
                duration = 0.1f;
                start = Clock.Scaled;
                continue;
            }
            float elapsed = Clock.Scaled - start;
            // A fade of no duration arrives at once; dividing by it would leave the alpha not a number.
            float t = duration > 0 ? Math.Clamp(elapsed / duration * Clock.Delta * 4, 0, 1) : 1;
            group.Alpha = t >= 1 ? target : group.Alpha + (target - group.Alpha) * t;
            yield return null;
        }
    }
}
