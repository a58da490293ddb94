namespace Tarvik;

public static partial class EventEx
{
    /// <summary>A query callback answering bool; with several pairs, all run and the last answers.</summary>
    public delegate bool Check();

    /// <summary>A query callback answering <typeparamref name="TResult"/>.</summary>
    public delegate TResult Check<TResult>();

    /// <summary>A query callback of one argument.</summary>
    public delegate TResult Check<TResult, T1>(T1 arg1);

    /// <summary>A query callback of two arguments.</summary>
    public delegate TResult Check<TResult, T1, T2>(T1 arg1, T2 arg2);

    /// <summary>A query callback of three arguments.</summary>
    public delegate TResult Check<TResult, T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
}
