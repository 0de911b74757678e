/*
 * Switches on the model whose selection flag is set in the shared game state, testing again every
 * frame.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Shows the selected character's model; the scene starts with all five hidden.</summary>
public class spustPostavu : Behaviour
{
    public GameObject postavaNewbie = null!;
    public GameObject postavaRookie = null!;
    public GameObject postavaWraith = null!;
    public GameObject postavaGravity = null!;
    public GameObject postavaClock = null!;

    /// <summary>
    /// Only switches models on, so repeating it each frame changes nothing once the model is
    /// visible; with no flag set, all five keep their state.
    /// </summary>
    protected override void Update()
    {
        var s = ziskajNacitajD.Inst!;
        if (s.SIGpos1newbieVybrana) postavaNewbie.SetActive(true);
        if (s.SIGpos2rookieVybrana) postavaRookie.SetActive(true);
        if (s.SIGpos3wraithVybrana) postavaWraith.SetActive(true);
        if (s.SIGpos4gravityVybrana) postavaGravity.SetActive(true);
        if (s.SIGpos5clockVybrana) postavaClock.SetActive(true);
    }
}
