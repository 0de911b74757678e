using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Game time since a renderer came on screen. It starts again whenever the renderer missed a drawn
/// frame, which is what happens when its object is switched off and on again (the cannon's blast is
/// reused that way), so the art replays from its start. Drawn frames, not game frames: a window that
/// runs several game frames per frame it shows must not restart everything it draws.
/// </summary>
internal struct ShownAge
{
    private float _since;
    private int _lastFrame;
    private bool _started;

    /// <summary>Call once per draw.</summary>
    public float Next()
    {
        int frame = Time.renderedFrameCount;
        if (!_started || frame > _lastFrame + 1)
        {
            _since = Time.time;
            _started = true;
        }
        _lastFrame = frame;
        return Time.time - _since;
    }
}
