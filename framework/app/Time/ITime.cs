namespace Tarvik;

/// <summary>A reply of a web time source: the UTC time it gave.</summary>
public interface ITime
{
    DateTime UtcNow();
}
