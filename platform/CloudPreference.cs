namespace Tarvik.Platform;

/// <summary>
/// One typed value of the cloud save under a key. Reading gives the value the plug-in holds (the last one
/// written on this device, or the one a load merged in), or the default while it holds none; writing keeps
/// it, time-stamped, until the next storage save uploads it.
/// </summary>
public sealed class CloudPreference<T> : ICloudPreference<T>
{
    readonly CloudSave _owner;
    readonly Func<T, CloudCell> _toCell;
    readonly Func<CloudCell, T> _fromCell;
    readonly CloudValueKind _kind;

    internal CloudPreference(CloudSave owner, string key, CloudRule rule, T defaultValue, CloudValueKind kind,
        Func<T, CloudCell> toCell, Func<CloudCell, T> fromCell)
    {
        _owner = owner;
        Key = key;
        Rule = rule;
        DefaultValue = defaultValue;
        _kind = kind;
        _toCell = toCell;
        _fromCell = fromCell;
    }

    public string Key { get; }
    public CloudRule Rule { get; }
    public T DefaultValue { get; }

    /// <summary>Whether the plug-in holds a value of this type for the key.</summary>
    public bool HasValue => _owner.TryGet(Key, _kind, out _);

    public T Value
    {
        get => _owner.TryGet(Key, _kind, out var cell) ? _fromCell(cell) : DefaultValue;
        set => _owner.Put(Key, Rule, _toCell(value));
    }
}
