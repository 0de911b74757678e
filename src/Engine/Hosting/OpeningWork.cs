using System.Runtime.ExceptionServices;

namespace CloudRunner.Engine;

/// <summary>Work done on a thread of its own while the window opens; what it threw is handed back when it is done.</summary>
internal sealed class OpeningWork
{
    // As much stack as the main thread has: the work builds a whole scene.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    public OpeningWork(Action work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }, StackBytes) { IsBackground = true, Name = "first scene" };
        _thread.Start();
    }

    /// <summary>Waits for the work; what it threw, if anything.</summary>
    public ExceptionDispatchInfo? Finish()
    {
        _thread.Join();
        return _failure;
    }
}
