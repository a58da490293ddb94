namespace Tarvik;

/// <summary>
/// The base of every asynchronous request: done or not, an error when it failed, and its progress. A routine
/// waits on a request by yielding it.
/// </summary>
public class AsyncRequest : IEnumerator
{
    protected string? m_error;
    protected bool m_isDone;
    float m_progress;

    /// <summary>Why the request failed; none or empty when it did not.</summary>
    public string? error
    {
        get => m_error;
        set => m_error = value;
    }

    /// <summary>The request has finished, with or without an error.</summary>
    public bool isDone => m_isDone;

    /// <summary>How far the request has come, 0 to 1.</summary>
    public virtual float progress
    {
        get => m_progress;
        set => m_progress = value;
    }

    /// <summary>Always none: a waiting routine only asks whether more steps follow.</summary>
    public virtual object? Current => null;

    /// <summary>More steps follow while the request is not done.</summary>
    public virtual bool MoveNext() => !m_isDone;

    public virtual void Reset()
    {
    }

    /// <summary>Ends the request with an error.</summary>
    protected void Fail(string text)
    {
        m_error = text;
        m_isDone = true;
    }

    /// <summary>Ends a request nobody will step any more; a request that holds something lets it go first.</summary>
    protected internal virtual void Abandon(string text) => Fail(text);
}
