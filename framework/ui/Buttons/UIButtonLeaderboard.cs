using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A button that shows the leaderboards: one board, or all for an empty id. A player who is signed out is signed in
/// first, and the board shows once that has happened.
/// </summary>
public class UIButtonLeaderboard : Component
{
    static string s_reqPlatformID = "";

    Button? m_button;

    /// <summary>The game's own id of the board; empty shows every board.</summary>
    public string m_internalID { get; init; } = "";

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        m_button = Entity.Get<Button>();
        if (m_button is null)
        {
            DebugEmpty.LogError("UIButtonLeaderboard must sit on an interface button");
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (m_button is not null)
        {
            m_button.Clicked += OnButtonClicked;
        }
    }

    /// <inheritdoc/>
    protected override void DestroyStep()
    {
        if (m_button is not null)
        {
            m_button.Clicked -= OnButtonClicked;
        }
    }

    public void OnButtonClicked()
    {
        string id = Leaderboards.GetPlatformID(m_internalID);
        if (PlatformServices.Cloud.IsSignedIn)
        {
            Show(id);
            return;
        }
        SubscribeEvent(id);
    }

    /// <summary>Keeps the board to show and signs in; a later request replaces it.</summary>
    public static void SubscribeEvent(string szPlatformID)
    {
        s_reqPlatformID = szPlatformID ?? "";
        PlatformServices.Cloud.SignedInChanged -= OnSignedInChanged;
        PlatformServices.Cloud.SignedInChanged += OnSignedInChanged;
        PlatformServices.Cloud.SignIn(false, null);
    }

    public static void OnSignedInChanged(bool isSignedIn)
    {
        PlatformServices.Cloud.SignedInChanged -= OnSignedInChanged;
        if (isSignedIn)
        {
            Show(s_reqPlatformID);
        }
    }

    static void Show(string szPlatformID) => PlatformServices.Leaderboards.Show(szPlatformID.Length == 0 ? null : szPlatformID);
}
