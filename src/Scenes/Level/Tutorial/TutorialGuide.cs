using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The tutorial pointer of level 1's first start: between the hints, a hand shows where the next
/// tap helps (a golden cloud over a gap, a cloud over a pit, a trampoline's jump) as the character
/// comes to it, until the player taps. With the hints, it leads a first-time player through the
/// whole level on taps it points at. The run flow hides it once the first start is over.
/// </summary>
public sealed class TutorialGuide : Behaviour
{
    /// <summary>How far the character runs on after a hand shows before it goes again untapped.</summary>
    private const float Shown = 1.5f;

    // Level 1: from where the character is (its x) the hand points at a world spot.
    private static readonly (float FromX, Vector2 Spot)[] Taps =
    [
        (40.9f, new(44.7f, -0.7f)),    // the walker pit 44 to 45.4; the next cloud is ready again for the saw pit's hint
        (91.1f, new(92.8f, 2.3f)),     // golden cloud: the gap 93 to 97
        (92.8f, new(95.2f, 2.3f)),
        (103.1f, new(105.5f, 1.8f)),   // the drop 101 to 105
        (114.4f, new(116.8f, -0.7f)),  // the gap 115.5 to 121
        (116.9f, new(119.3f, -0.7f)),
        (137.1f, new(140.3f, 1.8f)),   // the drop 139 to 144
        (149.95f, new(156f, 3.1f)),    // the trampoline at 150
        (159.95f, new(166f, 3.1f)),    // the trampoline at 160
    ];

    public Movement player = null!;
    public TutorialHand hand = null!;
    private readonly bool[] _tapped = new bool[Taps.Length];
    private float _lastX = float.NegativeInfinity;

    public static void Build(GameObject pointer, Movement player)
    {
        var guide = pointer.AddComponent<TutorialGuide>();
        guide.player = player;
        guide.hand = TutorialHints.Hand(pointer.transform, null);
        guide.hand.gameObject.SetActive(false);
        pointer.SetActive(true);
    }

    protected override void Update()
    {
        float x = player.transform.position.X;
        // Put back before a spot (a restart): its hand shows again.
        if (x < _lastX - 1f)
            for (int i = 0; i < Taps.Length; i++)
                if (Taps[i].FromX > x) _tapped[i] = false;
        _lastX = x;

        int due = Due(x);
        bool tapped = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;
        if (due >= 0 && tapped && hand.gameObject.activeSelf) _tapped[due] = true;
        var state = ziskajNacitajD.Inst!;
        bool show = due >= 0 && !_tapped[due] && !player.skapala && state.SIGzapnutePoprve && state.SIGpos1newbieVybrana;
        if (show) hand.world = Taps[due].Spot;
        hand.gameObject.SetActive(show);
    }

    private static int Due(float x)
    {
        for (int i = Taps.Length - 1; i >= 0; i--)
            if (x >= Taps[i].FromX) return x < Taps[i].FromX + Shown ? i : -1;
        return -1;
    }
}
