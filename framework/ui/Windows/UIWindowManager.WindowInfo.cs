namespace Tarvik;

public partial class UIWindowManager
{
    /// <summary>One window of the table: its name, and where its template comes from or its live instance.</summary>
    public class WindowInfo
    {
        public string m_szWindowName = "";

        /// <summary>The template's asset path, loaded through the asset manager.</summary>
        public string m_szResourcePath = "";

        public Template? m_prefabResource;

        public Entity? m_objWindowInstance;

        public bool m_bLoadFromAssetManager;

        public string Name => m_szWindowName;

        /// <summary>A name and at least one of a path, a template or an instance.</summary>
        public bool isValid => !string.IsNullOrEmpty(m_szWindowName)
            && (!string.IsNullOrEmpty(m_szResourcePath) || m_prefabResource is not null || m_objWindowInstance is not null);

        /// <summary>The window's instance, made under the parent when asked and none exists.</summary>
        public Entity? GetInstance(Transform transParent, bool bCreate)
        {
            if (m_objWindowInstance.IsLive() || !bCreate)
            {
                return m_objWindowInstance.IsLive() ? m_objWindowInstance : null;
            }
            if (m_prefabResource is null)
            {
                if (string.IsNullOrEmpty(m_szResourcePath))
                {
                    DebugEmpty.LogErrorFormat("WindowInfo(name = '{0}', resource = null).GetInstance() is failed. resource path is empty.", m_szWindowName);
                    return null;
                }
                if (AssetManager.LoadAsset<TemplateAsset>(m_szResourcePath) is not { } loaded)
                {
                    DebugEmpty.LogErrorFormat("WindowInfo(name = '{0}', resource = '{1}').GetInstance() is failed. '{1}' is not exist resource.", m_szWindowName, m_szResourcePath);
                    return null;
                }
                m_prefabResource = loaded.template;
                m_bLoadFromAssetManager = true;
            }
            m_objWindowInstance = m_prefabResource.Copy(transParent);
            return m_objWindowInstance;
        }

        /// <summary>Forgets the instance, and a template that came through the asset manager.</summary>
        public void Clear()
        {
            if (m_bLoadFromAssetManager)
            {
                m_prefabResource = null;
                AssetManager.Unload(m_szResourcePath);
                m_bLoadFromAssetManager = false;
            }
            m_objWindowInstance = null;
        }
    }
}
