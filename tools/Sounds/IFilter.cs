namespace Brelmont.Tools;

/// <summary>A sample-by-sample processor with its own state.</summary>
public interface IFilter
{
    float Process(float x);
}
