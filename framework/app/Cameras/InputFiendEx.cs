namespace Tarvik;

/// <summary>Makes a text field submit on the Return key.</summary>
public static class InputFiendEx
{
    /// <summary>
    /// Calls <paramref name="submitEvent"/> with the text when editing ends with the Return key going down in that
    /// frame; when asked, the listeners added in code before are removed first (the field's authored one stays).
    /// </summary>
    public static void AddListnerOnEnter(TextField? field, EventEx.On<string>? submitEvent, bool bRemoveOtherListeners = true)
    {
        if (!field.IsLive() || submitEvent is null)
        {
            return;
        }
        if (bRemoveOtherListeners)
        {
            field.ClearSubmitted();
        }
        field.Submitted += text =>
        {
            if (Keys.Down(Key.Enter))
            {
                submitEvent(text);
            }
        };
    }
}
