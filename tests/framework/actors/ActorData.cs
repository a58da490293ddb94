namespace Tarvik.Tests.Actors;

/// <summary>The data a game would give an actor.</summary>
sealed record ActorData(string name, string modelPath, float modelScale = 1, float fActorSpeed = 2, float fActorWeight = 0, bool bThrowable = true)
    : IActorData;
