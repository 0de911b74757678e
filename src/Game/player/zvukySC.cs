/*
 * Start fills the nine sound fields once, each from its own holder object, and other components
 * then play them directly, as Movement does for the cannon shot and the trampoline jump. The
 * holders must be assigned before Start runs, and a new sound needs a field, a holder and a line
 * in Start.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>The level's sound effects, gathered from their holder objects for everyone else to play.</summary>
public class zvukySC : Behaviour
{
    public AudioSource postavaSkokZVUK = null!;
    public AudioSource trampolinaSkokZVUK = null!;
    public AudioSource mincaZVUK = null!;
    public AudioSource vytvorenieOblakZVUK = null!;
    public AudioSource chpZVUK = null!;
    public AudioSource BmincaZVUK = null!;
    public AudioSource kanonVystrelZVUK = null!;
    public GameObject skokZVUKg = null!;
    public GameObject trampolinaZVUKg = null!;
    public GameObject mincaZVUKg = null!;
    public GameObject oblakZVUKg = null!;
    public GameObject chpZVUKg = null!;
    public GameObject kanonZVUKg = null!;
    public GameObject BmincaZVUKg = null!;
    public AudioSource anoZVUK = null!;
    public AudioSource nieZVUK = null!;
    public GameObject anoZVUKg = null!;
    public GameObject nieZVUKg = null!;

    protected override void Start()
    {
        kanonVystrelZVUK = Source(kanonZVUKg);
        postavaSkokZVUK = Source(skokZVUKg);
        trampolinaSkokZVUK = Source(trampolinaZVUKg);
        mincaZVUK = Source(mincaZVUKg);
        vytvorenieOblakZVUK = Source(oblakZVUKg);
        chpZVUK = Source(chpZVUKg);
        BmincaZVUK = Source(BmincaZVUKg);
        anoZVUK = Source(anoZVUKg);
        nieZVUK = Source(nieZVUKg);
    }

    /// <summary>
    /// Takes the first source on the holder or below it, inactive ones included; a holder without a
    /// source leaves the field null.
    /// </summary>
    private static AudioSource Source(GameObject holder) => holder.GetComponentInChildren<AudioSource>(true)!;
}
