namespace Tarvik;

/// <summary>
/// Routines that move, jump, scale or turn a transform over a time of scaled game time; a one-at-a-time runner steps
/// them. Nothing moves in the first step; each later step writes the state at its progress, the last the end state.
/// </summary>
public static class TransformExtension
{
    /// <summary>Moves the world position to <paramref name="destination"/>.</summary>
    public static IEnumerator CoMoveFor(this Transform? transform, Vector3 destination, float fDuration)
        => CoTimed(() => IsLive(transform), fDuration,
            () => transform!.Position = destination,
            () =>
            {
                var start = transform!.Position;
                return progress => transform.Position = Vector3.Lerp(start, destination, progress);
            });

    /// <summary>Moves the world position to where <paramref name="destination"/> stands.</summary>
    public static IEnumerator CoMoveFor(this Transform? transform, Transform? destination, float fDuration)
        => Wrap(() => transform.CoMoveFor(destination, fDuration, Vector3.Zero));

    /// <summary>Moves the world position to <paramref name="destination"/> plus <paramref name="offset"/>, following it as it moves.</summary>
    public static IEnumerator CoMoveFor(this Transform? transform, Transform? destination, float fDuration, Vector3 offset)
        => CoTimed(() => IsLive(transform) && IsLive(destination), fDuration,
            () => transform!.Position = destination!.Position + offset,
            () =>
            {
                var start = transform!.Position;
                return progress => transform.Position = Vector3.Lerp(start, destination!.Position + offset, progress);
            });

    /// <summary>Moves to <paramref name="destination"/> at <paramref name="speed"/> units a second; at once for no speed.</summary>
    public static IEnumerator CoMoveTo(this Transform? transform, Vector3 destination, float speed)
        => Wrap(() => transform.CoMoveFor(destination,
            IsLive(transform) && speed > 0 ? Vector3.Distance(transform.Position, destination) / speed : 0));

    /// <summary>Jumps to <paramref name="destination"/> along a parabola in the x-y plane; z stays.</summary>
    public static IEnumerator CoJumpFor(this Transform? transform, Vector3 destination, JumpData jumpData)
    {
        if (!IsLive(transform))
        {
            yield break;
        }
        float duration = jumpData.duration;
        if (duration <= 0)
        {
            transform.Position = destination;
            yield break;
        }
        var start = transform.Position;
        var distance = new Vector2(destination.X - start.X, destination.Y - start.Y);
        var speed = UtilPhysics.GetThrowSpeed(jumpData, distance, out float gravity);
        float startTime = Clock.Scaled;
        yield return null;
        while (IsLive(transform))
        {
            float flown = MathF.Min(duration, Clock.Scaled - startTime);
            var offset = UtilPhysics.GetThrowPosition(flown, gravity, speed);
            transform.Position = start + new Vector3(offset, 0);
            if (flown >= duration)
            {
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Scales uniformly to <paramref name="fScale"/>.</summary>
    public static IEnumerator CoScaleFor(this Transform? transform, float fScale, float fDuration)
        => Wrap(() => transform.CoScaleFor(new Vector3(fScale), fDuration));

    /// <summary>Changes the local scale to <paramref name="destination"/>.</summary>
    public static IEnumerator CoScaleFor(this Transform? transform, Vector3 destination, float fDuration)
        => CoTimed(() => IsLive(transform), fDuration,
            () => transform!.LocalScale = destination,
            () =>
            {
                var start = transform!.LocalScale;
                return progress => transform.LocalScale = Vector3.Lerp(start, destination, progress);
            });

    /// <summary>Turns the local rotation to the Euler angles <paramref name="destination"/> (degrees), angle by angle.</summary>
    public static IEnumerator CoRotateFor(this Transform? transform, Vector3 destination, float fDuration)
        => CoTimed(() => IsLive(transform), fDuration,
            () => transform!.LocalEulerAngles = destination,
            () =>
            {
                // Folded into -180..180, so 350 degrees turns to 10 through 20 degrees, not 340.
                var start = transform!.LocalEulerAngles.MakeMinAngle();
                return progress => transform.LocalEulerAngles = Vector3.Lerp(start, destination, progress);
            });

    // The shape of every timed routine. At its first step it ends at once when its objects are gone, or writes the end
    // state at once for no time; otherwise it records the start and moves nothing. Each later step writes the state at
    // its progress, ending with the end state, or ends when its objects went missing meanwhile.
    static IEnumerator CoTimed(Func<bool> isLive, float duration, Action setEnd, Func<Action<float>> begin)
    {
        if (!isLive())
        {
            yield break;
        }
        if (duration <= 0)
        {
            setEnd();
            yield break;
        }
        var apply = begin();
        float startTime = Clock.Scaled;
        yield return null;
        while (isLive())
        {
            float progress = Progress(startTime, duration);
            apply(progress);
            if (progress >= 1)
            {
                yield break;
            }
            yield return null;
        }
    }

    static float Progress(float startTime, float duration) => Math.Clamp((Clock.Scaled - startTime) / duration, 0f, 1f);

    static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Transform? transform) => transform is not null
        && transform.Entity.IsLive();

    // The inner routine is built at the first step and stepped once a step, adding no frame of its own.
    static IEnumerator Wrap(Func<IEnumerator> build)
    {
        var inner = build();
        while (inner.MoveNext())
        {
            yield return inner.Current;
        }
    }
}
