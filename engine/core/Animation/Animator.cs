/*
 * Runs a small state machine whose current state poses entities through its clip. Each frame
 * advances the state's time, takes at most one transition, writes the tracks to their targets and
 * only then reports a finished clip. Entering a state resolves the targets that the write step
 * uses, so a state change must go through Enter before Apply. Parameters set by callers stay in
 * one array until the transition search reads them and clears the triggers it uses.
 */
namespace Tarvik.Engine;

/// <summary>
/// Plays a controller's states on its entity: named bool, float and trigger parameters drive the
/// transitions, and a clip that does not loop reports its end once.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, int> parameterIndex = [];
    /// <summary>
    /// Bools and triggers are held as 0 or 1 beside the floats; kinds, at the same index, tells
    /// which ones a transition resets.
    /// </summary>
    float[] values = [];
    ParameterKind[] kinds = [];
    AnimatorState? state;
    /// <summary>
    /// Seconds since the state was entered, after speed scaling. It is not wrapped for a looping
    /// clip; only Apply wraps its own copy.
    /// </summary>
    float time;
    bool endReported;
    /// <summary>
    /// Runs parallel to the current clip's tracks: targets[i] belongs to Tracks[i].
    /// </summary>
    Target[] targets = [];

    /// <summary>What one track changes, found when its state is entered.</summary>
    struct Target
    {
        public Entity? Entity;
        public AlphaGroup? Group;
        public Graphic? Graphic;
    }

    public required AnimatorController Controller { get; init; }

    /// <summary>A multiplier of every state's speed.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Plays on unscaled time, so a paused game still animates.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The handler set when the animator is built; told the state whose clip ended.</summary>
    public Action<string>? OnEnded { get; set; }

    public event Action<string>? Ended;

    public string? CurrentState => state?.Name;

    /// <summary>The played fraction of the current clip (above 1 past the end of one that does not loop).</summary>
    public float NormalizedTime => state?.Clip is { Length: > 0 } clip ? time / clip.Length : 1;

    public void SetBool(string name, bool value) => SetValue(name, value ? 1 : 0);

    public void SetFloat(string name, float value) => SetValue(name, value);

    public void SetTrigger(string name) => SetValue(name, 1);

    public bool GetBool(string name) => values[Index(name)] != 0;

    public float GetFloat(string name) => values[Index(name)];

    /// <summary>Enters a state at once, at a played fraction of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        // An unknown name throws before anything changes, so the current state plays on.
        var next = Controller.FindState(stateName) ?? throw new ArgumentException($"The animator has no state '{stateName}'.", nameof(stateName));
        Enter(next);
        // Must follow Enter, which sets the time to zero. A fraction of 0.25 in a 2 s clip starts
        // at 0.5 s.
        time = next.Clip is { } clip ? normalizedTime * clip.Length : 0;
        Apply();
    }

    protected override void CreateStep()
    {
        EnsureParameters();
        var first = Controller.DefaultState is { } name ? Controller.FindState(name) : Controller.States.FirstOrDefault();
        // A state already entered through Play is kept rather than replaced by the default.
        if (first is not null && state is null)
        {
            Enter(first);
            Apply();
        }
    }

    /// <summary>Parameters may be set before the animator comes to life, so they are made on first use.</summary>
    void EnsureParameters()
    {
        // Building again would put every parameter back to its default and lose what callers had
        // set.
        if (values.Length == Controller.Parameters.Length && parameterIndex.Count == values.Length)
        {
            return;
        }
        var parameters = Controller.Parameters;
        values = new float[parameters.Length];
        kinds = new ParameterKind[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            parameterIndex[parameters[i].Name] = i;
            values[i] = parameters[i].Default;
            kinds[i] = parameters[i].Kind;
        }
    }

    protected override void FrameStep()
    {
        if (state is null)
        {
            return;
        }
        // Time moves before the transitions are tested, so an exit time sees this frame's
        // progress.
        time += (UnscaledTime ? Clock.UnscaledDelta : Clock.Delta) * Speed * state.Speed;
        // One transition a frame keeps chains of instant transitions from looping forever.
        if (FindTransition() is { } next)
        {
            // The new state starts at zero within this same frame. If a clip reaches its end on
            // the frame its state is left, that end is not reported, because the check below looks
            // at the new state.
            Enter(next);
        }
        Apply();
        if (state.Clip is { Loop: false } clip && !endReported && time >= clip.Length)
        {
            // Set before the handlers run: one that calls Play clears the flag for the new clip,
            // and setting it afterwards would silence that clip's end.
            endReported = true;
            OnEnded?.Invoke(state.Name);
            Ended?.Invoke(state.Name);
        }
    }

    AnimatorState? FindTransition()
    {
        foreach (var t in Controller.Transitions)
        {
            // The first match in array order wins. A transition from any state skips the state it
            // leads to, or it would restart that state again and again; one that names its source
            // may lead back to it.
            if (t.From is { } from ? from != state!.Name : t.To == state!.Name)
            {
                continue;
            }
            // For a looping clip the fraction keeps growing, so an exit time of 0.5 is met from
            // the middle of the first pass onwards. A state with no clip, or one of zero length,
            // counts as 1.
            if (t.ExitTime is { } exit && NormalizedTime < exit)
            {
                continue;
            }
            if (!Holds(t.Conditions))
            {
                continue;
            }
            // Triggers are cleared only once the whole transition has passed, so one set early
            // waits for the exit time and the other conditions.
            foreach (var c in t.Conditions)
            {
                int i = Index(c.Parameter);
                if (kinds[i] == ParameterKind.Trigger)
                {
                    values[i] = 0;
                }
            }
            return Controller.FindState(t.To);
        }
        return null;
    }

    /// <summary>
    /// An empty list holds, which leaves the exit time alone to decide. Greater and Less are
    /// strict, so a value equal to the threshold meets neither.
    /// </summary>
    bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            float v = values[Index(c.Parameter)];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Looks up entities and components once per entry, which spares Apply the search each frame;
    /// children or components added later are picked up at the next entry.
    /// </summary>
    void Enter(AnimatorState next)
    {
        state = next;
        time = 0;
        endReported = false;
        var tracks = next.Clip?.Tracks ?? [];
        targets = new Target[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var e = Resolve(tracks[i].Path);
            targets[i] = new Target { Entity = e, Group = e?.Get<AlphaGroup>(), Graphic = e?.Get<Graphic>() };
        }
        Runtime.MarkChanged();
    }

    /// <summary>
    /// An empty path means the animator's own entity. Otherwise each part is sought under the one
    /// before, and after a miss the null carries through to the end.
    /// </summary>
    Entity? Resolve(string path)
    {
        Entity? e = Entity;
        if (string.IsNullOrEmpty(path))
        {
            return e;
        }
        foreach (var part in path.Split('/'))
        {
            e = e?.Find(part);
        }
        return e;
    }

    void Apply()
    {
        if (state?.Clip is not { } clip)
        {
            return;
        }
        // At 5 s a looping 2 s clip is read at 1 s and one that does not loop at 2 s. The length
        // test keeps a zero-length loop from giving NaN.
        float t = clip.Loop && clip.Length > 0 ? time % clip.Length : MathF.Min(time, clip.Length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var target = targets[i];
            // Targets date from the state's entry, so each is checked again before it is written;
            // skipping one leaves the other tracks playing.
            if (!target.Entity.IsLive())
            {
                continue;
            }
            var track = tracks[i];
            var tr = target.Entity.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.PositionX:
                    tr.LocalPosition = tr.LocalPosition with { X = track.Evaluate(t) };
                    break;
                case AnimatedProperty.PositionY:
                    tr.LocalPosition = tr.LocalPosition with { Y = track.Evaluate(t) };
                    break;
                case AnimatedProperty.Scale:
                    float s = track.Evaluate(t);
                    tr.LocalScale = new Vector3(s, s, tr.LocalScale.Z);
                    break;
                case AnimatedProperty.ScaleX:
                    tr.LocalScale = tr.LocalScale with { X = track.Evaluate(t) };
                    break;
                case AnimatedProperty.ScaleY:
                    tr.LocalScale = tr.LocalScale with { Y = track.Evaluate(t) };
                    break;
                case AnimatedProperty.Rotation:
                    // Replaces the whole rotation, so any tilt about x or y is lost.
                    tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, track.Evaluate(t) * MathF.PI / 180);
                    break;
                case AnimatedProperty.Alpha:
                    float a = track.Evaluate(t);
                    if (target.Group is { } group)
                    {
                        group.Alpha = a;
                    }
                    else if (target.Graphic is { } g)
                    {
                        // A value of 0.5 becomes 128; the clamp keeps values outside 0 to 1 from
                        // wrapping in the byte.
                        g.Colour = g.Colour with { A = (byte)Math.Clamp(MathF.Round(a * 255), 0, 255) };
                    }
                    break;
                case AnimatedProperty.Colour:
                    if (target.Graphic is { } graphic)
                    {
                        // Writes the alpha as well, so with no group the later of a Colour and an
                        // Alpha track wins.
                        graphic.Colour = track.EvaluateColour(t);
                    }
                    break;
            }
        }
    }

    void SetValue(string name, float value) => values[Index(name)] = value;

    int Index(string name)
    {
        EnsureParameters();
        return parameterIndex.TryGetValue(name, out int i) ? i
            : throw new ArgumentException($"The animator has no parameter '{name}'.", nameof(name));
    }
}
