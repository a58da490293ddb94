using System.Globalization;

namespace Brelmont;

/// <summary>The scene-bound parts of the in-game shell: the play menu with its level and money, the canvas and the analytics mark.</summary>
public struct UIHndInGame
{
    public Entity? m_objPlayMenu { get; init; }

    /// <summary>The screen canvas, whose match follows the window's shape.</summary>
    public Canvas? m_canvasScaler { get; init; }

    public Label? m_txtLevel { get; init; }

    public Label? m_txtMoney { get; init; }

    public Entity? m_objAnalytics { get; init; }

    /// <summary>Runs exactly while the play menu is hidden.</summary>
    public Animator? m_aniGRAC { get; init; }

    public readonly void ShowPlayMenu(bool bShow)
    {
        m_objPlayMenu.SafeSetActive(bShow);
        if (m_aniGRAC.IsLive())
        {
            m_aniGRAC.Enabled = !bShow;
        }
    }

    public readonly void SetLevel(int iLevel)
    {
        if (m_txtLevel.IsLive())
        {
            m_txtLevel.Text = iLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    public readonly void SetMoney(long iMoney)
    {
        if (m_txtMoney.IsLive())
        {
            m_txtMoney.Text = Defines.Text.GetMoneyText(iMoney);
        }
    }

    public readonly void ShowAnalytics(bool bShow) => m_objAnalytics.SafeSetActive(bShow);

    /// <summary>Follows the height on a window wider than the reference shape, else the width: either way the table stays whole.</summary>
    public readonly void MatchCanvasScaler(Vector2 newResolution)
    {
        if (!m_canvasScaler.IsLive() || newResolution.Y <= 0)
        {
            return;
        }
        var reference = m_canvasScaler.ReferenceSize;
        m_canvasScaler.MatchWidthOrHeight = newResolution.X / newResolution.Y > reference.X / reference.Y ? 1 : 0;
    }
}
