/*
 * Covers the two places where a replay is refused, and the loading of its file. Replay.Parse
 * itself rejects bad event lines, while header values get through it and are judged by
 * CommandLine.CheckReplay. Replay.Load must turn down special and oversized files before their
 * content matters. Messages are matched by their beginning, including the file name and line
 * number.
 */
using System.Diagnostics;
using CloudRunner.Engine;

namespace CloudRunner.App.Tests;

/// <summary>A replay's header is held to the command line's rules, and every number in a replay is bounded.</summary>
public class ReplayHeaderCheckTests
{
    private static Replay Parse(params string[] lines) => Replay.Parse(["cloudrunner-replay 1", .. lines], "run.replay");

    [Theory]
    [InlineData("character bogus", "run.replay:2: character must be one of newbie, rookie, wraith, gravity, clock; got 'bogus'.")]
    [InlineData("screen 100000x100000", "run.replay:2: screen must be WIDTHxHEIGHT in pixels (16 to 16384 each)")]
    [InlineData("fps 2147483647", "run.replay:2: fps must be a whole number from 1 to 1000; got '2147483647'.")]
    [InlineData("scene 9", "run.replay:2: scene must be a whole number from 0 to 7; got '9'.")]
    public void Header_values_get_the_checks_of_the_options(string line, string message)
    {
        // Parsing stays outside the assertion: a bad header value must survive Parse and be
        // refused only by CheckReplay.
        var replay = Parse(line);

        var e = Assert.Throws<FormatException>(() => CommandLine.CheckReplay(replay));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_header_the_options_accept_passes_and_its_character_reads_as_the_option_would()
    {
        // Scene 90 must pass although 9 is refused above, so a plain check for 0 to 7 would break
        // this test.
        var replay = Parse("screen 800x600", "fps 30", "scene 90", "character Rookie");

        CommandLine.CheckReplay(replay);
        Assert.Equal("rookie", replay.Character);
    }

    [Theory]
    [InlineData("2147483647 0 began 1 1", "run.replay:2: frame 2147483647 is past the last frame")]
    [InlineData("100000001 0 began 1 1", "run.replay:2: frame 100000001 is past")]
    [InlineData("5 64 began 1 1", "run.replay:2: touch 64 is not one of 0 to 63")]
    [InlineData("5 0 began 1e30 1", "run.replay:2: x and y must be numbers from -100000 to 100000")]
    [InlineData("5 0 began 1 NaN", "run.replay:2: x and y must be numbers")]
    public void Every_number_of_an_event_is_bounded(string line, string message)
    {
        // NaN compares false with both bounds, so a check for "too small or too large" alone would
        // let it through. 1e30 is a finite float and fails on range only.
        var e = Assert.Throws<FormatException>(() => Parse(line));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void An_event_out_of_frame_order_names_its_line()
    {
        // The comment line counts too: header 1, frame 9 on 2, comment 3, frame 8 on 4.
        var e = Assert.Throws<FormatException>(() => Parse("9 0 began 1 1", "# comment", "8 0 ended 1 1"));
        Assert.StartsWith("run.replay:4: touch events must be in frame order (frame 8 after 9)", e.Message);
    }

    [Fact]
    public void Only_a_regular_file_of_bounded_size_is_read()
    {
        // /dev/zero and mkfifo are needed below.
        if (!OperatingSystem.IsLinux()) return;
        string folder = Directory.CreateTempSubdirectory("cloudrunner-replay-").FullName;
        try
        {
            string big = Path.Combine(folder, "big.replay"), pipe = Path.Combine(folder, "pipe.replay");
            // SetLength gives the file its size, one byte over the limit, without writing that
            // much data.
            using (var f = File.Create(big)) f.SetLength(Replay.MaxFileBytes + 1L);
            // Waiting makes sure the pipe exists before Load is tried on it.
            using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

            Assert.Contains("not a regular file", Assert.Throws<IOException>(() => Replay.Load("/dev/zero")).Message);
            // Nothing writes to the pipe, so a plain open for reading would block here; the kind
            // of file has to be checked first.
            Assert.Contains("not a regular file", Assert.Throws<IOException>(() => Replay.Load(pipe)).Message);
            Assert.Contains("larger than", Assert.Throws<IOException>(() => Replay.Load(big)).Message);

            // A file an editor saved with a byte-order mark still reads.
            string marked = Path.Combine(folder, "marked.replay");
            // The lines also end in CRLF, so a carriage return must not end up in the fps value.
            File.WriteAllText(marked, "cloudrunner-replay 1\r\nfps 30\r\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            Assert.Equal(30, Replay.Load(marked).Fps);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
