namespace Tarvik;

public partial class BundleManager
{
    public sealed partial class ManagedBundle
    {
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

        /// <summary>Takes a reference on an archive and its dependencies when all are downloaded and open or cached; none otherwise.</summary>
        public static ManagedBundle? LoadBundle(string bundleName)
        {
            if (GetManagedBundle(bundleName) is not { } bundle)
            {
                DebugEmpty.LogErrorFormat("LoadBundle() is failed. '{0}' is not exist bundle.", bundleName);
                return null;
            }
            if (!bundle.canOpenAtOnce || bundle.m_listDependencies.Any(d => !d.canOpenAtOnce))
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
                if (next >= all.Count && working.Count == 0)
                {
                    yield break;
                }
                // A frame passes between rounds, also when a round freed every place.
                yield return null;
            }
        }
    }
}
