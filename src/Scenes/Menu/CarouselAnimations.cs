using CloudRunner.Engine;
using static CloudRunner.Engine.AnimatorCondition;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The carousel's animation controller: one state per position, "pos1" (Newbie) to "pos5" (Clock).
/// The jump triggers "pos1" .. "pos5" and the step triggers ("1na2T" one right, "2na1T" one left, ...)
/// lead to the position they name from wherever the carousel stands, even from that position itself,
/// so that no trigger is left waiting to fire later.
/// </summary>
public static class CarouselAnimations
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Carousel");
        for (int n = 1; n <= 5; n++) c.State("pos" + n);
        for (int from = 1; from <= 5; from++)
        {
            string state = "pos" + from;
            for (int n = 1; n <= 5; n++) c.Transition(state, "pos" + n, false, On("pos" + n));
            for (int n = 1; n <= 4; n++)
            {
                c.Transition(state, "pos" + (n + 1), false, On($"{n}na{n + 1}T"));
                c.Transition(state, "pos" + n, false, On($"{n + 1}na{n}T"));
            }
        }
        return c;
    }
}
