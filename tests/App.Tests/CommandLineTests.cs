/*
 * Pins down how CommandLine.Parse turns arguments into Options, which lines it refuses, and where
 * DataFolder.Default puts the data. The theories keep a whole command line in one string and split
 * it at spaces before parsing. Accepted lines are checked one property at a time, refused ones by
 * exception type and a message that isn't blank.
 */
using CloudRunner.App;

namespace CloudRunner.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_leave_everything_to_the_defaults()
    {
        // Parse returns its own instance, so the comparison below rests on Options comparing by
        // value.
        var o = CommandLine.Parse([]);
        Assert.Equal(new Options(), o);
    }

    [Theory]
    [InlineData("--scene 3", nameof(Options.Scene), 3)]
    [InlineData("--scene=0", nameof(Options.Scene), 0)]
    [InlineData("--character Wraith", nameof(Options.Character), "wraith")]
    [InlineData("--data-dir /tmp/x", nameof(Options.DataDir), "/tmp/x")]
    [InlineData("--headless", nameof(Options.Headless), true)]
    [InlineData("--frames 300", nameof(Options.Frames), 300)]
    [InlineData("--fps 30", nameof(Options.Fps), 30)]
    [InlineData("--size 800x600", nameof(Options.Width), 800)]
    [InlineData("--size 800X600", nameof(Options.Height), 600)]
    [InlineData("--replay run.txt", nameof(Options.ReplayPath), "run.txt")]
    [InlineData("--record out.txt", nameof(Options.RecordPath), "out.txt")]
    [InlineData("--screenshot a.png", nameof(Options.ScreenshotPath), "a.png")]
    [InlineData("--uncapped", nameof(Options.Uncapped), true)]
    [InlineData("--stats", nameof(Options.Stats), true)]
    [InlineData("--summary", nameof(Options.Summary), true)]
    [InlineData("-h", nameof(Options.Help), true)]
    [InlineData("--ads fail", nameof(Options.AdsFail), true)]
    [InlineData("--ads=OK", nameof(Options.AdsFail), false)]
    public void Each_option_sets_its_field(string line, string field, object expected)
    {
        // "--scene 3" becomes two arguments while "--scene=0" stays one, so both spellings are
        // covered. No case can hold a value with a space in it.
        var o = CommandLine.Parse(line.Split(' '));
        // The property is looked up by name and compared boxed, so the expected value needs the
        // property's own type, such as int for Scene.
        Assert.Equal(expected, typeof(Options).GetProperty(field)!.GetValue(o));
    }

    [Theory]
    [InlineData("--scene 8")]
    [InlineData("--scene -1")]
    [InlineData("--scene one")]
    [InlineData("--scene")]
    [InlineData("--scene --headless")]
    [InlineData("--character mario")]
    [InlineData("--frames 0")]
    [InlineData("--fps 0")]
    [InlineData("--size 1280")]
    [InlineData("--size 1280x")]
    [InlineData("--size 8x8")]
    [InlineData("--headless=yes")]
    [InlineData("--bogus")]
    [InlineData("--ads maybe")]
    [InlineData("--ads")]
    [InlineData("level1")]
    [InlineData("--headless --record r.txt")]
    [InlineData("--headless --screenshot s.png")]
    [InlineData("--replay a.txt --record b.txt")]
    public void Bad_command_lines_are_refused_with_a_reason(string line)
    {
        // Assert.Throws wants exactly this type; a derived or different exception fails the case.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void The_usage_text_names_every_option()
    {
        // This list is kept by hand, so a new option is checked only once it is added here.
        foreach (var name in new[] { "--scene", "--character", "--data-dir", "--headless", "--frames", "--fps", "--size", "--replay", "--record", "--screenshot", "--uncapped", "--stats", "--summary", "--ads" })
            Assert.Contains(name, CommandLine.Usage);
    }

    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/CloudRunner")]
    [InlineData("", "/home/u", "/home/u/.local/share/CloudRunner")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/CloudRunner")]
    public void The_data_folder_follows_the_XDG_rules_on_Linux(string xdg, string home, string expected)
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // The lookup is passed in, so the real environment plays no part. An empty or relative
        // XDG_DATA_HOME falls back to .local/share under HOME.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Default(Env));
    }
}
