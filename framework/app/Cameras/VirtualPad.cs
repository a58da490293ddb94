namespace Tarvik;

/// <summary>An on-screen joystick: a press or drag on the touch area gives an input of at most length 1, and the knob follows a third of the way.</summary>
public class VirtualPad : Component, IPointerDown, IDrag, IPointerUp
{
    UIRect? m_tranTouchArea;
    Vector2 m_vecTouchAreaSize;
    Vector3 m_vecInput;

    /// <summary>The touch area; the image's rectangle on the pad's own object when not given.</summary>
    public UIRect? touchArea
    {
        get => m_tranTouchArea;
        init => m_tranTouchArea = value;
    }

    /// <summary>The knob, moved with the input.</summary>
    public UIRect? m_tranStick { get; init; }

    /// <summary>The current input, z always 0.</summary>
    public Vector3 input => m_vecInput;

    public void SetInput(Vector2 posInput)
    {
        if (posInput.LengthSquared() > 1)
        {
            posInput = Vector2.Normalize(posInput);
        }
        m_vecInput = new Vector3(posInput, 0);
        if (m_tranStick.IsLive())
        {
            m_tranStick.AnchoredPosition = new Vector2(m_vecTouchAreaSize.X / 3 * posInput.X, m_vecTouchAreaSize.Y / 3 * posInput.Y);
        }
    }

    /// <summary>The input for a point local to the touch area.</summary>
    public void SetLocalPoint(Vector2 local)
    {
        if (m_vecTouchAreaSize.X <= 0 || m_vecTouchAreaSize.Y <= 0)
        {
            return;
        }
        SetInput(new Vector2(local.X / m_vecTouchAreaSize.X * 2 - 1, local.Y / m_vecTouchAreaSize.Y * 2 - 1));
    }

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    public void OnPointerUp(PointerEvent e) => SetInput(Vector2.Zero);

    /// <inheritdoc/>
    protected override void StartStep()
    {
        m_tranTouchArea ??= Entity.Get<Image>()?.Rect;
        if (m_tranTouchArea is not null)
        {
            m_vecTouchAreaSize = m_tranTouchArea.SizeDelta;
        }
    }

    void Follow(PointerEvent e)
    {
        if (m_tranTouchArea.IsLive())
        {
            SetLocalPoint(e.LocalPosition(m_tranTouchArea));
        }
    }
}
