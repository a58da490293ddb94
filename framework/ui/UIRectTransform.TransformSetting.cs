/*
 * Copies a rectangle's anchors, pivot and offsets into a value tagged with an orientation, and
 * writes them back on request. The component fills one through SaveSetting from the authored
 * layout, then calls LoadSetting on whichever setting matches a new orientation.
 */
namespace Tarvik;

public sealed partial class UIRectTransform
{
    /// <summary>One orientation's layout of a rectangle: anchors, pivot and offsets.</summary>
    public struct TransformSetting
    {
        public ScreenOrientation m_orientation;
        public Vector2 m_offsetMax;
        public Vector2 m_offsetMin;
        public Vector2 m_pivot;
        public Vector2 m_anchorMax;
        public Vector2 m_anchorMin;

        public readonly ScreenOrientation screenOrientation => m_orientation;

        public readonly void LoadSetting(UIRect? rectTransform)
        {
            if (!rectTransform.IsLive())
            {
                return;
            }
            rectTransform.AnchorMin = m_anchorMin;
            rectTransform.AnchorMax = m_anchorMax;
            rectTransform.Pivot = m_pivot;
            rectTransform.OffsetMin = m_offsetMin;
            rectTransform.OffsetMax = m_offsetMax;
        }

        /// <summary>
        /// The orientation is recorded even without a live rectangle, so a later match on it still
        /// works; the layout fields then keep their earlier values.
        /// </summary>
        public void SaveSetting(ScreenOrientation orientation, UIRect? rectTransform)
        {
            m_orientation = orientation;
            if (!rectTransform.IsLive())
            {
                return;
            }
            m_anchorMin = rectTransform.AnchorMin;
            m_anchorMax = rectTransform.AnchorMax;
            m_pivot = rectTransform.Pivot;
            m_offsetMin = rectTransform.OffsetMin;
            m_offsetMax = rectTransform.OffsetMax;
        }
    }
}
