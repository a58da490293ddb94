namespace Tarvik;

/// <summary>How one kind of stored setting value is read from and written to the encrypted preferences.</summary>
public interface IPrefsCodec<T>
{
    static abstract T Read(string key, T fallback);

    static abstract void Write(string key, T value);

    static abstract bool Same(T a, T b);
}
