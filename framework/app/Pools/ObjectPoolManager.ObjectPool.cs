namespace Tarvik;

public partial class ObjectPoolManager
{
    /// <summary>
    /// One named pool: copies of the template asset of its name. Taken-out instances are listed; ready ones sit
    /// inactive under the pool and the last pushed is popped first.
    /// </summary>
    public sealed partial class ObjectPool : Component, IScopeObject
    {
        public const string PREFIX_POOL_NAME = "POOL_";

        static readonly Dictionary<string, ObjectPool> s_dicObjectPools = new(StringComparer.Ordinal);

        readonly List<ManagedObject> m_lstActives = [];
        readonly Stack<ManagedObject> m_stackDisables = new();
        TemplateAsset? m_objTemplate;
        Transform? m_transform;
        Vector3 m_orgTemplatePosition;
        Quaternion m_orgTemplateRotation = Quaternion.Identity;
        Vector3 m_orgTemplateScale = Vector3.One;
        int m_orgLayer;
        bool m_bFailedLoad;
        Routine? m_coCaching;
        int m_iCachingSize;
        float m_fCachingProgress;

        /// <summary>The pool name, which is also its template's asset name.</summary>
        public string m_szName { get; init; } = "";

        public int scopeIndex { get; set; }

        public bool scopeUsed { get; set; }

        /// <summary>The pool's scene object is what the scopes track.</summary>
        public int objectInstanceID => Entity.InstanceId;

        public static IReadOnlyDictionary<string, ObjectPool> objectPools => s_dicObjectPools;

        public TemplateAsset? templateObject => m_objTemplate.IsLive() ? m_objTemplate : null;

        /// <summary>Taken out plus ready.</summary>
        public int size => m_lstActives.Count + m_stackDisables.Count;

        /// <summary>Ready instances.</summary>
        public int remainSize => m_stackDisables.Count;

        public bool isFailedLoad => m_bFailedLoad;

        public bool isCaching => m_coCaching is { IsDone: false };

        public Routine? cachingRoutine => m_coCaching;

        /// <summary>The number of instances the caching routine makes up to.</summary>
        public int cachingSize
        {
            get => m_iCachingSize;
            set => m_iCachingSize = value;
        }

        /// <summary>Progress of the caching routine's template load, 0 to 1.</summary>
        public float cachingProgress => m_fCachingProgress;

        /// <summary>Instances taken out, in order of taking.</summary>
        public IReadOnlyList<ManagedObject> activeInstances => m_lstActives;

        /// <summary>Finds the named pool or creates it under the manager; none for an empty name or without a manager.</summary>
        public static ObjectPool? GetPool(string? szName)
        {
            if (string.IsNullOrEmpty(szName))
            {
                return null;
            }
            if (s_dicObjectPools.TryGetValue(szName, out var found) && found.IsLive())
            {
                return found;
            }
            if (s_transform is null || !s_transform.Entity.IsLive())
            {
                DebugEmpty.LogErrorFormat("ObjectPool.GetPool({0}) is failed. OjbectPoolManager is not instantiated.", szName);
                return null;
            }
            var entity = new Entity(PREFIX_POOL_NAME + szName);
            entity.Transform.SetParent(s_transform, keepWorld: false);
            var pool = new ObjectPool { m_szName = szName };
            entity.Add(pool);
            s_dicObjectPools[szName] = pool;
            return pool;
        }

        /// <summary>Destroys the named pool with its ready instances.</summary>
        public static void DestroyPool(string szName)
        {
            if (string.IsNullOrEmpty(szName) || !s_dicObjectPools.Remove(szName, out var pool) || !pool.IsLive())
            {
                return;
            }
            Entity.Destroy(pool.Entity);
        }

        /// <summary>Clears and destroys every pool.</summary>
        public static void ClearPool()
        {
            foreach (var pool in s_dicObjectPools.Values.ToArray())
            {
                if (pool.IsLive())
                {
                    pool.Clear();
                    Entity.Destroy(pool);
                }
            }
            s_dicObjectPools.Clear();
        }

        /// <summary>A ready instance, or a new one; active, under the pool with the template's placement.</summary>
        public ManagedObject? PopInstance()
        {
            if (!scopeUsed)
            {
                MemoryScope.SetUsedToScope(this);
            }
            var instance = m_stackDisables.Count > 0 ? m_stackDisables.Pop() : CreateInstance();
            if (instance is null)
            {
                return null;
            }
            m_lstActives.Add(instance);
            instance.sceneObject.SetActive(true);
            return instance;
        }

        /// <summary>Takes an instance back; one already ready, or out of another pool, is left alone.</summary>
        public void PushInstance(ManagedObject? instManaged)
        {
            if (instManaged is null)
            {
                return;
            }
            if (!m_lstActives.Remove(instManaged) && instManaged.isManaged)
            {
                return;
            }
            Restore(instManaged);
        }

        /// <summary>Takes back every taken-out instance.</summary>
        public void PushAll()
        {
            foreach (var instance in m_lstActives.ToArray())
            {
                if (instance.IsLive())
                {
                    Restore(instance);
                }
            }
            m_lstActives.Clear();
        }

        /// <summary>Forgets one instance, keeping the order of the other ready ones.</summary>
        public void DelInstance(ManagedObject? instManaged)
        {
            if (instManaged is null || m_lstActives.Remove(instManaged))
            {
                return;
            }
            m_stackDisables.Remove(instManaged);
        }

        /// <summary>A new copy of the template under the pool; the template is loaded at once when it is not held yet.</summary>
        public ManagedObject? CreateInstance()
        {
            if (!m_objTemplate.IsLive())
            {
                var template = AssetManager.LoadAsset<TemplateAsset>(m_szName);
                if (template is null)
                {
                    DebugEmpty.LogErrorFormat("ObjectPool.CreateInstance() is failed. name = '{0}'", m_szName);
                    return null;
                }
                TakeTemplate(template);
            }
            var copy = m_objTemplate!.Instantiate(m_transform);
            var managed = copy.Get<ManagedObject>();
            if (managed is null)
            {
                managed = new ManagedObject();
                copy.Add(managed);
            }
            managed.InitInstance(m_transform!, m_szName);
            return managed;
        }

        /// <summary>Forgets every instance and the template, and gives the template asset back.</summary>
        public void Clear()
        {
            m_iCachingSize = 0;
            if (m_coCaching is not null)
            {
                StopRoutine(m_coCaching);
                m_coCaching = null;
            }
            m_bFailedLoad = false;
            bool hadTemplate = m_objTemplate is not null;
            m_objTemplate = null;
            foreach (var instance in m_lstActives)
            {
                instance.DelInstance();
            }
            foreach (var instance in m_stackDisables)
            {
                instance.DelInstance();
            }
            m_lstActives.Clear();
            m_stackDisables.Clear();
            if (hadTemplate)
            {
                AssetManager.Unload(m_szName);
            }
        }

        /// <summary>The memory-scope unload destroys the pool.</summary>
        public void Unload() => DestroyPool(m_szName);

        /// <inheritdoc/>
        protected override void CreateStep()
        {
            m_transform = Transform;
            MemoryScope.LoadedObject(this);
        }

        /// <inheritdoc/>
        protected override void DestroyStep()
        {
            Clear();
            MemoryScope.UnloadedObject(this);
            if (s_dicObjectPools.TryGetValue(m_szName, out var entry) && ReferenceEquals(entry, this))
            {
                s_dicObjectPools.Remove(m_szName);
            }
        }

        void TakeTemplate(TemplateAsset template)
        {
            m_objTemplate = template;
            var sample = template.sample;
            m_orgTemplatePosition = sample.LocalPosition;
            m_orgTemplateRotation = sample.LocalRotation;
            m_orgTemplateScale = sample.LocalScale;
            m_orgLayer = template.layer;
        }

        void Restore(ManagedObject instance)
        {
            m_stackDisables.Push(instance);
            instance.RestoreInstance(m_transform!, m_orgTemplatePosition, m_orgTemplateRotation, m_orgTemplateScale, m_orgLayer);
        }
    }
}
