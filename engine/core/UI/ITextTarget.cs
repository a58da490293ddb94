namespace Tarvik.Engine;

/// <summary>A widget that takes typed text while it has the focus.</summary>
interface ITextTarget
{
    void OnText(TextInput input);

    void OnKey(KeyInput input);

    void OnFocus(bool focused);
}
