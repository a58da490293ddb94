namespace Brelmont;

/// <summary>One screen that shows every widget of the interface, to check how each looks at any window size.</summary>
public static class WidgetSheet
{
    public const string Name = "WidgetSheet";

    public static IEnumerable<Entity> Build()
    {
        yield return new Entity("Sheet") { new Canvas() };
    }
}
