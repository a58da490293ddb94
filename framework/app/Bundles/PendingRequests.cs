namespace Tarvik;

/// <summary>
/// The unfinished requests of one kind, walked in place once a frame: a request done after its step leaves
/// the list and the walk stays at its index. Clearing ends every one as failed, so nothing waits for ever.
/// </summary>
public sealed class PendingRequests<T> where T : AsyncRequest
{
    readonly List<T> m_list = [];

    public IReadOnlyList<T> items => m_list;

    public void Add(T request) => m_list.Add(request);

    public bool Remove(T request) => m_list.Remove(request);

    /// <summary>Steps every request once.</summary>
    public void Update(Action<T> step)
    {
        for (int i = 0; i < m_list.Count;)
        {
            var request = m_list[i];
            step(request);
            if (request.isDone)
            {
                m_list.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    /// <summary>Forgets every request, ending each unfinished one as failed with the reason given for it.</summary>
    public void Clear(Func<T, string> reason)
    {
        var pending = m_list.ToArray();
        m_list.Clear();
        foreach (var request in pending)
        {
            if (!request.isDone)
            {
                request.Abandon(reason(request));
            }
        }
    }
}
