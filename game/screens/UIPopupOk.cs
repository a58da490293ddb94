namespace Brelmont;

/// <summary>
/// A notice with a title, a message and one OK button that runs the continuation it was opened with. A request that
/// finds it open waits its turn; the same notice asked again in full is folded into it instead.
/// </summary>
public partial class UIPopupOk : UIPopupBase
{
    readonly List<Request> m_lstWaiting = [];
    Request? m_shown;

    /// <summary>The OK continuation of the request shown.</summary>
    public EventEx.Type m_onClick;

    public Label? m_txtTitle { get; init; }

    public Label? m_txtMessage { get; init; }

    /// <summary>Requests that wait for the one shown to be answered.</summary>
    public int waitingCount => m_lstWaiting.Count;

    public void Open(string szTitle, string szMessage, EventEx.On? onClick) =>
        Ask(new Request(szTitle, szMessage) { onOk = onClick });

    /// <summary>Opens a fuller telling of a notice that may be shown or waiting: it takes that one's place.</summary>
    public void Restate(string szTitle, string szMessage, EventEx.On? onClick) =>
        Ask(new Request(szTitle, szMessage) { onOk = onClick, restates = true });

    /// <summary>Shows the request now, or keeps it until the one shown is answered.</summary>
    protected void Ask(Request request)
    {
        if (m_shown is not null && isOpend)
        {
            if (m_shown.IsFoldedBy(request))
            {
                m_shown = request;
                Show(request);
                return;
            }
            var index = m_lstWaiting.FindIndex(waiting => waiting.IsFoldedBy(request));
            if (index >= 0)
            {
                m_lstWaiting[index] = request;
            }
            else
            {
                m_lstWaiting.Add(request);
            }
            return;
        }
        m_shown = request;
        Show(request);
        Open();
    }

    /// <summary>Writes a request into the views; an empty title or message leaves the text shown before.</summary>
    protected virtual void Show(Request request)
    {
        if (m_txtTitle.IsLive() && request.title.Length > 0)
        {
            m_txtTitle.Text = request.title;
        }
        if (m_txtMessage.IsLive() && request.message.Length > 0)
        {
            m_txtMessage.Text = request.message;
        }
        m_onClick.Set(request.onOk);
    }

    public virtual void OnClickOk() => Answer(m_onClick.Get());

    /// <summary>Closes, runs the answer's continuation, then shows the next waiting request.</summary>
    protected void Answer(EventEx.On? continuation)
    {
        if (!isOpend)
        {
            return;
        }
        m_shown = null;
        Close();
        continuation?.Invoke();
        if (!isOpend && m_lstWaiting.Count > 0)
        {
            var next = m_lstWaiting[0];
            m_lstWaiting.RemoveAt(0);
            Ask(next);
        }
    }
}
