namespace Tarvik;

/// <summary>Button helpers.</summary>
public static class ButtonEx
{
    /// <summary>Gives the button one tint in every state.</summary>
    public static void SetColor(Button? button, Rgba c)
    {
        if (!button.IsLive())
        {
            return;
        }
        button.NormalTint = c;
        button.PressedTint = c;
        button.HoverTint = c;
        button.DisabledTint = c;
    }
}
