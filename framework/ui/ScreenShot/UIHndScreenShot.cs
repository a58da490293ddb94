namespace Tarvik;

/// <summary>The parts of the screenshot panel: the preview, its frame, the three buttons and what hides while the screen is captured.</summary>
public struct UIHndScreenShot
{
    /// <summary>The preview panel; open means active.</summary>
    public Entity? m_objScreenShot;

    public Image? m_imgScreenShot;

    public Image? m_imgFrame;

    /// <summary>The pivot of the preview picture.</summary>
    public Vector2 m_pivot;

    /// <summary>The frame's size as a factor of the background's.</summary>
    public float m_fFrameSize;

    public UIRect? m_transBG;

    public Button? m_btnSave;

    public Button? m_btnShare;

    public Button? m_btnCancel;

    /// <summary>Hidden while the screen is captured.</summary>
    public Entity?[]? m_arrHideObjects;

    public readonly bool isOpenedScreenShot => m_objScreenShot.IsLive() && m_objScreenShot.ActiveSelf;

    /// <summary>Gives each present button only the given action.</summary>
    public readonly void Initialize(Action? onClickSave, Action? onClickShare, Action? onClickCancel)
    {
        Bind(m_btnSave, onClickSave);
        Bind(m_btnShare, onClickShare);
        Bind(m_btnCancel, onClickCancel);
    }

    public readonly void ShowScreenShot(bool bShow)
    {
        if (m_objScreenShot.IsLive())
        {
            m_objScreenShot.SetActive(bShow);
        }
    }

    /// <summary>Shows a capture at its own size with the panel's pivot, and fits the frame to the background.</summary>
    public readonly void SetCaptureImage(CapturedFrame? texture2D)
    {
        if (!texture2D.IsLive())
        {
            return;
        }
        if (m_imgScreenShot.IsLive())
        {
            m_imgScreenShot.Picture = texture2D.Picture;
            var rect = m_imgScreenShot.Rect;
            rect.Pivot = m_pivot;
            rect.SizeDelta = new Vector2(texture2D.Width, texture2D.Height);
        }
        if (m_imgFrame.IsLive() && m_transBG.IsLive())
        {
            m_imgFrame.Rect.SizeDelta = m_transBG.Size * m_fFrameSize;
        }
    }

    /// <summary>Shows the panel with the capture and brings the hidden objects back.</summary>
    public readonly void OpenScreenShot(CapturedFrame? texture2D)
    {
        ShowScreenShot(true);
        SetCaptureImage(texture2D);
        ShowHideObjects(true);
    }

    public readonly void ShowHideObjects(bool bShow)
    {
        foreach (var entity in m_arrHideObjects ?? [])
        {
            if (entity.IsLive())
            {
                entity.SetActive(bShow);
            }
        }
    }

    public readonly void ShowSaveButton(bool bShow)
    {
        if (m_btnSave.IsLive())
        {
            m_btnSave.Entity.SetActive(bShow);
        }
    }

    static void Bind(Button? button, Action? action)
    {
        if (button.IsLive())
        {
            button.OnClick = action;
        }
    }
}
