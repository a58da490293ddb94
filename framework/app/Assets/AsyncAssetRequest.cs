namespace Tarvik;

/// <summary>The base of the asset requests: the pending list the asset manager steps each frame.</summary>
public abstract class AsyncAssetRequest : AsyncRequest
{
    protected static readonly List<AsyncAssetRequest> s_listAssetRequests = [];

    /// <summary>Requests not yet done.</summary>
    public static IReadOnlyList<AsyncAssetRequest> pendingRequests => s_listAssetRequests;

    /// <summary>One step of the request; a request type without its own step fails.</summary>
    public virtual void Update() => Fail("Update() is failed. no asset");

    public static void UpdateRequests()
    {
        for (int i = 0; i < s_listAssetRequests.Count;)
        {
            var request = s_listAssetRequests[i];
            request.Update();
            if (request.isDone)
            {
                s_listAssetRequests.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    /// <summary>Ends every pending request as failed, so nothing waits on it for ever.</summary>
    public static void ClearRequests()
    {
        var pending = s_listAssetRequests.ToArray();
        s_listAssetRequests.Clear();
        foreach (var request in pending)
        {
            if (!request.isDone)
            {
                request.Fail("the request was cleared");
            }
        }
    }
}
