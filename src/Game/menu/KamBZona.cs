using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Keeps the menu's layout inside the screen's safe area (clear of notches and rounded corners; the
/// whole window on a desktop), fitted once on creation, and puts the carousel on the selected
/// character whenever it becomes enabled.
/// </summary>
public class KamBZona : Behaviour
{
    private RectTransform rectTransform = null!;
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;
    public vyberLEVEL VLcanvas = null!;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        safeArea = Screen.safeArea;
        (minAnchor, maxAnchor) = Anchors(safeArea, Screen.width, Screen.height);
        rectTransform.anchorMin = minAnchor;
        rectTransform.anchorMax = maxAnchor;
    }

    /// <summary>A safe area as fractions of the screen: its lower-left and upper-right corners.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safeArea, int screenWidth, int screenHeight)
    {
        float w = screenWidth, h = screenHeight;
        return (new Vector2(safeArea.x / w, safeArea.y / h),
                new Vector2((safeArea.x + safeArea.width) / w, (safeArea.y + safeArea.height) / h));
    }

    protected override void OnEnable()
    {
        var s = ziskajNacitajD.Inst!;
        var carousel = VLcanvas.vyberPosANIM;
        if (s.SIGpos1newbieVybrana) carousel.SetTrigger("pos1");
        if (s.SIGpos2rookieVybrana) carousel.SetTrigger("pos2");
        if (s.SIGpos3wraithVybrana) carousel.SetTrigger("pos3");
        if (s.SIGpos4gravityVybrana) carousel.SetTrigger("pos4");
        if (s.SIGpos5clockVybrana) carousel.SetTrigger("pos5");
    }
}
