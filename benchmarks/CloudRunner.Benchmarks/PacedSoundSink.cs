using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CloudRunner.Benchmarks;

/// <summary>
/// A stand-in sound card for machines without one (a server, CI), so the window plays its music and
/// effects as it would for a player instead of running silent. ALSA's configuration points the default
/// device at its file plugin, which writes what the game plays into a pipe as a WAV stream; a thread
/// here drains the pipe at the byte rate the stream's header gives, so the game's sound thread waits
/// for the pipe as it would for a card. ALSA's null device would take samples as fast as they come:
/// the game's sound thread then spun on a core of its own, mixing and resampling without pause.
/// </summary>
internal sealed partial class PacedSoundSink : IDisposable
{
    private const string AlsaConfiguration = "/usr/share/alsa/alsa.conf";
    private const string Cards = "/proc/asound/cards";
    private const int WavHeaderBytes = 44;

    private readonly string _folder;
    private readonly string _pipe;

    /// <summary>The ALSA configuration to give the game (<c>ALSA_CONFIG_PATH</c>).</summary>
    public string ConfigurationPath { get; }

    private PacedSoundSink(string folder)
    {
        _folder = folder;
        _pipe = Path.Combine(folder, "sound.pipe");
        ConfigurationPath = Path.Combine(folder, "alsa.conf");
        if (MakeFifo(_pipe, 0x180) != 0) throw new IOException($"cannot make the pipe {_pipe} (errno {Marshal.GetLastPInvokeError()})");
        File.WriteAllText(ConfigurationPath,
            $"<{AlsaConfiguration}>\npcm.!default {{ type file slave.pcm \"null\" file \"{_pipe}\" format \"wav\" }}\n");
    }

    /// <summary>A sink where the machine has no sound card and ALSA to configure; null otherwise.</summary>
    public static PacedSoundSink? WhereNoCard()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(AlsaConfiguration)) return null;
        if (File.Exists(Cards) && !File.ReadAllText(Cards).Contains("no soundcards", StringComparison.Ordinal)) return null;
        // In a folder of its own: a fixed name in the shared temp folder could be anyone's file, or a link to one.
        return new PacedSoundSink(Directory.CreateTempSubdirectory("cloudrunner-bench-sound-").FullName);
    }

    /// <summary>Drains the pipe for one run of the game, however often the game opens the device;
    /// disposing it after the game has exited ends the drain.</summary>
    public IDisposable Drain() => new Drainer(_pipe);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class Drainer : IDisposable
    {
        private readonly string _pipe;
        private readonly Thread _thread;
        private volatile bool _stopping;

        public Drainer(string pipe)
        {
            _pipe = pipe;
            _thread = new Thread(Run) { IsBackground = true, Name = "sound sink" };
            _thread.Start();
        }

        private void Run()
        {
            var buffer = new byte[65536];
            while (!_stopping)
            {
                // Blocks until the game opens the device (or Dispose opens the pipe to end the wait).
                using var stream = new FileStream(_pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
                if (stream.ReadAtLeast(buffer.AsSpan(0, WavHeaderBytes), WavHeaderBytes, throwOnEndOfStream: false) < WavHeaderBytes) continue;
                int bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(28, 4));
                if (bytesPerSecond <= 0) throw new InvalidDataException($"the sound pipe's WAV header gives {bytesPerSecond} bytes a second");
                var clock = Stopwatch.StartNew();
                long taken = 0;
                while (true)
                {
                    long due = (long)(clock.Elapsed.TotalSeconds * bytesPerSecond) - taken;
                    if (due <= 0)
                    {
                        Thread.Sleep(5);
                        continue;
                    }
                    int read = stream.Read(buffer, 0, (int)Math.Min(due, buffer.Length));
                    if (read == 0) break; // the game closed the device
                    taken += read;
                }
            }
        }

        public void Dispose()
        {
            _stopping = true;
            // A drain still waiting for the game to open the pipe is let go by a writer that closes at once;
            // where nobody waits to read, the open fails at once instead of blocking.
            int fd = Open(_pipe, OpenWriteOnly | OpenNonBlocking);
            if (fd >= 0) Close(fd);
            _thread.Join();
        }
    }

    private const int OpenWriteOnly = 0x1, OpenNonBlocking = 0x800;

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
