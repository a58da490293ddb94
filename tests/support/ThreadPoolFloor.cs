namespace Tarvik.Testing;

/// <summary>
/// Keeps enough pool threads ready for the work that tests wait on. Test bodies run on pool threads and hold them
/// while they step frames; a web reply, a loopback server's answer or a picture raster also needs a pool thread,
/// and with every one held by a test it would queue until the pool grew, seconds later on a loaded machine.
/// </summary>
public static class ThreadPoolFloor
{
    public static void Raise()
    {
        int wanted = Math.Max(64, Environment.ProcessorCount * 4);
        ThreadPool.GetMinThreads(out int workers, out int completions);
        if (workers < wanted || completions < wanted)
        {
            ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(completions, wanted));
        }
    }
}
