/*
 * Checks what the game-over panel shows for the emeralds a dead character keeps.
 * DiesAfterEmeraldOne builds a run that catches emerald 1 and falls, with a checkpoint and a
 * banked emerald 2 as options; the tests then read the panel's emerald displays and its pairs of
 * character figures.
 */
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

public class GameOverDisplayTests
{
    /// <summary>Level 3: emerald 1 on the way, checkpoint 1 after it if asked for, then a fall into the void.</summary>
    private static LevelRun DiesAfterEmeraldOne(bool checkpoint, bool emeraldTwoBanked, int character)
    {
        // Emerald 2 lies at x = 40 while the ground ends at 10, so the run cannot catch it and it
        // counts only when banked beforehand.
        var items = new List<LevelItem>
        {
            Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 1)),
            Item(2, "emerald", 40, 2, 0, ("number", 2)),
        };
        if (checkpoint) items.Add(Item(3, "checkpoint", 6, GroundTop, 0, ("number", 1)));
        var run = LevelRun.Start(Flat(3, 10, [.. items]), character, s => s.SIGeme2chytenyLVL3 = emeraldTwoBanked).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 300), "the character never fell");
        run.Host.Run(2);
        // Without this check a missed pickup would also give a count of zero and hide the
        // difference between caught and secured.
        Assert.True(run.M.EME1chyteny);
        return run;
    }

    [Theory]
    [InlineData(true, false, Characters.Newbie, 1)]
    [InlineData(true, true, Characters.Clock, 2)]
    [InlineData(false, true, Characters.Wraith, 1)]
    [InlineData(false, false, Characters.Gravity, 0)]
    public void Counts_banked_and_secured_emeralds_but_not_those_merely_caught(bool emeraldTwoBanked, bool checkpoint, int character, int kept)
    {
        var run = DiesAfterEmeraldOne(checkpoint, emeraldTwoBanked, character);
        var panel = run.Level.Hud.GameOver;

        // One display stands for the whole count: with emerald 2 banked and emerald 1 secured,
        // kept is 2 and only index 1 is lit. A count of 0 lights none.
        for (int k = 1; k <= 3; k++) Assert.Equal(k == kept, panel.KeptEmeralds[k - 1].activeSelf);
        for (int c = 1; c <= 5; c++)
        {
            // Characters count from 1 and the array from 0. At most one of the ten figures may be
            // on: the played character's, in the variant that matches the count.
            var (plain, holding) = panel.Figures[c - 1];
            Assert.Equal(c == character && kept == 0, plain.activeSelf);
            Assert.Equal(c == character && kept > 0, holding.activeSelf);
        }
    }

    [Fact]
    public void The_display_follows_the_flags_while_the_character_is_dead()
    {
        var run = DiesAfterEmeraldOne(checkpoint: false, emeraldTwoBanked: false, Characters.Rookie);
        var panel = run.Level.Hud.GameOver;
        Assert.False(panel.Figures[Characters.Rookie - 1].WithEmeralds.activeSelf);

        // Raising the flag after death shows that the panel keeps re-reading it. Emerald 3 lights
        // the first display, since the panel shows how many are kept and not which.
        run.M.EME3chytenyCHP3 = true;
        run.Host.Run(2);

        Assert.True(panel.KeptEmeralds[0].activeSelf);
        Assert.True(panel.Figures[Characters.Rookie - 1].WithEmeralds.activeSelf);
        Assert.False(panel.Figures[Characters.Rookie - 1].Plain.activeSelf);
    }
}
