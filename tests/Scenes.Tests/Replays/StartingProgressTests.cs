/*
 * Checks the progress lines in a replay's header: written and read back, applied to the game
 * state, left out, and refused when wrong. Reading has two steps, Replay.Parse with
 * StartingProgress.Keys for the lines and StartingProgress.From for their meaning.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Replays;

public class StartingProgressTests
{
    private static Replay Parse(string character, params string[] header) =>
        Replay.Parse(["cloudrunner-replay 1", "scene 2", "character " + character, .. header, "10 0 began 5 5"], "run.replay", StartingProgress.Keys);

    [Fact]
    public void A_header_progress_reads_back_as_written_and_fills_the_game_state()
    {
        var replay = new Replay { Scene = 3, Character = "wraith" };
        new StartingProgress(new HashSet<int> { Characters.Wraith, Characters.Clock }, new HashSet<int> { 1, 2 }, false).WriteTo(replay);
        // Goes through the written text, so the format is tested in both directions.
        var back = Replay.Parse(replay.Write().Split('\n'), "run.replay", StartingProgress.Keys);
        new HeadlessHost();
        var state = GameStateBoot.Ensure();

        StartingProgress.From(back)!.ApplyTo(state);

        Assert.Contains("bought wraith clock\nfinished 1 2\nfirst-start false\n", replay.Write());
        Assert.Equal((false, true, false, true), (state.SIGpos2rookieKupena, state.SIGpos3wraithKupena, state.SIGpos4gravityKupena, state.SIGpos5clockKupena));
        Assert.Equal([true, true, false, false, false, false, false], Enumerable.Range(1, 7).Select(l => LevelFlags.Finished(state, l)));
        Assert.False(state.SIGzapnutePoprve);
        // Of reads the progress back out of the state, closing the circle: what ApplyTo set must
        // give the same finished levels.
        Assert.Equal(StartingProgress.From(back)!.Finished, StartingProgress.Of(state).Finished);
    }

    [Fact]
    public void A_replay_without_progress_lines_leaves_the_save_file_in_charge()
    {
        // Leaving out all three lines is allowed and gives null, while giving just some of them is
        // an error, as the first case below shows.
        Assert.Null(StartingProgress.From(Parse("rookie")));
    }

    /// <summary>
    /// The place is that of the offending line: a bad second line is reported at 5, a bad third at
    /// 6 and a repeated key in fourth place at 7. An empty 'bought' or 'finished' is valid and
    /// means none.
    /// </summary>
    [Theory]
    [InlineData("newbie", "run.replay:4: a replay's progress needs all three lines", "bought", "finished 1")]
    [InlineData("newbie", "run.replay:4: 'bought' lists 'newbie'", "bought newbie", "finished", "first-start false")]
    [InlineData("newbie", "run.replay:4: 'bought' lists 'rookie'; expected rookie, wraith, gravity or clock, each once", "bought rookie rookie", "finished", "first-start false")]
    [InlineData("newbie", "run.replay:5: 'finished' lists '8'", "bought", "finished 1 8", "first-start false")]
    [InlineData("newbie", "run.replay:6: 'first-start' takes true or false", "bought", "finished", "first-start no")]
    [InlineData("newbie", "run.replay:7: 'finished' is given twice", "bought", "finished", "first-start true", "finished 1")]
    [InlineData("gravity", "run.replay:4: the replay plays gravity, which its progress has not bought", "bought rookie", "finished 1", "first-start false")]
    public void A_wrong_progress_line_is_refused_with_its_place(string character, string message, params string[] header)
    {
        // Parsing and interpreting both run inside the lambda, so the test accepts the error from
        // either step.
        var e = Assert.Throws<FormatException>(() => StartingProgress.From(Parse(character, header)));

        Assert.StartsWith(message, e.Message);
    }
}
