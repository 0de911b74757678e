/*
 * Polls the character's x on each frame tick and picks at most one lesson whose stretch contains
 * it and whose flag is still unset. Each lesson has a one-line method that passes its settings to
 * Stage and stores the result in that flag. Stage runs again on every due tick until a new touch
 * ends the lesson; then the hint goes, frozen time runs again, and a delayed call may switch the
 * cloud placer. Ticks with no lesson due bring the pause button back.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The first-start lessons of level 1, for Newbie: nine stages at fixed stretches of the level. At
/// each, a hint shows and (all but one) the game freezes until a new touch begins; some stages switch
/// the cloud placer on for that touch, others off.
/// </summary>
public class tutorial : Behaviour
{
    public GameObject hrac = null!;
    public GameObject tlacitkoPauza = null!;
    public CreatingObstacle CO = null!;
    public GameObject tutorialCast1 = null!;
    public bool vytvoriloblakTutorial1;
    public GameObject tutorialCast12 = null!;
    private bool vytvoriloblakTutorial12;
    public GameObject tutorialCast2 = null!;
    private bool vytvoriloblakTutorial2;
    public GameObject tutorialCast3 = null!;
    private bool vytvoriloblakTutorial3;
    public GameObject tutorialCast4 = null!;
    private bool vytvoriloblakTutorial4;
    public GameObject tutorialCast5 = null!;
    private bool vytvoriloblakTutorial5;
    public GameObject tutorialCast6 = null!;
    private bool vytvoriloblakTutorial6;
    public GameObject tutorialCast67zona = null!;
    private bool vytvoriloblakTutorial67zona;
    public GameObject tutorialCast7 = null!;
    private bool vytvoriloblakTutorial7;

    /// <summary>
    /// Untouched keeps the state the placer is already in: the lesson at 49 to 50 inherits the
    /// placer that the one at 34 to 35 switched on without a delayed switch-off.
    /// </summary>
    private enum Placer { Untouched, On, Off }

    /// <summary>How many of the nine stages have ended (reported by tools, not read by the game).</summary>
    public int StagesDone =>
        (vytvoriloblakTutorial1 ? 1 : 0) + (vytvoriloblakTutorial12 ? 1 : 0) + (vytvoriloblakTutorial2 ? 1 : 0)
        + (vytvoriloblakTutorial3 ? 1 : 0) + (vytvoriloblakTutorial4 ? 1 : 0) + (vytvoriloblakTutorial5 ? 1 : 0)
        + (vytvoriloblakTutorial6 ? 1 : 0) + (vytvoriloblakTutorial67zona ? 1 : 0) + (vytvoriloblakTutorial7 ? 1 : 0);

    protected override void Update()
    {
        var s = ziskajNacitajD.Inst!;
        if (!s.SIGpos1newbieVybrana) return;
        float x = hrac.transform.position.X;
        bool first = s.SIGzapnutePoprve;

        // Bounds are strict and the flag is tested with them: at x 15.5 the second lesson runs
        // until its flag is set, after which the same x falls through to the pause button.
        if (first && x > 5 && x < 6 && !vytvoriloblakTutorial1) tutorialCast1F();
        else if (first && x > 15 && x < 16 && !vytvoriloblakTutorial12) tutorialCast12Fcd();
        else if (first && x > 20 && x < 21 && !vytvoriloblakTutorial2) tutorialCast2F();
        else if (first && x > 34 && x < 35 && !vytvoriloblakTutorial3) tutorialCast3F();
        else if (first && x > 49 && x < 50 && !vytvoriloblakTutorial4) tutorialCast4F();
        else if (first && x > 57 && x < 58 && !vytvoriloblakTutorial5) tutorialCast5F();
        else if (first && x > 69.25f && x < 70 && !vytvoriloblakTutorial6) tutorialCast6F();
        else if (first && x > 77 && x < 78 && !vytvoriloblakTutorial67zona) tutorialCast67Fzona();
        else if (first && x > 127 && x < 128 && !vytvoriloblakTutorial7) tutorialCast7F();
        else tlacitkoPauza.SetActive(true);
    }

    /// <summary>
    /// A false result leaves the flag unset, so the lesson runs again on the next due tick; once
    /// true, the test in Update stops further calls.
    /// </summary>
    private void tutorialCast1F() => vytvoriloblakTutorial1 = Stage(tutorialCast1, Placer.On, freeze: true, after: "DEaktivujOblakF");
    private void tutorialCast12Fcd() => vytvoriloblakTutorial12 = Stage(tutorialCast12, Placer.Untouched, freeze: true, after: null);
    private void tutorialCast2F() => vytvoriloblakTutorial2 = Stage(tutorialCast2, Placer.On, freeze: true, after: "DEaktivujOblakF");
    private void tutorialCast3F() => vytvoriloblakTutorial3 = Stage(tutorialCast3, Placer.On, freeze: true, after: null);
    private void tutorialCast4F() => vytvoriloblakTutorial4 = Stage(tutorialCast4, Placer.Untouched, freeze: true, after: null);
    private void tutorialCast5F() => vytvoriloblakTutorial5 = Stage(tutorialCast5, Placer.Off, freeze: true, after: "aktivujOblakF");
    private void tutorialCast6F() => vytvoriloblakTutorial6 = Stage(tutorialCast6, Placer.Untouched, freeze: false, after: null);
    private void tutorialCast67Fzona() => vytvoriloblakTutorial67zona = Stage(tutorialCast67zona, Placer.Off, freeze: true, after: "aktivujOblakF");
    private void tutorialCast7F() => vytvoriloblakTutorial7 = Stage(tutorialCast7, Placer.Off, freeze: true, after: "aktivujOblakF");

    /// <summary>One frame tick of a due stage; true once a new touch has ended it.</summary>
    private bool Stage(GameObject hint, Placer before, bool freeze, string? after)
    {
        if (before == Placer.On) CO.gameObject.SetActive(true);
        else if (before == Placer.Off) CO.gameObject.SetActive(false);
        if (freeze) Time.timeScale = 0;
        hint.SetActive(true);
        tlacitkoPauza.SetActive(false);

        // Only touch 0 counts, and only in the tick it begins: a finger already resting when the
        // hint appears does not end the lesson.
        if (Input.touchCount == 0 || Input.GetTouch(0).phase != TouchPhase.Began) return false;

        // The placer stays off in the tick of the ending touch and returns 0.1 seconds later.
        // Invoke finds the method by this string, so a rename must change both.
        if (after == "aktivujOblakF") Invoke(after, 0.1f);
        if (freeze) Time.timeScale = 1;
        hint.SetActive(false);
        // Here the placer stays on for another 0.15 seconds, which leaves it time to answer the
        // ending touch with a cloud.
        if (after == "DEaktivujOblakF") Invoke(after, 0.15f);
        return true;
    }

    private void aktivujOblakF() => CO.gameObject.SetActive(true);

    private void DEaktivujOblakF() => CO.gameObject.SetActive(false);
}
