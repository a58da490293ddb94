namespace Tarvik;

/// <summary>The base of what moves an actor: it registers itself as its controller's movement.</summary>
public abstract class ActorMovement : ActorComponent, IActorMovement
{
    public abstract float currentSpeed { get; set; }

    public abstract float radius { get; set; }

    protected override void CreateStep()
    {
        base.CreateStep();
        if (actorController is { } controller)
        {
            controller.movement = this;
        }
    }
}
