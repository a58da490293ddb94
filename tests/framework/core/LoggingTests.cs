/*
 * Passes null texts, null arguments and too few format arguments to the log facades, where
 * returning without an exception is the pass, then checks that both flags read false.
 */
namespace Tarvik.Tests.Core;

public class LoggingTests
{
    [Fact]
    public void TheFacadeToleratesNoneAndReportsAShippingBuild()
    {
        Debug.Log(null);
        Debug.LogFormat((string?)null, null);
        DebugEmpty.LogWarningFormat("{0} {1}", "one");
        DebugEmpty.LogErrorFormat("x", null);
        DebugEmpty.LogException(null);
        Debug.Assert(false);
        Debug.Assert(false, "{0}", null);

        DebugEmpty.developerConsoleVisible = true;
        Assert.False(Debug.developerConsoleVisible);
        Assert.False(DebugEmpty.isDebugBuild);
    }
}
