using System.Diagnostics;
using System.Globalization;
using System.Text;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Levels;

/// <summary>
/// Every level file is a Tiled map: the Tiled editor opens it and saves it again, and the game reads the
/// saved copy as the same level (the same solids and items, so the same play). Needs Tiled on the PATH
/// (CI installs it and sets CLOUDRUNNER_REQUIRE_TILED=1); on a machine without it the check says so and passes.
/// </summary>
public sealed class TiledRoundTripTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cloudrunner-tiled-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 1; level <= 7; level++)
            if (LevelLoader.Exists(level)) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_saved_again_by_Tiled_reads_as_the_same_level(int level)
    {
        string original = LevelLoader.FindLevelFile(level);
        string saved = Path.Combine(folder, Path.GetFileName(original));
        if (!Resave(original, saved)) return;

        Assert.Equal(Describe(LevelLoader.Load(original, level)), Describe(LevelLoader.Load(saved, level)));
    }

    /// <summary>Opens the file in Tiled without a display and exports it as a Tiled JSON map.</summary>
    private static bool Resave(string from, string to)
    {
        var start = new ProcessStartInfo("tiled", ["--export-map", "json", from, to])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        Process tiled;
        try { tiled = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.False(Environment.GetEnvironmentVariable("CLOUDRUNNER_REQUIRE_TILED") == "1", "Tiled (the map editor) is not on the PATH");
            Console.WriteLine("Tiled is not installed: the level files' round trip through it is not checked.");
            return false;
        }
        using (tiled)
        {
            string errors = tiled.StandardError.ReadToEnd();
            tiled.WaitForExit();
            Assert.True(tiled.ExitCode == 0 && File.Exists(to), $"Tiled could not open and save {from}: {errors}");
        }
        return true;
    }

    /// <summary>The level as the game sees it, in text with numbers to a thousandth of a unit.</summary>
    private static string Describe(LevelLayout layout)
    {
        var text = new StringBuilder();
        string N(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
        foreach (var solid in layout.Solids)
        {
            text.Append($"solid {solid.Id} {solid.Set} {solid.Look}:");
            foreach (var p in solid.Points) text.Append($" {N(p.X)},{N(p.Y)}");
            text.AppendLine();
        }
        foreach (var item in layout.Items)
        {
            text.Append($"item {item.Id} {item.Type} '{item.Name}' at {N(item.Position.X)},{N(item.Position.Y)} turned {N(item.Rotation)}:");
            foreach (var (key, value) in item.Properties.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append($" {key}={value}");
            text.AppendLine();
        }
        return text.ToString();
    }
}
