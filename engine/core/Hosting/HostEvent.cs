namespace Tarvik.Engine;

/// <summary>One input event waiting for the next frame; a tagged union so the queue does not box.</summary>
readonly record struct HostEvent(HostEventKind Kind, PointerInput Pointer, KeyInput Key, TextInput Text);
