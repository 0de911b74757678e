using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The golden-cloud placer a golden-cloud coin switches on: the next two new taps (the second more
/// than 0.1 s after the first) each make a golden cloud, with no wait and no limit; then the
/// ordinary placer returns two seconds later.
/// </summary>
public class CreatingBonusCloud : Behaviour
{
    public Template BCloud = null!;
    public GameObject CloudIndicatorAfterBonus = null!;
    public GameObject zakladnyOblakVytvor = null!;
    public Animator? cloudReloadIndicator;
    private short num;
    public float time;
    public float time2;
    public GameOverScreen GOS = null!;
    public GameObject C1 = null!;
    public GameObject C2 = null!;
    private short dva = 2;
    public zvukySC ZSC = null!;
    public bool nechTomuNejebe;

    protected override void Update()
    {
        time = Time.realtimeSinceStartup;

        if (Input.touchCount > 0 && num == 0 && AcceptedTap(out var world))
        {
            Instantiate(BCloud, world);
            num = 1;
            time2 = time + 0.1f;
            C2.SetActive(false);
            C1.SetActive(true);
            ZSC.vytvorenieOblakZVUK.Play();
            zakladnyOblakVytvor.SetActive(false);
        }
        if (Input.touchCount > 0 && time > time2 && num == 1 && AcceptedTap(out world))
        {
            nechTomuNejebe = true;
            Instantiate(BCloud, world);
            num = 2;
            ZSC.vytvorenieOblakZVUK.Play();
            zakladnyOblakVytvor.SetActive(false);
        }
        if (num < dva) zakladnyOblakVytvor.SetActive(false);
        if (num == dva)
        {
            gameObject.SetActive(false);
            CloudIndicatorAfterBonus.SetActive(true);
            Invoke("spustZaklOblak", dva);
            num = 0;
        }
    }

    /// <summary>Touch 0 in its first frame, outside the corners where taps are refused, while not paused.</summary>
    private bool AcceptedTap(out System.Numerics.Vector2 world)
    {
        world = default;
        var touch = Input.GetTouch(0);
        float w = Screen.width, h = Screen.height;
        var p = touch.position;
        if ((p.X > w / 1.1f && p.Y > h / 1.175f) || (p.X < w / 7.5f && p.Y > h / 1.75f) || GOS.oblakPauza) return false;
        world = Camera.main!.ScreenToWorldPoint(p);
        return touch.phase == TouchPhase.Began;
    }

    private void spustZaklOblak()
    {
        zakladnyOblakVytvor.SetActive(true);
        nechTomuNejebe = false;
    }

    protected override void OnDisable() => num = 0;
}
