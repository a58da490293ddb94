/*
 * Steps particle emitters by hand or through engine frames and checks how many particles live,
 * using a fixed lifetime of one second so that the counts are exact.
 */
namespace Tarvik.Engine.Tests;

public class ParticleTests
{
    [Fact]
    public void EmittersBurstEmitAtARateAndDieOut()
    {
        Run.Boot();
        var sparks = new Particles { Burst = 10, Rate = 20, Duration = 0.5f, Lifetime = new(1, 1), PlayOnStart = false };
        Run.Scene(new Entity("fx") { sparks });
        Assert.False(sparks.IsAlive);
        sparks.Play();
        Assert.Equal(10, sparks.Count);
        sparks.Simulate(0.5f);
        // The burst gives 10, and 0.5 s at 20 a second gives 10 more; none has reached its one
        // second yet.
        Assert.Equal(20, sparks.Count);
        Assert.False(sparks.IsEmitting);
        Assert.True(sparks.IsAlive);
        sparks.Simulate(1.01f);
        Assert.False(sparks.IsAlive);
    }

    [Fact]
    public void SimulationSpeedScalesFramesAndStopWithClearEndsAtOnce()
    {
        Run.Boot();
        var slow = new Particles { Burst = 5, Rate = 0, Lifetime = new(1, 1), SimulationSpeed = 0.5f };
        Run.Scene(new Entity("fx") { slow });
        Run.Frames();
        for (int i = 0; i < 10; i++)
        {
            Runtime.Frame(0.15);
        }
        // 1.5 s of frames at half speed is 0.75 s of particle life.
        Assert.Equal(5, slow.Count);
        // The particles are 0.75 s into a 1 s life, so only clearing can end them now.
        slow.Stop(clear: true);
        Assert.False(slow.IsAlive);
    }
}
