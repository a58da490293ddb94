/*
 * Turns the calls the engine makes on a component into text, one "name.step" entry per call, with
 * the flag added for a pause. Instances that share one list show by the order of its entries how
 * their steps interleave.
 */
namespace Tarvik.Engine.Tests;

/// <summary>A component that writes each step it gets into a shared log.</summary>
class Journal(string name, List<string> log) : Component
{
    public string Tag => name;

    protected override void CreateStep() => log.Add($"{name}.create");

    protected override void EnableStep() => log.Add($"{name}.enable");

    protected override void StartStep() => log.Add($"{name}.start");

    protected override void FrameStep() => log.Add($"{name}.frame");

    protected override void LateStep() => log.Add($"{name}.late");

    protected override void DisableStep() => log.Add($"{name}.disable");

    protected override void DestroyStep() => log.Add($"{name}.destroy");

    protected override void PauseStep(bool paused) => log.Add($"{name}.pause:{paused}");

    protected override void QuitStep() => log.Add($"{name}.quit");
}
