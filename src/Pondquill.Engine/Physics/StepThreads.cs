using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Decides, step by step, whether Jitter's worker threads take the step and how many of them
/// there are. During a step Jitter's idle workers yield in a busy loop, so every thread past what
/// the step can use burns a core for nothing. Measured on 15 cores (shared with other builds): the largest level played by the built-in player, about 500 beads awake, took 0.9 core
/// per second of game on one thread (12.7-14 ms a frame), 1.0 on two (9-10 ms), 1.3 on four and 1.7
/// on eight, with no frame quicker past two; 1000 beads falling at once stepped in 11-14 ms on one
/// thread, 6-14 on two, 5-8 on four and 3.0-3.4 on eight.
/// </summary>
public sealed class StepThreads
{
    /// <summary>A world smaller than this steps on the calling thread: waking the workers costs more than they save.</summary>
    public const int ParallelBodies = 256;

    /// <summary>
    /// ... and so does a larger one with fewer bodies awake: a large world at rest steps in about a
    /// millisecond on one thread, where waking the workers kept a third of a core busy.
    /// </summary>
    public const int ParallelAwakeBodies = 64;

    /// <summary>From this many bodies awake, a step has work for every worker.</summary>
    public const int ManyAwakeBodies = 768;

    /// <summary>Workers for a step of a few hundred bodies awake: the cheapest count that kept every frame quick.</summary>
    public const int FewThreads = 2;

    /// <summary>Workers for the largest steps: Jitter's default of 0.9 per core gains nothing past eight.</summary>
    public const int ManyThreads = 8;

    /// <summary>Steps the work must stay small before the extra workers are let go (starting threads costs a millisecond or two).</summary>
    public const int StepsBeforeFewer = 50;

    private int _smallSteps;

    /// <summary>Whether the coming step goes to the workers; sets how many of them there are.</summary>
    public bool Choose(int bodies, int awake)
    {
        if (bodies < ParallelBodies || awake < ParallelAwakeBodies)
        {
            return false;
        }

        var pool = JitterPool.Instance;
        var wanted = Wanted(awake);
        if (wanted >= pool.ThreadCount || pool.ThreadCount > ManyThreads)
        {
            _smallSteps = 0;
            Resize(pool, wanted);
        }
        else if (++_smallSteps >= StepsBeforeFewer)
        {
            _smallSteps = 0;
            Resize(pool, wanted);
        }

        return true;
    }

    /// <summary>After a step on the workers: they sleep until the next one instead of spinning through the frame.</summary>
    public static void Park() => JitterPool.Instance.PauseWorkers();

    /// <summary>The workers a step with <paramref name="awake"/> bodies awake is given.</summary>
    public static int Wanted(int awake) => Math.Min(awake >= ManyAwakeBodies ? ManyThreads : FewThreads, Environment.ProcessorCount);

    private static void Resize(JitterPool pool, int threads)
    {
        if (pool.ThreadCount != threads)
        {
            pool.ChangeThreadCount(threads);
        }
    }
}
