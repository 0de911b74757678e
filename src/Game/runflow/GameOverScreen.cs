using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>
/// The run-flow controller of a level: pause, game over, restarts and the way back to the menu.
/// Its fields are wired by the level scene; the checkpoints and the cloud placers read and switch
/// them. The flow itself grows with the restarts.
/// </summary>
public class GameOverScreen : Behaviour
{
    public GameObject hrac = null!;
    public GameObject hracRodic = null!;
    public Movement M = null!;
    public GameObject pauza = null!;
    public GameObject Restart_Menu = null!;
    public GameWinScreen GWS = null!;
    public GameObject restartTlacitko = null!;
    public GameObject akaObtiaznostAlevel = null!;
    public GameObject countDown = null!;
    public GameObject creatingCloud = null!;
    public bool resetDenemy;
    public GameObject minca1 = null!;
    public GameObject minca2 = null!;
    public GameObject minca3 = null!;
    public GameObject tlacitkoZaciatok = null!;
    public GameObject CHP1 = null!;
    public GameObject CHP2 = null!;
    public GameObject EME1anim = null!;
    public GameObject EME2anim = null!;
    public GameObject EME3anim = null!;
    public GameObject GOnewbieAnim = null!;
    public GameObject GOnewbieAnimM = null!;
    public GameObject GOrookieAnim = null!;
    public GameObject GOrookieAnimM = null!;
    public GameObject GOwraithAnim = null!;
    public GameObject GOwraithAnimM = null!;
    public GameObject wraithEfekt = null!;
    public GameObject GOgravityAnim = null!;
    public GameObject GOgravityAnimM = null!;
    public GameObject GOclockAnim = null!;
    public GameObject GOclockAnimM = null!;
    public GameObject tutorialUkazatel = null!;
    public GameObject pauzaTlacitko = null!;
    public GameObject emeUpozornenie = null!;
    public GameObject hlavnaGOstranka = null!;
    public GameObject stmavnutie = null!;
    public GameObject CMkamera = null!;
    public chpAnim CHAjedna = null!;
    public chpAnim1 CHAdva = null!;
    public bool oblakPauza;
    public AudioMixer hudbaHlasitost = null!;
    public AudioMixer zvukHlasitost = null!;
}
