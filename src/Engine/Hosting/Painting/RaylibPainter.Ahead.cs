using System.Diagnostics;

namespace CloudRunner.Engine;

// Painting ahead: sprites made earlier that no frame has drawn yet are painted between frames, a
// step at a time, as the frames' spare time allows (PaintingPace). A software rasteriser draws what
// it is handed on threads of its own, and whatever uses a picture just painted (reading it back for
// its mipmaps, averaging a strip down from the scratch) first waits for it to be drawn: in the step
// that painted it, that wait was most of the step. So a step hands the rasteriser one piece of work,
// and what uses the result is a later round's step, by when the frame shown in between has had
// everything drawn.
public sealed partial class RaylibPainter
{
    private enum AheadStep { None, MakeMipmaps, AverageStripDown, PaintStrip, StartWorldPicture, PaintSprite }

    private readonly PaintingPace _pace = new();

    /// <summary>Rounds of painting ahead so far, one after each frame.</summary>
    private static int _round;

    /// <summary>Sprites painted ahead whose mipmaps are still to be made, oldest first, with the round
    /// each was painted in. One drawn before then gets them at once.</summary>
    private static readonly List<(BakedSprite Baked, int Round)> Unfinished = new();

    /// <summary>The world picture being painted ahead, strip by strip, into a texture that becomes
    /// its own once the last strip is in (until then it is drawn from the texture it had, if any).</summary>
    private static Sprite? _aheadSprite;
    private static BakedSprite? _aheadTarget;

    /// <summary>The ahead picture's next strip to paint into the scratch.</summary>
    private static int _aheadColumn;

    /// <summary>Whether the strip before <see cref="_aheadColumn"/> is in the scratch, still to be averaged down.</summary>
    private static bool _stripInScratch;

    /// <summary>The round the ahead picture last painted into the scratch or read from it.</summary>
    private static int _scratchRound = -1;

    /// <summary>
    /// Paints what waits while steps fit in <paramref name="budgetSeconds"/> (<see cref="PaintingPace"/>),
    /// and at least one step when <paramref name="atLeastOne"/> or when pictures have waited too long.
    /// </summary>
    private void PaintAhead(double budgetSeconds, bool atLeastOne)
    {
        GiveBackReleased();
        RequeueOutdated();
        _round++;
        var waiting = CloudRunner.Engine.Sprite.Unpainted;
        atLeastOne |= _pace.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        int steps = 0;
        for (var step = NextStep(waiting); step != AheadStep.None; step = NextStep(waiting))
        {
            if (!(atLeastOne && steps == 0) && !_pace.Fits(budgetSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds)) break;
            long stepStart = Stopwatch.GetTimestamp();
            Take(step, waiting);
            _pace.Stepped(Stopwatch.GetElapsedTime(stepStart).TotalSeconds);
            steps++;
        }
        _pace.EndFrame(steps, stillWaiting: _aheadSprite != null || waiting.Count > 0 || Unfinished.Count > 0);
    }

    /// <summary>The step this round can take next: what uses earlier rounds' painting first, then the
    /// world picture in hand, then the next waiting sprite.</summary>
    private static AheadStep NextStep(List<Sprite> waiting)
    {
        if (Unfinished.Count > 0 && Unfinished[0].Round < _round) return AheadStep.MakeMipmaps;
        bool scratchFree = _scratchRound < _round;
        if (_aheadSprite != null && scratchFree) return _stripInScratch ? AheadStep.AverageStripDown : AheadStep.PaintStrip;
        int next = NextToPaint(waiting, worldPicture: _aheadSprite == null);
        if (next < 0) return AheadStep.None;
        return waiting[next].pixelsPerUnit > 0 ? AheadStep.StartWorldPicture : AheadStep.PaintSprite;
    }

    private void Take(AheadStep step, List<Sprite> waiting)
    {
        switch (step)
        {
            case AheadStep.MakeMipmaps:
                var (baked, _) = Unfinished[0];
                Finish(baked.Owner!, baked);
                break;
            case AheadStep.AverageStripDown:
                AverageAheadStripDown();
                break;
            case AheadStep.PaintStrip:
                PaintAheadStrip();
                break;
            default:
                int next = NextToPaint(waiting, worldPicture: _aheadSprite == null);
                var sprite = waiting[next];
                waiting.RemoveAt(next);
                if (step == AheadStep.PaintSprite)
                {
                    Bake(sprite, mipmapsLater: true);
                    break;
                }
                var (width, height) = TextureSize(sprite);
                _aheadSprite = sprite;
                _aheadTarget = TakeTexture(width, height);
                _aheadColumn = 0;
                _stripInScratch = false;
                if (_scratchRound < _round) PaintAheadStrip();
                break;
        }
    }

    /// <summary>
    /// Where the next picture to paint waits, or -1: with <paramref name="worldPicture"/> the oldest
    /// world picture, else (or when there is none) the oldest of the rest. World pictures come first
    /// because the camera reaches them at its own pace, while the rest (the pause and result panels,
    /// the other looks of the HUD) wait for the player. What no longer needs painting (let go of
    /// again, or painted when first drawn) is dropped.
    /// </summary>
    private static int NextToPaint(List<Sprite> waiting, bool worldPicture)
    {
        waiting.RemoveAll(static sprite => !NeedsBaking(sprite));
        int world = worldPicture ? waiting.FindIndex(static sprite => sprite.pixelsPerUnit > 0) : -1;
        return world >= 0 ? world : waiting.FindIndex(static sprite => sprite.pixelsPerUnit <= 0);
    }

    private void PaintAheadStrip()
    {
        PaintStripIntoScratch(_aheadSprite!, _aheadTarget!, _aheadColumn);
        _aheadColumn += StripWidth;
        _stripInScratch = true;
        _scratchRound = _round;
    }

    /// <summary>Averages the ahead picture's strip in the scratch down; after its last strip the texture becomes the picture's own.</summary>
    private static void AverageAheadStripDown()
    {
        var sprite = _aheadSprite!;
        var target = _aheadTarget!;
        AverageStripDown(target, _aheadColumn - StripWidth);
        _stripInScratch = false;
        _scratchRound = _round;
        if (_aheadColumn < target.Texture.Width) return;
        _aheadSprite = null;
        sprite.Stale = false;
        Finish(sprite, target);
        var old = sprite.Baked as BakedSprite;
        sprite.Baked = target;
        target.Owner = sprite;
        if (old != null) GiveBack(old);
    }

    /// <summary>The ahead picture's strip in the scratch averaged down now: the scratch is wanted for another picture.</summary>
    private static void SettleScratch()
    {
        if (_stripInScratch) AverageAheadStripDown();
    }

    /// <summary>A sprite drawn with no texture while it is being painted ahead: the rest of its strips are painted now.</summary>
    private void FinishPaintingAhead(Sprite sprite)
    {
        SettleScratch();
        while (_aheadSprite == sprite)
        {
            PaintAheadStrip();
            AverageAheadStripDown();
        }
    }

    /// <summary>Mipmaps still to make for a sprite about to be drawn are made now.</summary>
    private static void FinishIfUnfinished(Sprite sprite, BakedSprite baked)
    {
        foreach (var (unfinished, _) in Unfinished)
            if (unfinished == baked)
            {
                Finish(sprite, baked);
                return;
            }
    }

    /// <summary>Forgets the mipmaps still to make for a texture (made now, or given back).</summary>
    private static void ForgetUnfinished(BakedSprite baked)
    {
        for (int i = 0; i < Unfinished.Count; i++)
            if (Unfinished[i].Baked == baked) { Unfinished.RemoveAt(i); return; }
    }

    /// <summary>Forgets everything painted ahead and not yet done, when the painter goes.</summary>
    private static void ForgetPaintingAhead()
    {
        _aheadSprite = null;
        _stripInScratch = false;
        Unfinished.Clear();
    }
}
