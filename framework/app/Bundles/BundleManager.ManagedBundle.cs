namespace Tarvik;

public partial class BundleManager
{
    /// <summary>
    /// One archive of the manifest: its address and hash, its dependencies, its running download, and the
    /// references its users hold; it opens with the first reference and closes when the last goes.
    /// </summary>
    public sealed partial class ManagedBundle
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

        /// <summary>
        /// The download has finished and the archive is open or in the cache. A download that failed is complete
        /// too, but only a new download could open it, which a load at once cannot wait for.
        /// </summary>
        bool canOpenAtOnce => m_isLoadComplete && (assetBundle is not null || ArchiveCache.IsVersionCached(m_downloadUrl, m_hash));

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
