using System.Globalization;

namespace Tarvik;

/// <summary>
/// A request for an opened archive: it takes references on the archive and its dependencies and is done once
/// they are all open. A request that fails gives its references back, so a later request downloads anew.
/// </summary>
public class AsyncBundleRequest : AsyncRequest
{
    static readonly PendingRequests<AsyncBundleRequest> s_listBundleRequests = new();

    readonly string m_bundleName;
    BundleManager.ManagedBundle? m_managedBundle;
    bool m_bReleased;

    public AsyncBundleRequest(string bundleName)
    {
        m_bundleName = bundleName ?? "";
        if (BundleManager.currentStatus == BundleManager.STATUS.INITIALIZED)
        {
            Update();
        }
        else if (BundleManager.currentStatus == BundleManager.STATUS.ERROR)
        {
            Fail(Format("new AsyncBundleRequest() is failed. m_bundleName = '{0}', {1}", m_bundleName, BundleManager.error));
        }
        if (!m_isDone)
        {
            s_listBundleRequests.Add(this);
        }
    }

    public string name => m_bundleName;

    /// <summary>The opened archive; none while no archive is bound or open.</summary>
    public AssetArchive? assetBundle => m_managedBundle?.assetBundle;

    /// <summary>Requests not yet done.</summary>
    public static IReadOnlyList<AsyncBundleRequest> pendingRequests => s_listBundleRequests.items;

    public void Update()
    {
        if (m_isDone)
        {
            return;
        }
        if (m_bReleased)
        {
            // Its user let it go before it was done, so it must not take references nobody gives back.
            Fail(Format("AsyncBundleRequest('{0}') is released.", m_bundleName));
            return;
        }
        if (m_managedBundle is null)
        {
            if (BundleManager.currentStatus == BundleManager.STATUS.ERROR)
            {
                Fail(Format("first Update() is failed. m_bundleName = '{0}', {1}", m_bundleName, BundleManager.error));
                return;
            }
            m_managedBundle = BundleManager.ManagedBundle.LoadBundleAsync(m_bundleName);
            if (m_managedBundle is null)
            {
                Fail(Format("first Update() is failed. m_bundleName = '{0}'", m_bundleName));
                return;
            }
        }
        if (!string.IsNullOrEmpty(m_managedBundle.error))
        {
            FailReleasing(m_managedBundle.error);
            return;
        }
        float sum = m_managedBundle.downloadProgress;
        string? dependencyError = null;
        bool complete = m_managedBundle.isLoadComplete;
        foreach (var dependency in m_managedBundle.dependencies)
        {
            if (!string.IsNullOrEmpty(dependency.error))
            {
                dependencyError = dependency.error;
            }
            else
            {
                sum += dependency.downloadProgress;
            }
            complete &= dependency.isLoadComplete;
        }
        progress = sum / (m_managedBundle.dependencies.Count + 1);
        if (dependencyError is not null)
        {
            FailReleasing(dependencyError);
            return;
        }
        if (complete)
        {
            m_isDone = true;
        }
    }

    /// <summary>Gives back the references this request took, once; a request not bound yet never takes any.</summary>
    public void ReleaseReferences()
    {
        if (m_bReleased)
        {
            return;
        }
        m_bReleased = true;
        if (m_managedBundle is not null)
        {
            BundleManager.ManagedBundle.UnloadBundle(m_bundleName, 1);
        }
    }

    /// <summary>Steps every pending request; finished ones leave the list.</summary>
    public static void UpdateRequests() => s_listBundleRequests.Update(static r => r.Update());

    /// <summary>Ends every pending request as failed, so nothing waits on it for ever.</summary>
    public static void ClearRequests() => s_listBundleRequests.Clear(static r => Format("AsyncBundleRequest('{0}') is cleared.", r.m_bundleName));

    /// <inheritdoc/>
    protected internal override void Abandon(string text) => FailReleasing(text);

    void FailReleasing(string text)
    {
        ReleaseReferences();
        Fail(text);
    }

    static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
