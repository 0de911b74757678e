/*
 * Lets the character meet hazards, pickups, a jump pad, a ghost target and the finish line, and
 * checks the flags, panels, sounds and effects that follow. A typical test puts one object a few
 * units ahead on flat ground and steps the host until the contact sets its flag or the frame limit
 * runs out. Tests that depend on earlier progress seed the saved state through LevelRun.Start's
 * prepare callback, which runs before the level is built.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

public class ContactTests
{
    private static Rigidbody2D Body(LevelRun run) => run.Level.Character.Root.GetComponent<Rigidbody2D>()!;

    /// <summary>A solid block with a tag standing on the ground just ahead of the start.</summary>
    private static GameObject Block(LevelRun run, string tag, float x, Vector2 size)
    {
        // The tag decides the outcome of a contact: "colGameOver" kills, "Untagged" does not.
        var o = new GameObject(tag) { tag = tag, layer = CloudRunner.Scenes.Level.Layers.Hazard };
        // The position is the block's centre, so half its height is added to rest its lower edge
        // on the ground; a block 1.5 high is centred 0.75 above GroundTop.
        o.transform.position = new(x, GroundTop + size.Y / 2);
        o.AddComponent<BoxCollider2D>().size = size;
        return o;
    }

    [Fact]
    public void A_deadly_contact_kills_and_a_second_one_repeats_the_reaction()
    {
        var run = LevelRun.Start(Flat(2)).PastCountdown();
        Block(run, "colGameOver", 3, new(0.5f, 1.5f));
        Assert.True(run.Host.RunUntil(() => run.M.skapala, 200));
        Assert.True(run.M.RestartMenuUI.activeSelf);
        Assert.Equal(0.035f, run.Level.Character.Music.volume);
        Assert.True(run.M.cloudReloadDelay.activeSelf);

        // The first death already left the volume at 0.035. Raising it by hand means that only a
        // second reaction can satisfy the last check.
        run.Level.Character.Music.volume = 0.5f;
        // A dead character no longer runs, so the block is put on top of it: centred 0.2 behind
        // and 0.6 wide, it spans from 0.5 behind to 0.1 ahead.
        Block(run, "colGameOver", run.Position.X - 0.2f, new(0.6f, 0.6f));
        run.Host.Run(5);
        Assert.Equal(0.035f, run.Level.Character.Music.volume);
    }

    [Fact]
    public void A_hazard_tagged_untagged_kills_nothing()
    {
        var run = LevelRun.Start(Flat(2)).PastCountdown();
        Block(run, "Untagged", 3, new(0.5f, 0.3f));
        // At the run speed of 3.8 the block at x 3 is reached in under a second, so two seconds
        // are enough for the contact to happen.
        run.Host.RunSeconds(2);
        Assert.False(run.M.skapala);
        Assert.False(run.M.RestartMenuUI.activeSelf);
    }

    [Fact]
    public void The_finish_line_stops_the_character_and_shows_the_result_without_killing()
    {
        var run = LevelRun.Start(Flat(2, 200, Item(1, "finishLine", 4, GroundTop + 1))).PastCountdown();
        Assert.True(run.Host.RunUntil(() => run.M.CHP3ciel, 200));
        Assert.True(run.M.WinMenuUI.activeSelf);
        Assert.False(run.M.skapala);
        Assert.Equal(0.05f, run.Level.Character.Music.volume);
        Assert.False(run.M.creatingCloud.activeSelf);
    }

    [Fact]
    public void A_jump_pad_bounces_only_a_living_character_but_leaving_it_always_shows_the_shadow()
    {
        var run = LevelRun.Start(Flat(2, 200, Item(1, "jumpPad", 3, GroundTop))).PastCountdown();
        var shadow = run.M.posRookieTIEN;
        // Running on flat ground gives no such upward speed, so a value above 6 can only come from
        // the pad.
        Assert.True(run.Host.RunUntil(() => Body(run).velocity.Y > 6, 120), "no bounce");
        Assert.False(shadow.activeSelf);

        var dead = LevelRun.Start(Flat(2, 200, Item(1, "jumpPad", 3, GroundTop + 0.3f))).PastCountdown();
        // In 0.4 s the character covers about 1.5 units, so it is still short of the pad at x 3
        // when it is marked dead.
        dead.Host.RunSeconds(0.4);
        dead.M.skapala = true;
        // Nothing drives a dead character forward, so it gets the run speed by hand to carry it on
        // towards the pad.
        Body(dead).velocity = new(3.8f, 0);
        dead.Host.RunSeconds(1);
        Assert.True(Body(dead).velocity.Y < 1);
    }

    [Theory]
    [InlineData(false, "sparkle")]
    [InlineData(true, "clock sparkle")]
    public void An_emerald_is_caught_hidden_and_leaves_its_effect(bool clockSlowDown, string effect)
    {
        var run = LevelRun.Start(Flat(2, 200, Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 2)))).PastCountdown();
        run.M.stlacilHodiny = clockSlowDown;
        // Emeralds is indexed by number minus one: number 2 sits at index 1 and sets EME2chyteny.
        var gem = run.Level.Items.Emeralds[1]!;
        Assert.True(run.Host.RunUntil(() => run.M.EME2chyteny, 200));
        Assert.False(gem.activeSelf);
        Assert.False(run.M.EME1chyteny || run.M.EME3chyteny);
        var spawned = Component.FindObjectOfType<selfDestroy>();
        Assert.Equal(effect, spawned?.gameObject.name);
        // The caught gem is only deactivated, so its transform still gives the place the effect is
        // measured from.
        Assert.Equal(gem.transform.position.Y + 0.25f, spawned!.transform.position.Y, 4);
    }

    [Fact]
    public void Rookie_with_two_emeralds_banked_wins_the_coin_at_the_third_pickup()
    {
        // The banked flags are kept per level, so the LVL5 ones count only because the layout is
        // level 5. Two banked emeralds give no coin yet; the third, picked up in this run,
        // completes the set.
        var run = LevelRun.Start(Flat(5, 200, Item(1, "emerald", 3, GroundTop + 0.5f, 0, ("number", 3))), Characters.Rookie,
            s => { s.SIGeme1chytenyLVL5 = true; s.SIGeme2chytenyLVL5 = true; }).PastCountdown();
        Assert.False(run.M.rookieEMEbonus);
        Assert.True(run.Host.RunUntil(() => run.M.EME3chyteny, 200));
        Assert.True(run.M.rookieEMEbonus);
        Assert.True(run.M.bonusMincaRookie.activeSelf);
        // The picture is shown for three seconds, so 3.1 is just past its end. The rookieEMEbonus
        // flag outlasts it.
        run.Host.RunSeconds(3.1);
        Assert.False(run.M.bonusMincaRookie.activeSelf);
        Assert.True(run.M.rookieEMEbonus);
    }

    [Fact]
    public void Rookie_with_every_emerald_banked_is_shown_the_coin_at_the_start_for_three_seconds()
    {
        // PastCountdown is left out on purpose: the coin appears in the first step, and waiting
        // out the countdown would use up the three seconds it is shown.
        var run = LevelRun.Start(Flat(3), Characters.Rookie,
            s => { s.SIGeme1chytenyLVL3 = s.SIGeme2chytenyLVL3 = s.SIGeme3chytenyLVL3 = true; });
        run.Host.Step();
        Assert.True(run.M.rookieEMEbonus);
        Assert.True(run.M.bonusMincaRookie.activeSelf);
        run.Host.RunSeconds(3.1);
        Assert.False(run.M.bonusMincaRookie.activeSelf);

        // With the coin itself already banked for this level, the same three emeralds do not earn
        // it again.
        var banked = LevelRun.Start(Flat(3), Characters.Rookie,
            s => { s.SIGeme1chytenyLVL3 = s.SIGeme2chytenyLVL3 = s.SIGeme3chytenyLVL3 = true; s.SIGrookieMincaChytenaLVL3 = true; });
        banked.Host.Step();
        Assert.False(banked.M.rookieEMEbonus);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_wraith_strike_bounces_and_earns_the_coin_only_once_per_level(bool coinBanked, bool earns)
    {
        var run = LevelRun.Start(Flat(4, 200, Item(1, "ghostTarget", 3, GroundTop + 0.6f)), Characters.Wraith,
            s => s.SIGwraithMincaChytenaLVL4 = coinBanked).PastCountdown();
        Assert.True(run.Level.Items.GhostTarget!.activeSelf);
        Assert.True(run.Host.RunUntil(() => run.M.dZnic1, 200));
        // The coin's picture appears in both cases; only wraithEMEbonus depends on whether the
        // coin was banked before.
        Assert.True(run.M.bonusMincaWraith.activeSelf);
        Assert.Equal(earns, run.M.wraithEMEbonus);
        run.Host.Step();
        Assert.True(Body(run).velocity.Y > 5);
    }

    [Fact]
    public void Only_the_wraith_sees_its_ghost_target()
    {
        var run = LevelRun.Start(Flat(4, 200, Item(1, "ghostTarget", 3, GroundTop + 0.6f)), Characters.Gravity).PastCountdown();
        // The target is built for other characters as well but left inactive, hence a check of
        // activeSelf and not for null.
        Assert.False(run.Level.Items.GhostTarget!.activeSelf);
    }
}
