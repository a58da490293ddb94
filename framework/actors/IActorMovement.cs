namespace Tarvik;

/// <summary>What moves an actor: its speed and its radius in the actor's own units.</summary>
public interface IActorMovement
{
    float currentSpeed { get; set; }

    float radius { get; set; }
}
