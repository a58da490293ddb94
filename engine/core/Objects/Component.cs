using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// Behaviour attached to an entity. The engine calls the step methods; an override that does not call
/// the base replaces it. Only types that override a per-frame step are visited each frame.
/// </summary>
public abstract class Component : EngineObject
{
    Entity? owner;
    bool enabled = true;

    internal Entity? Owner => owner;

    internal StepKinds Kinds { get; private set; }

    internal bool Created { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Enabled on a live entity and its enable step has run.</summary>
    internal bool Running { get; private set; }

    internal int FrameSlot = -1;
    internal int LateSlot = -1;
    internal int FixedSlot = -1;

    /// <summary>The entity this component is on.</summary>
    public Entity Entity => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an entity yet.");

    public Transform Transform => Entity.Transform;

    /// <summary>Enabled components on active entities run their steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Runtime.MarkChanged();
            if (owner is { Live: true })
            {
                if (value)
                {
                    Enable();
                }
                else
                {
                    Disable();
                }
            }
        }
    }

    /// <summary>Enabled, on an active entity, and its enable step has run.</summary>
    public bool IsActiveAndEnabled => Running;

    /// <summary>Runs once, when the component first comes to life on an active entity.</summary>
    protected virtual void CreateStep() { }

    protected virtual void EnableStep() { }

    /// <summary>Runs once, before the component's first frame step.</summary>
    protected virtual void StartStep() { }

    protected virtual void FrameStep() { }

    /// <summary>Runs after every frame step and routine of the frame.</summary>
    protected virtual void LateStep() { }

    /// <summary>Runs at a fixed rate of scaled time (<see cref="Clock.FixedDelta"/>), before the frame steps.</summary>
    protected virtual void FixedStep() { }

    protected virtual void DisableStep() { }

    protected virtual void DestroyStep() { }

    protected virtual void PauseStep(bool paused) { }

    protected virtual void FocusStep(bool focused) { }

    protected virtual void QuitStep() { }

    /// <summary>Starts a routine; its first step runs inside this call, then one step a frame.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || owner is not { Live: true } || !enabled)
        {
            throw new InvalidOperationException(
                $"A routine cannot start on {this}: it is not active.");
        }
        var r = new Routine(this, routine);
        Routines.Start(r);
        return r;
    }

    /// <summary>Stops a routine of this component; its enumerators are disposed. A finished one is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Routines.StopAll(this);

    public override string ToString() => $"{owner?.Name ?? "(no entity)"} ({GetType().Name})";

    internal void Attach(Entity entity)
    {
        owner = entity;
        Kinds = StepKindCache.Of(GetType());
        OnAttached();
    }

    /// <summary>Lets engine widgets hook their entity before any step runs.</summary>
    internal virtual void OnAttached() { }

    internal void Activate()
    {
        if (IsDestroyed || DestroyQueued && !Created)
        {
            return;
        }
        if (!Created)
        {
            Created = true;
            Lifecycle.Guard(this, StepKinds.Create);
        }
        if (enabled && owner is { Live: true } && !Running)
        {
            Enable();
        }
    }

    internal void Deactivate()
    {
        if (Running)
        {
            Disable();
        }
    }

    void Enable()
    {
        Running = true;
        Steps.Register(this);
        Lifecycle.Guard(this, StepKinds.Enable);
        if (!Started && Running)
        {
            Lifecycle.QueueStart(this);
        }
    }

    void Disable()
    {
        Running = false;
        Steps.Unregister(this);
        Routines.StopAll(this);
        Lifecycle.Guard(this, StepKinds.Disable);
    }

    /// <summary>Marks the component destroyed after its disable step; the destroy step runs only if it was created.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        Deactivate();
        if (Created)
        {
            Lifecycle.Guard(this, StepKinds.Destroy);
        }
        IsDestroyed = true;
        Runtime.MarkChanged();
        OnDestroyed();
    }

    /// <summary>Lets engine widgets release what they hold.</summary>
    internal virtual void OnDestroyed() { }

    internal void Run(StepKinds kind, bool flag = false)
    {
        switch (kind)
        {
            case StepKinds.Create: CreateStep(); break;
            case StepKinds.Enable: EnableStep(); break;
            case StepKinds.Start: StartStep(); break;
            case StepKinds.Frame: FrameStep(); break;
            case StepKinds.Late: LateStep(); break;
            case StepKinds.Fixed: FixedStep(); break;
            case StepKinds.Disable: DisableStep(); break;
            case StepKinds.Destroy: DestroyStep(); break;
            case StepKinds.Pause: PauseStep(flag); break;
            case StepKinds.Focus: FocusStep(flag); break;
            case StepKinds.Quit: QuitStep(); break;
        }
    }
}
