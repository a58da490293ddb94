using Tarvik.Platform;

namespace Tarvik;

/// <summary>The short confirmation of a share: the shared text is on the clipboard, ready to paste.</summary>
public class UIShareConfirm : Component
{
    public UIToast? m_toast { get; init; }

    public string m_szMessage { get; init; } = "클립보드에 복사했어요. 원하는 곳에 붙여 넣어 공유하세요.";

    /// <inheritdoc/>
    protected override void CreateStep() => PlatformServices.Share.Shared += OnShared;

    /// <inheritdoc/>
    protected override void DestroyStep() => PlatformServices.Share.Shared -= OnShared;

    void OnShared(string szTitle)
    {
        if (m_toast.IsLive())
        {
            m_toast.Show(m_szMessage);
        }
    }
}
