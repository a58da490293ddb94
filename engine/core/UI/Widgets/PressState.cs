namespace Tarvik.Engine;

/// <summary>The visual state of a pressable widget.</summary>
public enum PressState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
