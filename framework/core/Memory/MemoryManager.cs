namespace Tarvik;

/// <summary>The scene component of the memory scopes; the scopes' state is class-wide, so it does nothing of its own.</summary>
public class MemoryManager : Component
{
}
