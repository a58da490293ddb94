namespace Tarvik;

/// <summary>Writes a value through the sliding counter a text view carries, or as plain text when it carries none.</summary>
public static class UITextSliderExtensions
{
    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public static void SafeSetValue<T>(this Label? text, T value) where T : IComparable<T>, IEquatable<T>
    {
        if (!text.IsLive())
        {
            return;
        }
        if (text.Entity.Get<UITextSlide<T>>() is { } slider)
        {
            slider.SetValue(value);
        }
        else
        {
            text.Text = UITextSlide<T>.PlainText(value);
        }
    }

    /// <summary>Slides from <paramref name="startValue"/> to <paramref name="destValue"/>, or shows the destination where no counter is.</summary>
    public static void SafeSetDelayValue<T>(this Label? text, T startValue, T destValue) where T : IComparable<T>, IEquatable<T>
    {
        if (!text.IsLive())
        {
            return;
        }
        if (text.Entity.Get<UITextSlide<T>>() is { } slider)
        {
            slider.SetDelayValue(startValue, destValue);
        }
        else
        {
            text.Text = UITextSlide<T>.PlainText(destValue);
        }
    }
}
