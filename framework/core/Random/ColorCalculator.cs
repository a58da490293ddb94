namespace Tarvik;

/// <summary>A colour gradient along weighted stops.</summary>
public class ColorCalculator : PropotionalValueGroup<Vector4, ColorValue>
{
    List<ColorValue?>? m_lstColors = [];

    /// <inheritdoc/>
    public override List<ColorValue?>? listValues
    {
        get => m_lstColors;
        set => m_lstColors = value;
    }

    /// <inheritdoc/>
    public override IEnumerator<ColorValue?> GetValueEnumerator() => (m_lstColors ?? []).GetEnumerator();

    /// <summary>The colour at that fraction of the gradient, blended between the two stops around it.</summary>
    public Vector4 GetColor(float fProgress)
    {
        if (m_lstColors is null)
        {
            return Vector4.One;
        }
        int i = GetIndex01(fProgress);
        int n = m_lstColors.Count;
        if (i <= 0)
        {
            return GetValue(0);
        }
        if (i >= n - 1)
        {
            return GetValue(n - 1);
        }
        var before = GetValueInfo(i - 1);
        var at = GetValueInfo(i);
        float t = FloatExtensions.GetProgress(totalProportion * fProgress, before?.accumProportion ?? 0, at?.accumProportion ?? 0);
        return Vector4.Lerp(GetValue(i - 1), GetValue(i), t);
    }
}
