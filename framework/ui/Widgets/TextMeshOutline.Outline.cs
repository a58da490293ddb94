namespace Tarvik;

public partial class TextMeshOutline
{
    /// <summary>One copy of the text, in one direction.</summary>
    public struct Outline(Vector3 offset)
    {
        /// <summary>The direction, scaled by the pixel size.</summary>
        public Vector3 m_offset = offset;

        public Transform? m_transform;

        public Label? m_txtMesh;

        Transform? m_source;

        /// <summary>Makes the copy as the text's sibling, just before it.</summary>
        public void Initialize(Transform transText)
        {
            m_source = transText;
            m_txtMesh = new Label();
            var copy = new Entity("outline") { new UIRect(), m_txtMesh };
            m_transform = copy.Transform;
            if (transText.Parent is { } parent)
            {
                m_transform.SetParent(parent, keepWorld: true);
                m_transform.SetSiblingIndex(transText.GetSiblingIndex());
            }
            else
            {
                Scene.Spawn(copy);
            }
            m_transform.LocalScale = Vector3.One;
            m_transform.LocalRotation = Quaternion.Identity;
        }

        /// <summary>Places the copy on the text's rectangle, moved by the offset times the pixel size.</summary>
        public readonly void UpdatePosition(float fPixelSize)
        {
            if (m_transform?.Rect is not { } rect || m_source?.Rect is not { } text || !text.IsLive())
            {
                return;
            }
            rect.AnchorMin = text.AnchorMin;
            rect.AnchorMax = text.AnchorMax;
            rect.Pivot = text.Pivot;
            rect.SizeDelta = text.SizeDelta;
            rect.AnchoredPosition = text.AnchoredPosition + new Vector2(m_offset.X, m_offset.Y) * fPixelSize;
        }

        /// <summary>Gives the copy the outline colour and the text's words and type.</summary>
        public readonly void UpdateText(Label? txtOriginal, Rgba outlineColor)
        {
            if (!txtOriginal.IsLive() || !m_txtMesh.IsLive())
            {
                return;
            }
            m_txtMesh.Colour = outlineColor;
            m_txtMesh.Text = txtOriginal.PlainText;
            m_txtMesh.Alignment = txtOriginal.Alignment;
            m_txtMesh.Face = txtOriginal.Face;
            m_txtMesh.Size = txtOriginal.Size;
            m_txtMesh.MinSize = txtOriginal.MinSize;
            m_txtMesh.ShrinkToFit = txtOriginal.ShrinkToFit;
            m_txtMesh.Wrap = txtOriginal.Wrap;
            m_txtMesh.LineSpacing = txtOriginal.LineSpacing;
        }
    }
}
