namespace Quorin.Net;

/// <summary>
/// The handle of one match-maker request. A routine may yield it to wait until the answer has been
/// handed to the callback.
/// </summary>
public sealed class MatchRequest : IEnumerator
{
    internal MatchRequest(string kind, uint id)
    {
        Kind = kind;
        Id = id;
        StartFrame = Clock.Frame;
    }

    /// <summary>The operation asked for: create, list, join or destroy.</summary>
    public string Kind { get; }

    public uint Id { get; }

    /// <summary>The callback has been called.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The frame the request was made in; its answer comes in a later one.</summary>
    public long StartFrame { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    public override string ToString() => $"MatchRequest({Kind} #{Id})";
}
