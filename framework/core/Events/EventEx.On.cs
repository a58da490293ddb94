namespace Tarvik;

public static partial class EventEx
{
    /// <summary>A callback without arguments: an immutable list of (target, function) pairs called in order.</summary>
    public delegate void On();

    /// <summary>A callback of one argument.</summary>
    public delegate void On<T1>(T1 arg1);

    /// <summary>A callback of two arguments.</summary>
    public delegate void On<T1, T2>(T1 arg1, T2 arg2);

    /// <summary>A callback of three arguments.</summary>
    public delegate void On<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

    /// <summary>A callback of four arguments.</summary>
    public delegate void On<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
}
