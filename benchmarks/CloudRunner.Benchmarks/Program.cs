using System.Diagnostics;
using System.Numerics;
using CloudRunner.Engine;
using Debug = CloudRunner.Engine.Debug;

namespace CloudRunner.Benchmarks;

/// <summary>
/// The engine's cost per frame in a level-sized headless scene: 500 behaviours (20 of them move a
/// body), 300 static colliders and 20 moving bodies, drawn through a painter that discards shapes.
/// Prints the frame cost (median, p99), the physics step cost (median) and the bytes allocated per
/// frame in steady state; the goal is 0 bytes and under 1 ms per frame.
///
///   dotnet run -c Release --project benchmarks/CloudRunner.Benchmarks [-- --frames N] [--scene N] [--check]
///   dotnet run -c Release --project benchmarks/CloudRunner.Benchmarks -- --game [--runs N] [--replay-frames N] [--check]
///
/// --scene N measures one of the game's own scenes (as registered by GameScenes) instead of the
/// synthetic one; --check exits with 1 when a goal is missed. --game measures the game itself instead:
/// window start-up, frame rate, CPU and memory, and every replay headless (see GameBenchmark). The run is repeated with Aether's continuous
/// collision off, because that pass is where the physics library itself allocates.
/// </summary>
public static class Program
{
    private const int Behaviours = 500;
    private const int StaticColliders = 300;
    private const int MovingBodies = 20;
    private const int WarmupFrames = 600;

    public static int Main(string[] args)
    {
        int frames = 2000;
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
        Console.WriteLine(scene is int index
            ? $"CloudRunner engine benchmark: game scene {index}, 1280x720 at 60 frames/s"
            : $"CloudRunner engine benchmark: {Behaviours} behaviours, {StaticColliders} static colliders, {MovingBodies} moving bodies, 1280x720 at 60 frames/s");
        var result = Measure(frames, scene);
        Print(result);

        bool fast = result.FrameMedianMs < 1.0;
        bool quiet = result.BytesPerFrame == 0;
        Console.WriteLine($"goal < 1 ms per frame: {(fast ? "met" : "MISSED")}; goal 0 bytes per frame: {(quiet ? "met" : "MISSED")}");
        return check && !(fast && quiet) ? 1 : 0;
    }

    private sealed record Result(double FrameMedianMs, double FrameP99Ms, double StepMedianMs, double DrawMedianMs, double BytesPerFrame, int Frames, int Steps);

    private static void Print(Result r)
    {
        Console.WriteLine($"    engine frame (loop, no drawing): median {r.FrameMedianMs:0.000} ms, p99 {r.FrameP99Ms:0.000} ms over {r.Frames} frames");
        Console.WriteLine($"    physics world step:              median {r.StepMedianMs:0.000} ms over {r.Steps} steps");
        Console.WriteLine($"    draw submission (null painter):  median {r.DrawMedianMs:0.000} ms");
        Console.WriteLine($"    allocated in steady state:       {r.BytesPerFrame:0.##} bytes per frame (frame + draw, over 1000 frames)");
    }

    private static Result Measure(int frames, int? scene)
    {
        var host = new HeadlessHost(1280, 720, 60);
        if (scene is int index)
        {
            CloudRunner.Scenes.GameScenes.Register();
            host.Load(index);
        }
        else host.Load(BenchScene.Build);
        var painter = new NullPainter();

        for (int i = 0; i < WarmupFrames; i++) Frame(host, painter);

        // Allocation: frames and drawing together, nothing else in between.
        const int allocationFrames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocationFrames; i++) Frame(host, painter);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)allocationFrames;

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

        // The world step alone, as the loop would call it.
        var stepTimes = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            PhysicsWorld.Step(Time.fixedDeltaTime);
            stepTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        return new Result(Percentile(frameTimes, 0.5), Percentile(frameTimes, 0.99), Percentile(stepTimes, 0.5),
            Percentile(drawTimes, 0.5), bytesPerFrame, frames, frames);
    }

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
