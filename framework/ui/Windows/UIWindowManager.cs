namespace Tarvik;

/// <summary>
/// Named windows made on first need from a table set in the scene, under one root. Several managers may
/// live at once; the newest is asked first.
/// </summary>
public partial class UIWindowManager : Component
{
    /// <summary>The name of the root that holds popups.</summary>
    public static readonly string POPUP_ROOT_TRANSFORM_NAME = "Root_Popup";

    static readonly List<UIWindowManager> s_listManagers = [];

    readonly Dictionary<string, WindowInfo> m_dicWindowInfos = new(StringComparer.Ordinal);

    /// <summary>The parent of the windows this manager makes.</summary>
    public Transform? m_transRootWindows { get; init; }

    /// <summary>The window table.</summary>
    public WindowInfo?[] m_arrWindowInfos { get; init; } = [];

    /// <summary>The root of the first manager whose root is named "Root_Popup", or none.</summary>
    public static Transform? PopupRootTransform
    {
        get
        {
            foreach (var manager in s_listManagers)
            {
                if (manager.m_transRootWindows is { } root && root.Entity.IsLive() && root.Entity.Name == POPUP_ROOT_TRANSFORM_NAME)
                {
                    return root;
                }
            }
            return null;
        }
    }

    /// <summary>Opens a window of the first manager that knows it; none, logged, when none does.</summary>
    public static T? Open<T>(string szWindowName) where T : class
    {
        foreach (var manager in s_listManagers.ToArray())
        {
            if (manager.OpenWindow<T>(szWindowName) is { } opened)
            {
                return opened;
            }
        }
        DebugEmpty.LogErrorFormat("UIWindowManager.Open<{1}>({0}) is failed. '{0}' is not exist window.", szWindowName, typeof(T).Name);
        return null;
    }

    /// <summary>The component of the first existing window of that name, without making one.</summary>
    public static T? Find<T>(string szWindowName) where T : class
    {
        foreach (var manager in s_listManagers)
        {
            if (manager.GetWindowInstance(szWindowName, false) is { } instance && instance.IsLive() && instance.Get<T>() is { } found)
            {
                return found;
            }
        }
        DebugEmpty.LogErrorFormat("UIWindowManager.Find<{1}>({0}) is failed. '{0}' is not exist window.", szWindowName, typeof(T).Name);
        return null;
    }

    /// <summary>Closes the window with the first manager that has it open.</summary>
    public static void Close(string szWindowName)
    {
        foreach (var manager in s_listManagers.ToArray())
        {
            if (manager.CloseWindow(szWindowName))
            {
                return;
            }
        }
    }

    /// <summary>Makes the window when needed and opens it: through its focus window, or as the last sibling.</summary>
    public T? OpenWindow<T>(string szWindowName) where T : class
    {
        if (GetWindowInstance(szWindowName, true) is not { } instance || !instance.IsLive())
        {
            return null;
        }
        if (instance.Get<UIFocusWindow>() is { } focus)
        {
            focus.OpenWindow();
        }
        else
        {
            instance.Transform.SetAsLastSibling();
            instance.SetActive(true);
        }
        return instance.Get<T>();
    }

    /// <summary>Deactivates an existing, active window; false when there is none.</summary>
    public bool CloseWindow(string szWindowName)
    {
        if (GetWindowInstance(szWindowName, false) is not { } instance || !instance.IsLive() || !instance.ActiveSelf)
        {
            return false;
        }
        instance.SetActive(false);
        return true;
    }

    public WindowInfo? GetWindow(string szWindowName) => m_dicWindowInfos.GetValueOrDefault(szWindowName);

    public Entity? GetWindowInstance(string szWindowName, bool bCreate) =>
        GetWindow(szWindowName)?.GetInstance(m_transRootWindows ?? Transform, bCreate);

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        m_dicWindowInfos.Clear();
        foreach (var info in m_arrWindowInfos)
        {
            if (info is not null && info.isValid)
            {
                m_dicWindowInfos[info.Name] = info;
            }
        }
        s_listManagers.Insert(0, this);
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        foreach (var info in m_dicWindowInfos.Values)
        {
            info.Clear();
        }
        s_listManagers.Remove(this);
    }
}
