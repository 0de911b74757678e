/*
 * Plays a recorded run frame by frame and holds two lists that tie neighbouring frames together:
 * the hands on screen, and the points they show. After a step the test first looks up each new
 * touch among the points collected at the end of the frame before, then rebuilds both lists from
 * the scene as it now stands. The run ends when the level is finished or the replay's frames are
 * used up.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Clouds;

/// <summary>
/// A first-time player who taps only where the tutorial's hands point gets through level 1:
/// tests/replays/level1-newbie-hands.replay does just that (the replay tests see it finish with
/// every emerald); here, that each of its taps lands on a hand shown just before, and that no hand
/// ever covers the character.
/// </summary>
public sealed class TutorialHandsTests : IDisposable
{
    [Fact]
    public void Every_tap_of_the_hands_replay_is_where_a_hand_points_and_no_hand_covers_the_character()
    {
        var replay = Replay.Load(Path.Combine(TestFolders.Replays(), "level1-newbie-hands.replay"), StartingProgress.Keys);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(TestFolders.FreshData(), replay);
        host.Load(replay.Scene);
        var m = Component.FindObjectOfType<Movement>()!;
        var hands = new List<TutorialHand>();
        var pointed = new List<Vector2>();
        int taps = 0;

        while (!m.CHP3ciel && host.Frame < replay.Frames)
        {
            host.Step();
            for (int i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (touch.phase != TouchPhase.Began) continue;
                taps++;
                // A tap may miss the shown point by less than one pixel. With no hand on screen
                // the list is empty, so a tap in such a frame fails as well.
                Assert.True(pointed.Any(p => Vector2.Distance(p, touch.position) < 1f),
                    $"the tap at {touch.position} in frame {host.Frame - 1} is not where a hand points ({string.Join(", ", pointed)})");
            }

            // Cleared only after the touches were checked: a player can react only to a hand that
            // was already drawn.
            pointed.Clear();
            hands.Clear();
            Component.FindObjectsOfType(hands);
            var cam = Camera.main!;
            var body = m.transform.position;
            float radius = 0.5f * cam.PixelsPerUnit;
            foreach (var hand in hands.Where(h => h.gameObject.activeInHierarchy))
            {
                pointed.Add(hand.Pointed);
                var r = hand.GetComponent<RectTransform>()!.screenRect;
                var c = cam.WorldToScreenPoint(body);
                // The character counts as a square reaching half a world unit each way, and the
                // bounds are strict, so touching edges do not overlap. With a radius of 36 pixels
                // and a hand starting at x 100, a character at 64 is clear and one at 65 is not.
                bool covers = c.X + radius > r.x && c.X - radius < r.xMax && c.Y + radius > r.y && c.Y - radius < r.yMax;
                Assert.False(covers, $"the hand of {hand.transform.parent!.gameObject.name} covers the character at x {body.X:0.00}");
            }
        }

        Assert.True(m.CHP3ciel, "level 1 was not finished");
        // Equal counts mean no recorded tap was left unplayed when the level ended.
        Assert.Equal(replay.Events.Count(e => e.Phase == TouchPhase.Began), taps);
    }

    public void Dispose()
    {
        GameScenes.Character = null;
        GameScenes.Progress = null;
    }
}
