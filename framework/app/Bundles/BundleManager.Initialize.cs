namespace Tarvik;

public partial class BundleManager
{
    /// <summary>The start-up: manifest, lists, then the pre-download once it may start.</summary>
    public IEnumerator CoInitialize()
    {
        if (!ArchiveCache.isReady)
        {
            SetError("the archive cache can't be used: " + ArchiveCache.folder);
            yield break;
        }
        if (m_settingsError is not null)
        {
            SetError(m_settingsError);
            yield break;
        }
        s_currentStatus = STATUS.LOADING_MANIFEST;
        yield return CoLoadBundleManifest();
        if (s_currentStatus == STATUS.ERROR)
        {
            yield break;
        }
        yield return CoLoadBundleInfo();
        if (s_currentStatus == STATUS.ERROR)
        {
            yield break;
        }
        if (m_listPreloadBundles is not { Count: > 0 })
        {
            s_currentStatus = STATUS.INITIALIZED;
            yield break;
        }
        s_currentStatus = STATUS.LOADED_BUNDLEINFO;
        while (!m_bStartPredownload)
        {
            yield return null;
        }
        s_currentStatus = STATUS.PREDOWNLOADING;
        yield return CoPreLoadBundle();
        if (s_currentStatus != STATUS.ERROR)
        {
            s_currentStatus = STATUS.INITIALIZED;
        }
    }

    /// <summary>Reads the list of shipped archives and the platform manifest.</summary>
    public IEnumerator CoLoadBundleManifest()
    {
        DebugEmpty.LogFormat("BundleManager.CoLoadBundleManifest()  : m_settings.loadFromStreamingAssets = {0}", m_settings.loadFromStreamingAssets);
        if (m_settings.loadFromStreamingAssets)
        {
            m_bundleListInfo = new StreamingOnlyBundleListInfo();
        }
        else
        {
            string listUrl = GetDownloadUrl(BundleListInfo.FILE_NAME);
            using var list = WebFetch.Get(listUrl);
            yield return list;
            if (list.Error is { } listError)
            {
                SetError(listError);
                yield break;
            }
            if (!string.IsNullOrWhiteSpace(list.Text))
            {
                var read = JsonRecord.Read<BundleListInfo>(list.Text, out string? why);
                if (read is null)
                {
                    SetError($"failed read bundleListInfo - {listUrl} : {why}");
                    yield break;
                }
                m_bundleListInfo = read;
            }
        }

        string platformName = m_currentPlatform.ToString();
        string manifestUrl = GetDownloadUrl(platformName);
        using var fetch = WebFetch.Get(manifestUrl);
        yield return fetch;
        if (fetch.Error is { } fetchError)
        {
            SetError(fetchError);
            yield break;
        }
        var archive = AssetArchive.Open(platformName, fetch.Bytes, out string? openError);
        if (archive is null)
        {
            DebugEmpty.LogError(openError);
            SetError("failed download manifest - " + manifestUrl);
            yield break;
        }
        var load = archive.LoadAssetAsync(BundleManifest.ENTRY_NAME, typeof(TextAsset));
        while (!load.isDone)
        {
            yield return null;
        }
        BundleManifest? manifest = null;
        string? manifestError = $"no {BundleManifest.ENTRY_NAME}";
        if (load.asset is TextAsset text)
        {
            manifest = BundleManifest.Parse(text.text, out manifestError);
            text.Unload();
        }
        if (manifest is null)
        {
            DebugEmpty.LogError(manifestError);
            SetError("failed load manifest - " + manifestUrl);
        }
        else
        {
            m_bundleManifest = manifest;
            if (!ManagedBundle.Init(manifest, m_bundleListInfo))
            {
                SetError("failed init manifest - " + manifestUrl);
            }
        }
        archive.Unload();
    }

    /// <summary>Reads the table of archive sizes and builds the pre-download list.</summary>
    public IEnumerator CoLoadBundleInfo()
    {
        string url = GetDownloadUrl(BundleInfo.FILE_NAME);
        Dictionary<string, BundleInfo?>? table = null;
        using (var fetch = WebFetch.Get(url))
        {
            yield return fetch;
            if (fetch.Error is { } fetchError)
            {
                SetError(fetchError);
                yield break;
            }
            if (!string.IsNullOrWhiteSpace(fetch.Text))
            {
                table = JsonRecord.Read<Dictionary<string, BundleInfo?>>(fetch.Text, out string? why);
                if (table is null)
                {
                    SetError($"failed read bundleInfo - {url} : {why}");
                    yield break;
                }
            }
        }
        if (!BundleInfo.PostLoadProcess(ref table))
        {
            SetError("failed download bundleInfo - " + url);
            yield break;
        }

        totalDownloadSize = 0;
        m_listPreloadBundles = [];
        m_listDependCheckedBundles.Clear();
        foreach (var (name, info) in table!)
        {
            if (info is null || ManagedBundle.GetManagedBundle(name) is not { } bundle)
            {
                continue;
            }
            // Only archives fetched from the endpoint are asked about the cache.
            if ((m_bundleListInfo is null || !m_bundleListInfo.IsStreamingBundle(name)) && !bundle.IsVersionCached())
            {
                totalDownloadSize += info.size;
            }
            if (info.preload)
            {
                RecursiveAddPreloadBundle(name);
            }
        }

        totalPreloadSize = 0;
        for (int i = 0; i < m_listPreloadBundles.Count;)
        {
            string name = m_listPreloadBundles[i];
            if (ManagedBundle.GetManagedBundle(name) is not { } bundle || bundle.IsVersionCached())
            {
                m_listPreloadBundles.RemoveAt(i);
                continue;
            }
            if (m_bundleListInfo is null || !m_bundleListInfo.IsStreamingBundle(name))
            {
                if (table!.TryGetValue(name, out var info) && info is not null)
                {
                    totalPreloadSize += info.size;
                }
                else
                {
                    DebugEmpty.LogErrorFormat("Can't find '{0}' bundle. wrong bundle info.", name);
                }
            }
            i++;
        }
    }

    /// <summary>Adds an archive to the pre-download list after its dependencies.</summary>
    public void RecursiveAddPreloadBundle(string bundleName)
    {
        if (m_listDependCheckedBundles.Contains(bundleName))
        {
            return;
        }
        m_listDependCheckedBundles.Add(bundleName);
        foreach (string dependency in m_bundleManifest?.GetDirectDependencies(bundleName) ?? [])
        {
            RecursiveAddPreloadBundle(dependency);
        }
        m_listPreloadBundles ??= [];
        if (!m_listPreloadBundles.Contains(bundleName))
        {
            m_listPreloadBundles.Add(bundleName);
        }
    }

    /// <summary>Downloads the pre-download list, a few archives at a time, and gives back the references it took.</summary>
    public IEnumerator CoPreLoadBundle()
    {
        int capacity = Math.Max(1, m_settings.preDownloadCapacity);
        var names = m_listPreloadBundles ?? [];
        var started = new List<AsyncBundleRequest>(names.Count);
        curPreloadCount = 0;
        maxPreloadCount = names.Count;
        listPreloadRequests = [];
        int next = 0;
        while (next < names.Count)
        {
            while (next < names.Count && listPreloadRequests.Count < capacity)
            {
                var request = LoadBundleAsync(names[next++]);
                started.Add(request);
                listPreloadRequests.Add(request);
                curPreloadCount++;
            }
            if (listPreloadRequests.Count < capacity)
            {
                break;
            }
            if (!StepPreloadRequests(started))
            {
                yield break;
            }
            yield return null;
        }
        while (listPreloadRequests.Count > 0)
        {
            if (!StepPreloadRequests(started))
            {
                yield break;
            }
            yield return null;
        }
        listPreloadRequests = null;
        // The archives stay in the cache; only the references go.
        started.ForEach(r => r.ReleaseReferences());
    }

    /// <summary>One step of the pre-download; false when it failed, after giving back every reference it took.</summary>
    bool StepPreloadRequests(List<AsyncBundleRequest> started)
    {
        UpdatePreloadRequests();
        if (s_currentStatus != STATUS.ERROR)
        {
            return true;
        }
        // A failed pre-download holds nothing: a later start begins clean.
        started.ForEach(r => r.ReleaseReferences());
        listPreloadRequests = null;
        return false;
    }

    /// <summary>Steps the pre-download's requests; the first failure sets the manager's error.</summary>
    public void UpdatePreloadRequests()
    {
        var list = listPreloadRequests;
        if (list is null)
        {
            return;
        }
        for (int i = 0; i < list.Count;)
        {
            var request = list[i];
            request.Update();
            if (!request.isDone)
            {
                i++;
                continue;
            }
            if (!string.IsNullOrEmpty(request.error))
            {
                SetError(request.error);
                return;
            }
            list.RemoveAt(i);
        }
    }
}
