namespace Tarvik.Engine;

/// <summary>The steps of a component, as flags so a type's overrides fit in one value.</summary>
[Flags]
enum StepKinds
{
    None = 0,
    Create = 1,
    Enable = 2,
    Start = 4,
    Frame = 8,
    Late = 16,
    Fixed = 32,
    Disable = 64,
    Destroy = 128,
    Pause = 256,
    Focus = 512,
    Quit = 1024,
}
