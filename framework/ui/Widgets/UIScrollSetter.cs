namespace Tarvik;

/// <summary>Scrolls a content rectangle so that an item comes into view, over a set time.</summary>
public class UIScrollSetter : Component
{
    Routine? m_coScroll;
    UIRect? m_transScrollTarget;

    /// <summary>The scrolled content.</summary>
    public UIRect? m_transContents { get; init; }

    /// <summary>The visible window.</summary>
    public UIRect? m_transMask { get; init; }

    public float m_fScrollDuration { get; init; } = 0.5f;

    /// <summary>The item waiting to be shown or being scrolled to.</summary>
    public UIRect? scrollTarget => m_transScrollTarget;

    public Vector2 GetContentsPosition() => m_transContents.IsLive() ? m_transContents.AnchoredPosition : Vector2.Zero;

    public void SetContentsPosition(Vector2 position)
    {
        if (m_transContents.IsLive())
        {
            m_transContents.AnchoredPosition = position;
        }
    }

    /// <summary>The content position that shows an item at this anchored position.</summary>
    public Vector2 GetContentsItemPosition(Vector2 position)
    {
        if (!m_transContents.IsLive() || !m_transMask.IsLive())
        {
            return Vector2.Zero;
        }
        var window = m_transMask.Size;
        var content = m_transContents.SizeDelta;
        float x = Math.Clamp(position.X - window.X * 0.5f, 0, content.X);
        float y = Math.Clamp(content.Y - (position.Y + window.Y * 0.5f), 0, content.Y);
        return new Vector2(-x, y);
    }

    /// <summary>Scrolls to an item, replacing a running scroll; before the scroller runs, the item waits for its start.</summary>
    public void SetScrollPosition(UIRect? transItem)
    {
        if (m_coScroll is not null)
        {
            StopRoutine(m_coScroll);
            m_coScroll = null;
        }
        m_transScrollTarget = transItem;
        if (IsActiveAndEnabled)
        {
            m_coScroll = StartRoutine(CoScrollPosition(transItem, m_fScrollDuration));
        }
    }

    /// <summary>One scroll: from where the content is to where it shows the item, evenly over the duration.</summary>
    public IEnumerator CoScrollPosition(UIRect? transItem, float fDuration)
    {
        yield return Routine.EndOfFrame;
        var start = GetContentsPosition();
        var end = transItem.IsLive() ? GetContentsItemPosition(transItem.AnchoredPosition) : Vector2.Zero;
        if (fDuration <= 0)
        {
            SetContentsPosition(end);
            yield break;
        }
        float elapsed = 0;
        while (true)
        {
            yield return null;
            elapsed += Clock.Delta;
            float progress = Math.Clamp(elapsed / fDuration, 0, 1);
            SetContentsPosition(Vector2.Lerp(start, end, progress));
            if (elapsed >= fDuration)
            {
                m_transScrollTarget = null;
                yield break;
            }
        }
    }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        if (m_transScrollTarget is not null)
        {
            SetScrollPosition(m_transScrollTarget);
        }
    }
}
