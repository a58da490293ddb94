namespace Tarvik;

/// <summary>A second name of the logging facade: every call through it is a call to <see cref="DebugEmpty"/>.</summary>
public class Debug : DebugEmpty
{
}
