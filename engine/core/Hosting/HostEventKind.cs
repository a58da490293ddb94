namespace Tarvik.Engine;

/// <summary>Which member of a <see cref="HostEvent"/> is set.</summary>
enum HostEventKind
{
    Pointer,
    Key,
    Text,
}
