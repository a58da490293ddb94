namespace Tarvik;

public partial class LoadingScene
{
    /// <summary>A request to move to a scene through the loading scene.</summary>
    public class Option
    {
        public Option(string szSceneName, string szBundleName = "", bool bAutoDestroy = true,
            EventEx.On? funcOnLoaded = null, EventEx.On? funcOnFailed = null)
        {
            m_szSceneName = szSceneName ?? "";
            m_szSceneBundle = szBundleName ?? "";
            m_bAutoDestroy = bAutoDestroy;
            m_onLoaded = funcOnLoaded;
            m_onFailed = funcOnFailed;
        }

        readonly string m_szSceneName;
        readonly string m_szSceneBundle;
        readonly bool m_bAutoDestroy;
        readonly EventEx.On? m_onLoaded;
        readonly EventEx.On? m_onFailed;

        public string sceneName => m_szSceneName;

        /// <summary>The archive that holds the scene; empty for a built-in scene.</summary>
        public string sceneBundle => m_szSceneBundle;

        /// <summary>The loading screen goes away with the target scene's load.</summary>
        public bool isAutoDestroy => m_bAutoDestroy;

        public EventEx.On? onLoaded => m_onLoaded;

        public EventEx.On? onFailed => m_onFailed;
    }
}
