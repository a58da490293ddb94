namespace Tarvik;

/// <summary>The base of the asset requests: the pending list the asset manager steps each frame.</summary>
public abstract class AsyncAssetRequest : AsyncRequest
{
    protected static readonly PendingRequests<AsyncAssetRequest> s_listAssetRequests = new();

    /// <summary>Requests not yet done.</summary>
    public static IReadOnlyList<AsyncAssetRequest> pendingRequests => s_listAssetRequests.items;

    /// <summary>One step of the request; a request type without its own step fails.</summary>
    public virtual void Update() => Fail("Update() is failed. no asset");

    public static void UpdateRequests() => s_listAssetRequests.Update(static r => r.Update());

    /// <summary>Ends every pending request as failed, so nothing waits on it for ever.</summary>
    public static void ClearRequests() => s_listAssetRequests.Clear(static _ => "the request was cleared");
}
