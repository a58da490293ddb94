namespace Tarvik.Tests.Lobby;

/// <summary>The lobby tests time real packets and read the one trace log, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LobbyCollection
{
    public const string Name = "lobby";
}
