namespace Tarvik.Engine;

/// <summary>
/// Text from the system's input method: committed text, or the syllable still being composed
/// (which replaces the previous composition until it is committed or emptied).
/// </summary>
public readonly record struct TextInput(string Text, bool Composing);
