namespace Tarvik;

public partial class BundleManager
{
    /// <summary>
    /// One archive of the manifest: its address and hash, its dependencies, its running download, and the
    /// references its users hold; it opens with the first reference and closes when the last goes.
    /// </summary>
    public sealed class ManagedBundle
    {
        static readonly Dictionary<string, ManagedBundle> s_dictManagedBundle = new(StringComparer.Ordinal);
        static readonly List<ManagedBundle> s_listLoadingBundle = [];
        static float s_downloadProgress;

        readonly string m_bundleName;
        readonly Hash128 m_hash;
        readonly string m_downloadUrl;
        readonly List<ManagedBundle> m_listDependencies = [];
        AssetArchive? m_assetBundle;
        int m_referenceCounter;
        string m_error = "";
        bool m_isLoadComplete;
        ArchiveDownload? m_www;

        public ManagedBundle(string bundleName, Hash128 hash, string downloadUrl)
        {
            m_bundleName = bundleName;
            m_hash = hash;
            m_downloadUrl = downloadUrl;
        }

        public string name => m_bundleName;

        public Hash128 hash => m_hash;

        public string downloadUrl => m_downloadUrl;

        /// <summary>The opened archive, or none.</summary>
        public AssetArchive? assetBundle => m_assetBundle.IsLive() ? m_assetBundle : null;

        /// <summary>The last download's failure; empty when none.</summary>
        public string error
        {
            get => m_error;
            set => m_error = value ?? "";
        }

        /// <summary>The download has finished, with or without an error, or the cache was found to hold this version.</summary>
        public bool isLoadComplete => m_isLoadComplete;

        public int referenceCounter => m_referenceCounter;

        /// <summary>Every archive this one needs, in the manifest's order.</summary>
        public IReadOnlyList<ManagedBundle> dependencies => m_listDependencies;

        /// <summary>1 when open; else the running download's progress; else 0.</summary>
        public float downloadProgress => assetBundle is not null ? 1 : m_www?.progress ?? 0;

        /// <summary>Archives with a download in progress.</summary>
        public static int downloadingCount => s_listLoadingBundle.Count;

        /// <summary>The mean progress of the running downloads; 1 when none runs.</summary>
        public static float downloadingProgress => s_downloadProgress;

        /// <summary>Every archive of the manifest, by name.</summary>
        public static IReadOnlyDictionary<string, ManagedBundle> managedBundles => s_dictManagedBundle;

        /// <summary>The cache holds this archive's address with its hash; then the archive counts as complete.</summary>
        public bool IsVersionCached()
        {
            bool cached = ArchiveCache.IsVersionCached(m_downloadUrl, m_hash);
            if (cached)
            {
                m_isLoadComplete = true;
            }
            return cached;
        }

        /// <summary>Fills the dependency list; a name the map does not hold fails.</summary>
        public bool SetDependencies(string[]? bundleNames)
        {
            if (bundleNames is null || bundleNames.Length == 0)
            {
                return true;
            }
            foreach (string dependency in bundleNames)
            {
                if (!s_dictManagedBundle.TryGetValue(dependency, out var found))
                {
                    DebugEmpty.LogErrorFormat("SetDependencies of '{0}' is failed. '{1}' is not exist", m_bundleName, dependency);
                    return false;
                }
                m_listDependencies.Add(found);
            }
            return true;
        }

        /// <summary>Adds a reference; the first one starts the download, or opens the cached version at once.</summary>
        public void IncReferenceCounter()
        {
            m_referenceCounter++;
            if (m_referenceCounter <= 1)
            {
                StartDownload();
            }
        }

        /// <summary>Takes references away; at none the download stops and the archive closes.</summary>
        public void DecReferenceCounter(int amount)
        {
            if (m_referenceCounter == 0)
            {
                return;
            }
            m_referenceCounter -= amount;
            if (m_referenceCounter > 0)
            {
                return;
            }
            m_referenceCounter = 0;
            StopDownload();
            Unload();
        }

        public void StartDownload()
        {
            m_error = "";
            bool cached = IsVersionCached();
            m_www?.Dispose();
            m_www = ArchiveDownload.Start(m_bundleName, m_downloadUrl, m_hash);
            if (cached)
            {
                Finish();
                return;
            }
            m_isLoadComplete = false;
            if (!s_listLoadingBundle.Contains(this))
            {
                s_listLoadingBundle.Add(this);
            }
        }

        public void StopDownload()
        {
            s_listLoadingBundle.Remove(this);
            m_www?.Dispose();
            m_www = null;
        }

        /// <summary>Closes the archive; assets already loaded from it stay valid.</summary>
        public void Unload()
        {
            m_referenceCounter = 0;
            m_assetBundle?.Unload();
            m_assetBundle = null;
        }

        /// <summary>True once the running download has finished, and its archive or error is taken in.</summary>
        public bool UpdateDownload()
        {
            if (m_www is null || !m_www.isDone)
            {
                return false;
            }
            Finish();
            return true;
        }

        void Finish()
        {
            var download = m_www!;
            m_www = null;
            if (download.error is { } failure)
            {
                m_error = failure;
            }
            else
            {
                m_assetBundle = download.TakeArchive();
                if (m_assetBundle is null)
                {
                    m_error = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown error : url = '{0}', hash = '{1}'", m_downloadUrl, m_hash);
                }
            }
            download.Dispose();
            m_isLoadComplete = true;
        }

        /// <summary>Builds the archive map from the manifest; false when the manifest is missing or names a dependency it does not list.</summary>
        public static bool Init(BundleManifest? manifest, IBundleListInfo? listInfo)
        {
            ClearBundles();
            if (manifest is null)
            {
                return false;
            }
            foreach (string bundleName in manifest.GetAllAssetBundles())
            {
                string address = listInfo is not null && listInfo.IsStreamingBundle(bundleName)
                    ? GetStreamingUrl(bundleName, RuntimeBundlePlatform)
                    : GetDownloadUrl(bundleName);
                s_dictManagedBundle[bundleName] = new ManagedBundle(bundleName, manifest.GetAssetBundleHash(bundleName), address);
            }
            foreach (var bundle in s_dictManagedBundle.Values)
            {
                if (!bundle.SetDependencies(manifest.GetAllDependencies(bundle.m_bundleName)))
                {
                    return false;
                }
            }
            return true;
        }

        public static ManagedBundle? GetManagedBundle(string? bundleName) =>
            bundleName is not null && s_dictManagedBundle.TryGetValue(bundleName, out var found) ? found : null;

        /// <summary>Takes a reference on an archive and its dependencies when all are downloaded; none otherwise.</summary>
        public static ManagedBundle? LoadBundle(string bundleName)
        {
            if (GetManagedBundle(bundleName) is not { } bundle)
            {
                DebugEmpty.LogErrorFormat("LoadBundle() is failed. '{0}' is not exist bundle.", bundleName);
                return null;
            }
            if (!bundle.m_isLoadComplete || bundle.m_listDependencies.Any(d => !d.m_isLoadComplete))
            {
                DebugEmpty.LogErrorFormat("LoadBundle() is failed. '{0}' is not loaded yet.", bundleName);
                return null;
            }
            bundle.TakeReferences();
            return bundle;
        }

        /// <summary>Takes a reference on an archive and its dependencies, starting their downloads.</summary>
        public static ManagedBundle? LoadBundleAsync(string bundleName)
        {
            if (GetManagedBundle(bundleName) is not { } bundle)
            {
                DebugEmpty.LogErrorFormat("LoadBundleAsync() is failed. '{0}' is not exist bundle.", bundleName);
                return null;
            }
            bundle.TakeReferences();
            return bundle;
        }

        /// <summary>Gives references back to an archive and its dependencies.</summary>
        public static void UnloadBundle(string bundleName, int counter)
        {
            if (GetManagedBundle(bundleName) is not { } bundle)
            {
                return;
            }
            foreach (var dependency in bundle.m_listDependencies)
            {
                dependency.DecReferenceCounter(counter);
            }
            bundle.DecReferenceCounter(counter);
        }

        /// <summary>Takes in finished downloads and averages the progress of the rest.</summary>
        public static void UpdateBundles()
        {
            float sum = 0;
            for (int i = 0; i < s_listLoadingBundle.Count;)
            {
                var bundle = s_listLoadingBundle[i];
                if (bundle.UpdateDownload())
                {
                    s_listLoadingBundle.RemoveAt(i);
                    continue;
                }
                sum += bundle.m_www?.progress ?? 0;
                i++;
            }
            s_downloadProgress = s_listLoadingBundle.Count > 0 ? sum / s_listLoadingBundle.Count : 1;
        }

        /// <summary>Stops every download, closes every archive and forgets them all.</summary>
        public static void ClearBundles()
        {
            while (s_listLoadingBundle.Count > 0)
            {
                s_listLoadingBundle[0].StopDownload();
            }
            foreach (var bundle in s_dictManagedBundle.Values)
            {
                bundle.Unload();
            }
            s_dictManagedBundle.Clear();
            s_downloadProgress = 0;
        }

        /// <summary>Downloads every archive the cache does not hold, at most <paramref name="iDownloadCapacity"/> at once (0 counts as 1).</summary>
        public static IEnumerator CoDownloadAllAsync(int iDownloadCapacity)
        {
            int capacity = Math.Max(1, iDownloadCapacity);
            var working = new List<ManagedBundle>(capacity);
            var all = s_dictManagedBundle.Values.ToList();
            int next = 0;
            while (next < all.Count || working.Count > 0)
            {
                while (working.Count < capacity && next < all.Count)
                {
                    var bundle = all[next++];
                    if (bundle.IsVersionCached())
                    {
                        continue;
                    }
                    bundle.IncReferenceCounter();
                    working.Add(bundle);
                }
                for (int i = working.Count - 1; i >= 0; i--)
                {
                    if (working[i].m_isLoadComplete)
                    {
                        working[i].DecReferenceCounter(1);
                        working.RemoveAt(i);
                    }
                }
                if (working.Count > 0)
                {
                    yield return null;
                }
            }
        }

        void TakeReferences()
        {
            foreach (var dependency in m_listDependencies)
            {
                dependency.IncReferenceCounter();
            }
            IncReferenceCounter();
        }

        public override string ToString() => $"{m_bundleName} ({m_referenceCounter})";
    }
}
