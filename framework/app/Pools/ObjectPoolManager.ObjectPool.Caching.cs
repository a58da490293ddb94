/*
 * Fills the pool ahead of use, at most one new instance per frame, so that PopInstance finds ready
 * ones instead of copying the template on demand. A single routine does the work towards a target
 * size held in a field, which StartCacheAsync can raise while it runs and Clear resets when it
 * stops the routine.
 */
namespace Tarvik;

public partial class ObjectPoolManager
{
    public sealed partial class ObjectPool
    {
        /// <summary>Starts the caching routine, or raises the running one's target.</summary>
        public Routine? StartCacheAsync(int iAddSize)
        {
            if (isCaching)
            {
                m_iCachingSize += iAddSize;
                return m_coCaching;
            }
            m_coCaching = StartRoutine(CoCaching(iAddSize));
            return m_coCaching;
        }

        IEnumerator CoCaching(int iAddSize)
        {
            if (!scopeUsed)
            {
                MemoryScope.SetUsedToScope(this);
                // The template's asset counts as used too.
                if (m_objTemplate.IsLive())
                {
                    AssetManager.LoadAsset<TemplateAsset>(m_szName);
                }
            }
            // The target adds up over calls and is compared with the total size, taken-out
            // instances included: after 5 and then 3 it is 8, so a pool already holding 6 gains
            // only 2.
            m_iCachingSize += iAddSize;
            if (!m_objTemplate.IsLive())
            {
                m_fCachingProgress = 0;
                var request = AssetManager.LoadAssetAsync<TemplateAsset>(m_szName);
                while (!request.isDone)
                {
                    m_fCachingProgress = request.progress;
                    yield return null;
                }
                if (request.asset is { } template)
                {
                    TakeTemplate(template);
                }
                else
                {
                    m_bFailedLoad = true;
                }
            }
            m_fCachingProgress = 1;
            while (size < m_iCachingSize)
            {
                var instance = CreateInstance();
                // Without a template the size can't grow, so going on would loop forever without
                // yielding.
                if (instance is null)
                {
                    yield break;
                }
                m_stackDisables.Push(instance);
                instance.sceneObject.SetActive(false);
                yield return null;
            }
        }
    }
}
