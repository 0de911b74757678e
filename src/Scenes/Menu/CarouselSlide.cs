using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Moves the carousel's figures to the position its animation controller stands in ("pos1" ..
/// "pos5"): the chosen character glides into the middle as the one before it slides out, fading and
/// shrinking; the others are out of sight. A figure's picture is made once it stands next to the one
/// in the middle, so it is painted before it can slide in, and a character never brought near holds
/// none. Runs in real time, as menus do.
/// </summary>
public sealed class CarouselSlide : Behaviour
{
    public Animator? Carousel;
    public RectTransform[] Figures = [];
    public GameObject[] Details = [];
    public float Spacing = 200f;

    private float _shown = -1f;
    private Vector2 _fullSize;
    private Image[] _pictures = [];

    protected override void Start()
    {
        _fullSize = Figures[0].sizeDelta;
        _pictures = Array.ConvertAll(Figures, f => f.GetComponent<Image>()!);
    }

    protected override void LateUpdate()
    {
        float target = Target();
        if (_shown < 0f) _shown = target;
        float step = 1f - MathF.Exp(-12f * Time.unscaledDeltaTime);
        _shown += (target - _shown) * step;
        if (MathF.Abs(target - _shown) < 0.002f) _shown = target;
        for (int i = 0; i < Figures.Length; i++) Place(i, i - _shown);
    }

    private void Place(int i, float offset)
    {
        var figure = Figures[i];
        float away = MathF.Abs(offset);
        if (away < 1.95f) _pictures[i].sprite ??= MenuFigureArt.For(i + 1);
        bool seen = away < 0.95f;
        if (figure.gameObject.activeSelf != seen) figure.gameObject.SetActive(seen);
        if (!seen) return;
        float scale = 1f - 0.4f * away;
        figure.sizeDelta = _fullSize * scale;
        figure.anchoredPosition = new Vector2(offset * Spacing, -(1f - scale) * _fullSize.Y * 0.5f);
        _pictures[i].color = Color.white.WithAlpha(1f - away);
        bool middle = away < 0.08f;
        if (Details[i].activeSelf != middle) Details[i].SetActive(middle);
    }

    private float Target()
    {
        string state = Carousel?.stateName ?? "";
        return state.Length == 4 && state.StartsWith("pos", StringComparison.Ordinal) && state[3] is >= '1' and <= '5' ? state[3] - '1' : 0f;
    }
}
