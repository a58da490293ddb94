namespace Tarvik;

/// <summary>A request for an asset by managed name; a routine waits on it by yielding it.</summary>
public class AssetRequest<T> : AsyncAssetRequest where T : Asset
{
    public AssetRequest(string assetName)
    {
        reqAssetName = assetName ?? "";
        if (AssetManager.currentStatus == AssetManager.STATUS.INITIALIZED)
        {
            Update();
        }
        else if (AssetManager.currentStatus == AssetManager.STATUS.ERROR)
        {
            Fail(AssetManager.Format("new AssetRequest() is failed. reqAssetName = '{0}', {1}", reqAssetName, AssetManager.error));
        }
        if (!isDone)
        {
            s_listAssetRequests.Add(this);
        }
    }

    public string reqAssetName { get; }

    /// <summary>The entry the request is bound to, on its first step.</summary>
    public AssetManager.ManagedAsset? managedAsset { get; private set; }

    /// <summary>The loaded asset when it is a <typeparamref name="T"/>; none otherwise.</summary>
    public T? asset => managedAsset?.asset as T;

    /// <inheritdoc/>
    public override float progress => managedAsset?.progress ?? 0;

    /// <inheritdoc/>
    public override void Update()
    {
        if (isDone)
        {
            return;
        }
        if (managedAsset is null)
        {
            if (AssetManager.currentStatus == AssetManager.STATUS.ERROR)
            {
                Fail(AssetManager.Format("first Update() is failed. reqAssetName = '{0}', {1}", reqAssetName, AssetManager.error));
                return;
            }
            managedAsset = AssetManager.ManagedAsset.GetManagedAsset(reqAssetName);
            if (managedAsset is null)
            {
                Fail(AssetManager.Format("first Update() is failed. reqAssetName = '{0}'", reqAssetName));
                return;
            }
            managedAsset.LoadAsync<T>();
        }
        if (!string.IsNullOrEmpty(managedAsset.error))
        {
            Fail(AssetManager.Format("Update() is failed. reqAssetName = '{0}', {1}", reqAssetName, managedAsset.error));
        }
        else if (managedAsset.asset is not null)
        {
            m_isDone = true;
        }
    }
}
