namespace Brelmont;

/// <summary>Marks where the records live in the scene; the play record itself is kept by the play manager.</summary>
public class RecordManager : Component
{
}
