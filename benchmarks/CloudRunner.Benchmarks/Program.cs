using System.Diagnostics;
using System.Numerics;
using CloudRunner.Engine;
using Debug = CloudRunner.Engine.Debug;

namespace CloudRunner.Benchmarks;

/// <summary>
/// The engine's cost per frame in a level-sized headless scene: 500 behaviours (20 of them move a
/// body), 300 static colliders and 20 moving bodies, drawn through a painter that discards shapes.
/// Prints the frame cost (median, p99), the physics step cost (median), the draw submission cost
/// (median) and the bytes allocated per frame in steady state; the goal is 0 bytes and under 1 ms
/// per frame.
///
///   dotnet run -c Release --project benchmarks/CloudRunner.Benchmarks [-- --frames N] [--scene N] [--check]
///   dotnet run -c Release --project benchmarks/CloudRunner.Benchmarks -- --game [--runs N] [--replay-frames N] [--check]
///
/// --scene N measures one of the game's own scenes while it is played: the first committed replay
/// that starts in it runs on a temporary data folder, and the figures cover all its frames after a
/// warm-up (--frames caps them; the synthetic scene measures 2000). The output names the replay and
/// where the run stood at the last measured frame. --check exits with 1 when a goal is missed.
/// Continuous collision is off, as it is in the game (see PhysicsWorld). --game measures the game
/// itself instead: window start-up, frame rate, CPU and memory, and every replay headless (see GameBenchmark).
/// </summary>
public static class Program
{
    private const int Behaviours = 500;
    private const int StaticColliders = 300;
    private const int MovingBodies = 20;
    private const int WarmupFrames = 600;

    public static int Main(string[] args)
    {
        int? frames = null;
        bool check = false;
        int? scene = null;
        bool game = false;
        int runs = 1;
        int? replayFrames = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game") game = true;
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out int r) && r > 0) runs = r;
            else if (args[i] == "--replay-frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f > 0) replayFrames = f;
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) frames = n;
            else if (args[i] == "--check") check = true;
            else if (args[i] == "--scene" && i + 1 < args.Length && int.TryParse(args[++i], out int s) && s >= 0) scene = s;
            else
            {
                Console.Error.WriteLine("usage: CloudRunner.Benchmarks [--frames N] [--scene N] [--check]");
                Console.Error.WriteLine("       CloudRunner.Benchmarks --game [--runs N] [--replay-frames N] [--check]");
                return 2;
            }
        }
        if (game) return GameBenchmark.Run(runs, replayFrames, check);
        Debug.EchoToConsole = false;

#if DEBUG
        Console.WriteLine("warning: a Debug build; measure with -c Release");
#endif
        Result result;
        if (scene is int index)
        {
            using var level = ReplayedLevel.Start(index);
            if (level == null) return 2;
            var r = level.Replay;
            Console.WriteLine($"CloudRunner engine benchmark: scene {index} ({SceneManager.GetActiveScene().name}) played by {level.File} on a temporary data folder, {r.Width}x{r.Height} at {r.Fps} frames/s");
            result = MeasurePlayed(level, frames ?? int.MaxValue);
            Print(result);
            Console.WriteLine($"    the run at the last measured frame:  {level.Outcome()}");
        }
        else
        {
            Console.WriteLine($"CloudRunner engine benchmark: {Behaviours} behaviours, {StaticColliders} static colliders, {MovingBodies} moving bodies, 1280x720 at 60 frames/s");
            result = Measure(frames ?? 2000);
            Print(result);
        }

        bool fast = result.FrameMedianMs < 1.0;
        bool quiet = result.BytesPerFrame == 0;
        Console.WriteLine($"goal < 1 ms per frame: {(fast ? "met" : "MISSED")}; goal 0 bytes per frame: {(quiet ? "met" : "MISSED")}");
        return check && !(fast && quiet) ? 1 : 0;
    }

    private sealed record Result(double FrameMedianMs, double FrameP99Ms, double StepMedianMs, double DrawMedianMs, double BytesPerFrame, int Frames, int Steps, int FirstFrame = 0, int AllocationFrames = 1000);

    private static void Print(Result r)
    {
        string over = r.FirstFrame > 0 ? $"frames {r.FirstFrame}-{r.FirstFrame + r.Frames - 1}" : $"{r.Frames} frames";
        Console.WriteLine($"    engine frame (loop, no drawing): median {r.FrameMedianMs:0.000} ms, p99 {r.FrameP99Ms:0.000} ms over {over}");
        Console.WriteLine($"    physics world step:              median {r.StepMedianMs:0.000} ms over {r.Steps} steps");
        Console.WriteLine($"    draw submission (null painter):  median {r.DrawMedianMs:0.000} ms");
        Console.WriteLine($"    allocated in steady state:       {r.BytesPerFrame:0.##} bytes per frame (frame + draw, over {r.AllocationFrames} frames)");
    }

    private static Result Measure(int frames)
    {
        var host = new HeadlessHost(1280, 720, 60);
        host.Load(BenchScene.Build);
        var painter = new NullPainter();

        for (int i = 0; i < WarmupFrames; i++) Frame(host, painter);

        // Allocation: frames and drawing together, nothing else in between.
        const int allocationFrames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocationFrames; i++) Frame(host, painter);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)allocationFrames;

        var (frameTimes, drawTimes) = TimeFrames(host, painter, frames);
        return Summarise(frameTimes, drawTimes, TimeSteps(frames), bytesPerFrame);
    }

    /// <summary>
    /// The replay's frames after a warm-up, timed and counted for allocation in one pass, so every
    /// figure comes from the level while it is played; the world step alone is timed after it.
    /// </summary>
    private static Result MeasurePlayed(ReplayedLevel level, int maxFrames)
    {
        var host = level.Host;
        var painter = new NullPainter();
        int warmup = Math.Min(WarmupFrames, level.Length / 4);
        for (int i = 0; i < warmup; i++) Frame(host, painter);

        int frames = Math.Max(1, Math.Min(maxFrames, level.Length - warmup));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (frameTimes, drawTimes) = TimeFrames(host, painter, frames);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        return Summarise(frameTimes, drawTimes, TimeSteps(frames), bytesPerFrame) with { FirstFrame = warmup, AllocationFrames = frames };
    }

    /// <summary>Each frame's loop and draw submission, timed apart; the arrays are made before the first.</summary>
    private static (double[] Frame, double[] Draw) TimeFrames(HeadlessHost host, Painter painter, int frames)
    {
        var frameTimes = new double[frames];
        var drawTimes = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            GameLoop.Draw(painter);
            long t2 = Stopwatch.GetTimestamp();
            frameTimes[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            drawTimes[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
        return (frameTimes, drawTimes);
    }

    /// <summary>The world step alone, as the loop would call it.</summary>
    private static double[] TimeSteps(int steps)
    {
        var stepTimes = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            PhysicsWorld.Step(Time.fixedDeltaTime);
            stepTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return stepTimes;
    }

    private static Result Summarise(double[] frameTimes, double[] drawTimes, double[] stepTimes, double bytesPerFrame) =>
        new(Percentile(frameTimes, 0.5), Percentile(frameTimes, 0.99), Percentile(stepTimes, 0.5),
            Percentile(drawTimes, 0.5), bytesPerFrame, frameTimes.Length, stepTimes.Length);

    private static void Frame(HeadlessHost host, Painter painter)
    {
        host.Step();
        GameLoop.Draw(painter);
    }

    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
