using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The game state: progress, the menu's choices and the flags a level hands back to the menu.
/// The first instance lives for the whole process; copies that come with a reloaded menu remove themselves.
/// </summary>
public class ziskajNacitajD : Behaviour
{
    /// <summary>The live game state; only the creation hook sets it.</summary>
    public static ziskajNacitajD? Inst { get; private set; }

    public uint SIGhlavnyStavEME;
    public bool SIGpos1newbieVybrana = true;
    public bool SIGpos2rookieVybrana;
    public bool SIGpos3wraithVybrana;
    public bool SIGpos4gravityVybrana;
    public bool SIGpos5clockVybrana;
    public bool SIGpos2rookieKupena;
    public bool SIGpos3wraithKupena;
    public bool SIGpos4gravityKupena;
    public bool SIGpos5clockKupena;
    public bool SIGzapnutePoprve = true;
    public int SIGscrollPoz = 5578;
    public int SIGktoryLVLvybrany;
    public bool SIGjeDokoncenyLVL1;
    public bool SIGjeKorunaLVL1;
    public bool SIGeme1chytenyLVL1;
    public bool SIGeme2chytenyLVL1;
    public bool SIGeme3chytenyLVL1;
    public bool SIGwraithMincaChytenaLVL1;
    public bool SIGrookieMincaChytenaLVL1;
    public bool SIGjeDokoncenyLVL2;
    public bool SIGjeKorunaLVL2;
    public bool SIGeme1chytenyLVL2;
    public bool SIGeme2chytenyLVL2;
    public bool SIGeme3chytenyLVL2;
    public bool SIGwraithMincaChytenaLVL2;
    public bool SIGrookieMincaChytenaLVL2;
    public bool SIGjeDokoncenyLVL3;
    public bool SIGjeKorunaLVL3;
    public bool SIGeme1chytenyLVL3;
    public bool SIGeme2chytenyLVL3;
    public bool SIGeme3chytenyLVL3;
    public bool SIGwraithMincaChytenaLVL3;
    public bool SIGrookieMincaChytenaLVL3;
    public bool SIGjeDokoncenyLVL4;
    public bool SIGjeKorunaLVL4;
    public bool SIGeme1chytenyLVL4;
    public bool SIGeme2chytenyLVL4;
    public bool SIGeme3chytenyLVL4;
    public bool SIGwraithMincaChytenaLVL4;
    public bool SIGrookieMincaChytenaLVL4;
    public bool SIGjeDokoncenyLVL5;
    public bool SIGjeKorunaLVL5;
    public bool SIGeme1chytenyLVL5;
    public bool SIGeme2chytenyLVL5;
    public bool SIGeme3chytenyLVL5;
    public bool SIGwraithMincaChytenaLVL5;
    public bool SIGrookieMincaChytenaLVL5;
    public bool SIGjeDokoncenyLVL6;
    public bool SIGjeKorunaLVL6;
    public bool SIGeme1chytenyLVL6;
    public bool SIGeme2chytenyLVL6;
    public bool SIGeme3chytenyLVL6;
    public bool SIGwraithMincaChytenaLVL6;
    public bool SIGrookieMincaChytenaLVL6;
    public bool SIGjeDokoncenyLVL7;
    public bool SIGjeKorunaLVL7;
    public bool SIGeme1chytenyLVL7;
    public bool SIGeme2chytenyLVL7;
    public bool SIGeme3chytenyLVL7;
    public bool SIGwraithMincaChytenaLVL7;
    public bool SIGrookieMincaChytenaLVL7;
    public bool SIGsipky1;
    public bool SIGsipky2;
    public bool SIGsipky3;
    public bool SIGsipky4;
    public bool SIGsipky5;
    public bool SIGspustMapuPoVyhre;

    /// <summary>The save file as this state last wrote or read it; a re-read skips a file that has not changed since.</summary>
    internal SaveStamp ulozenyStav;

    protected override void Awake()
    {
        // An instance whose object is gone (the engine was reset) no longer counts; this one takes over.
        if (Inst != null && Inst.isActiveAndEnabled)
        {
            Destroy(gameObject);
            return;
        }
        Inst = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ulozDataF()
    {
        ulozenieD.HDulozData(this);
    }

    /// <summary>
    /// Copies the saved fields from the save file. A file unchanged since this state last wrote or
    /// read it is not read again: that keeps the per-frame re-read free, and after a failed save it
    /// keeps the newer progress in memory instead of the older file.
    /// </summary>
    public void nacitajDataF()
    {
        var stav = ulozenieD.Peciatka();
        if (stav == ulozenyStav)
        {
            return;
        }
        hD? d = ulozenieD.HDnacitajData();
        ulozenyStav = stav;
        if (d == null)
        {
            return;
        }
        SIGhlavnyStavEME = d.HDhlavnyStavEME;
        SIGpos2rookieKupena = d.HDkupenaRookie;
        SIGpos3wraithKupena = d.HDkupenaWraith;
        SIGpos4gravityKupena = d.HDkupenaGravity;
        SIGpos5clockKupena = d.HDkupenaClock;
        SIGzapnutePoprve = d.HDzapnutePoprve;
        SIGjeDokoncenyLVL1 = d.HDjeDokoncenyLVL1;
        SIGjeKorunaLVL1 = d.HDjeKorunaLVL1;
        SIGeme1chytenyLVL1 = d.HDeme1chytenyLVL1;
        SIGeme2chytenyLVL1 = d.HDeme2chytenyLVL1;
        SIGeme3chytenyLVL1 = d.HDeme3chytenyLVL1;
        SIGwraithMincaChytenaLVL1 = d.HDwraithMincaChytenaLVL1;
        SIGrookieMincaChytenaLVL1 = d.HDrookieMincaChytenaLVL1;
        SIGjeDokoncenyLVL2 = d.HDjeDokoncenyLVL2;
        SIGjeKorunaLVL2 = d.HDjeKorunaLVL2;
        SIGeme1chytenyLVL2 = d.HDeme1chytenyLVL2;
        SIGeme2chytenyLVL2 = d.HDeme2chytenyLVL2;
        SIGeme3chytenyLVL2 = d.HDeme3chytenyLVL2;
        SIGwraithMincaChytenaLVL2 = d.HDwraithMincaChytenaLVL2;
        SIGrookieMincaChytenaLVL2 = d.HDrookieMincaChytenaLVL2;
        SIGjeDokoncenyLVL3 = d.HDjeDokoncenyLVL3;
        SIGjeKorunaLVL3 = d.HDjeKorunaLVL3;
        SIGeme1chytenyLVL3 = d.HDeme1chytenyLVL3;
        SIGeme2chytenyLVL3 = d.HDeme2chytenyLVL3;
        SIGeme3chytenyLVL3 = d.HDeme3chytenyLVL3;
        SIGwraithMincaChytenaLVL3 = d.HDwraithMincaChytenaLVL3;
        SIGrookieMincaChytenaLVL3 = d.HDrookieMincaChytenaLVL3;
        SIGjeDokoncenyLVL4 = d.HDjeDokoncenyLVL4;
        SIGjeKorunaLVL4 = d.HDjeKorunaLVL4;
        SIGeme1chytenyLVL4 = d.HDeme1chytenyLVL4;
        SIGeme2chytenyLVL4 = d.HDeme2chytenyLVL4;
        SIGeme3chytenyLVL4 = d.HDeme3chytenyLVL4;
        SIGwraithMincaChytenaLVL4 = d.HDwraithMincaChytenaLVL4;
        SIGrookieMincaChytenaLVL4 = d.HDrookieMincaChytenaLVL4;
        SIGjeDokoncenyLVL5 = d.HDjeDokoncenyLVL5;
        SIGjeKorunaLVL5 = d.HDjeKorunaLVL5;
        SIGeme1chytenyLVL5 = d.HDeme1chytenyLVL5;
        SIGeme2chytenyLVL5 = d.HDeme2chytenyLVL5;
        SIGeme3chytenyLVL5 = d.HDeme3chytenyLVL5;
        SIGwraithMincaChytenaLVL5 = d.HDwraithMincaChytenaLVL5;
        SIGrookieMincaChytenaLVL5 = d.HDrookieMincaChytenaLVL5;
        SIGjeDokoncenyLVL6 = d.HDjeDokoncenyLVL6;
        SIGjeKorunaLVL6 = d.HDjeKorunaLVL6;
        SIGeme1chytenyLVL6 = d.HDeme1chytenyLVL6;
        SIGeme2chytenyLVL6 = d.HDeme2chytenyLVL6;
        SIGeme3chytenyLVL6 = d.HDeme3chytenyLVL6;
        SIGwraithMincaChytenaLVL6 = d.HDwraithMincaChytenaLVL6;
        SIGrookieMincaChytenaLVL6 = d.HDrookieMincaChytenaLVL6;
        SIGjeDokoncenyLVL7 = d.HDjeDokoncenyLVL7;
        SIGjeKorunaLVL7 = d.HDjeKorunaLVL7;
        SIGeme1chytenyLVL7 = d.HDeme1chytenyLVL7;
        SIGeme2chytenyLVL7 = d.HDeme2chytenyLVL7;
        SIGeme3chytenyLVL7 = d.HDeme3chytenyLVL7;
        SIGwraithMincaChytenaLVL7 = d.HDwraithMincaChytenaLVL7;
        SIGrookieMincaChytenaLVL7 = d.HDrookieMincaChytenaLVL7;
    }
}
