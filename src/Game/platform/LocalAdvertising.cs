using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The advertising service as the desktop build has it: no network, no real adverts. A load completes
/// after a short delay; a shown advert runs a countdown and then reports completed, or skipped when it
/// is closed early. With <see cref="Fails"/> set every load and show fails as with no connection, so
/// the failure paths can be seen. It draws nothing: a scene reads <see cref="Showing"/>,
/// <see cref="ShowingUnit"/>, <see cref="SecondsLeft"/> and <see cref="CanClose"/> to draw the advert
/// panel, and binds its close control to <see cref="Close"/>. One instance serves the whole process.
/// </summary>
public sealed class LocalAdvertising : Behaviour, IAdvertising
{
    public const float LoadDelay = 0.5f;
    public const float AdvertLength = 5f;
    /// <summary>The close control appears this long after an advert starts.</summary>
    public const float CloseAfter = 1f;
    public const string NoConnectionMessage = "No connection to the advertising service.";

    private static LocalAdvertising? _shared;

    /// <summary>Every load and show fails; a process-wide setting (the command line's --ads fail).</summary>
    public static bool Fails { get; set; }

    private readonly List<(string Unit, IAdLoadListener Listener, float Due)> _loads = new();
    // A unit once loaded stays ready: a local advert can be shown again and again.
    private readonly HashSet<string> _ready = new();
    private readonly List<Action> _answers = new();
    private IAdShowListener? _showListener;
    private float _showStarted;

    /// <summary>The process's service, made on first use and kept across scene loads.</summary>
    public static LocalAdvertising Shared
    {
        get
        {
            if (_shared is { isActiveAndEnabled: true } live) return live;
            var holder = new GameObject("advertising");
            _shared = holder.AddComponent<LocalAdvertising>();
            DontDestroyOnLoad(holder);
            return _shared;
        }
    }

    /// <summary>An advert is on screen.</summary>
    public bool Showing => ShowingUnit != null;

    /// <summary>The unit of the advert on screen, or null.</summary>
    public string? ShowingUnit { get; private set; }

    /// <summary>Seconds until the advert on screen has been watched to the end.</summary>
    public float SecondsLeft => Showing ? MathF.Max(0f, _showStarted + AdvertLength - Time.realtimeSinceStartup) : 0f;

    /// <summary>The advert on screen may be closed now.</summary>
    public bool CanClose => Showing && Time.realtimeSinceStartup >= _showStarted + CloseAfter;

    public void Load(string adUnitId, IAdLoadListener listener)
    {
        _loads.Add((adUnitId, listener, Time.realtimeSinceStartup + LoadDelay));
    }

    public void Show(string adUnitId, IAdShowListener listener)
    {
        if (Fails) Answer(() => listener.OnAdShowFailure(adUnitId, AdError.NoConnection, NoConnectionMessage));
        else if (Showing) Answer(() => listener.OnAdShowFailure(adUnitId, AdError.AlreadyShowing, "Another advert is on screen."));
        else if (!_ready.Contains(adUnitId)) Answer(() => listener.OnAdShowFailure(adUnitId, AdError.NotReady, "No advert has been loaded for this unit."));
        else
        {
            ShowingUnit = adUnitId;
            _showListener = listener;
            _showStarted = Time.realtimeSinceStartup;
            Answer(() => listener.OnAdShowStart(adUnitId));
        }
    }

    /// <summary>The player closes the advert on screen: skipped if it has not run to its end.</summary>
    public void Close()
    {
        if (CanClose) End(SecondsLeft > 0f ? AdCompletion.Skipped : AdCompletion.Completed);
    }

    /// <summary>The player taps the advert itself.</summary>
    public void Click()
    {
        if (ShowingUnit is string unit && _showListener is { } listener) Answer(() => listener.OnAdShowClick(unit));
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        for (int i = 0; i < _loads.Count; i++)
        {
            var (unit, listener, due) = _loads[i];
            if (now < due) continue;
            _loads.RemoveAt(i--);
            if (Fails) Answer(() => listener.OnAdFailedToLoad(unit, AdError.NoConnection, NoConnectionMessage));
            else
            {
                _ready.Add(unit);
                Answer(() => listener.OnAdLoaded(unit));
            }
        }
        if (Showing && SecondsLeft <= 0f) End(AdCompletion.Completed);

        // Answers given now may ask for more (a loaded advert is shown at once): those wait a frame.
        int count = _answers.Count;
        for (int i = 0; i < count; i++) _answers[i]();
        _answers.RemoveRange(0, count);
    }

    private void End(AdCompletion state)
    {
        string unit = ShowingUnit!;
        var listener = _showListener!;
        ShowingUnit = null;
        _showListener = null;
        Answer(() => listener.OnAdShowComplete(unit, state));
    }

    private void Answer(Action answer) => _answers.Add(answer);
}
