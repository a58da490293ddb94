using System.Runtime.CompilerServices;

namespace Tarvik;

/// <summary>Makes a text field submit on the Return key.</summary>
public static class InputFiendEx
{
    static readonly ConditionalWeakTable<TextField, List<Action<string>>> s_added = [];

    /// <summary>
    /// Calls <paramref name="submitEvent"/> with the text when editing ends with the Return key going down in that
    /// frame; when asked, the listeners added here before are removed first (the field's own setting stays).
    /// </summary>
    public static void AddListnerOnEnter(TextField? field, EventEx.On<string>? submitEvent, bool bRemoveOtherListeners = true)
    {
        if (!field.IsLive() || submitEvent is null)
        {
            return;
        }
        var added = s_added.GetOrCreateValue(field);
        if (bRemoveOtherListeners)
        {
            foreach (var listener in added)
            {
                field.Submitted -= listener;
            }
            added.Clear();
        }
        void OnEnd(string text)
        {
            if (Keys.Down(Key.Enter))
            {
                submitEvent(text);
            }
        }
        field.Submitted += OnEnd;
        added.Add(OnEnd);
    }
}
