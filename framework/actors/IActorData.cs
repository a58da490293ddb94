namespace Tarvik;

/// <summary>What an actor is made of; the game that uses the actors supplies it.</summary>
public interface IActorData
{
    string name { get; }

    /// <summary>The pool or asset name of the actor's model.</summary>
    string modelPath { get; }

    float modelScale { get; }

    float fActorSpeed { get; }

    float fActorWeight { get; }

    bool bThrowable { get; }
}
