namespace Tarvik.Tests.App;

/// <summary>The app tests listen to the one trace log and write files, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string Name = "app";
}
