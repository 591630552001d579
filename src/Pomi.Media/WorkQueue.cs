namespace Pomi.Media;

/// <summary>
/// Runs jobs off the caller's thread. Those that nobody waits for have a lane of their own, so that they neither
/// hold up the others nor take every core from the game.
/// </summary>
internal sealed class WorkQueue
{
    private readonly TaskFactory urgent = Lane(Math.Clamp(Environment.ProcessorCount - 1, 1, 3));
    private readonly TaskFactory leisurely = Lane(1);

    public Task<T> Soon<T>(Func<T> job) => urgent.StartNew(job);

    public Task<T> AtLeisure<T>(Func<T> job) => leisurely.StartNew(job);

    private static TaskFactory Lane(int width) =>
        new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, width).ConcurrentScheduler);
}
