using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The cloud placer on the cloud indicator: taps become clouds. Outside the level's golden zone an
/// accepted tap makes an ordinary cloud, at most two alive and one every two seconds; inside it, golden
/// clouds, re-armed every frame tick. Switched on and off by activating its object.
/// </summary>
public class CreatingObstacle : Behaviour
{
    public Template cloudTemplate = null!;
    private int spawnLimit = 2;
    public GameOverScreen GOS = null!;
    public zvukySC ZSC = null!;
    public Movement M = null!;
    public Image img = null!;
    public Sprite? obycOblak;
    public Sprite? zlatyOblak;
    public Template BoblakTemplate = null!;
    public bool mozeVytvoritO = true;
    public bool mozeVytvoritBONUSo;

    private static readonly Color Opaque = new(1, 1, 1, 1);
    private static readonly Color Hidden = new(1, 1, 1, 0);

    protected override void Start() => img = GetComponent<Image>()!;

    /// <summary>
    /// The components that switch placing back on do it from delayed calls, which run after this
    /// frame's steps: without this the indicator would be drawn once with the picture it had when it
    /// was switched off, the ordinary one where the character has since entered the zone.
    /// </summary>
    protected override void OnEnable()
    {
        if (img != null) img.sprite = InZone() ? zlatyOblak : obycOblak;
    }

    private bool InZone() => GoldenZones.Inside(ziskajNacitajD.Inst!.SIGktoryLVLvybrany, M.transform.position.X);

    protected override void Update()
    {
        int level = ziskajNacitajD.Inst!.SIGktoryLVLvybrany;
        float x = M.transform.position.X;
        bool zone = InZone();
        if (zone)
        {
            mozeVytvoritO = true;
            img.color = Opaque;
            img.sprite = zlatyOblak;
        }
        else img.sprite = obycOblak;
        mozeVytvoritBONUSo = zone;

        if (CountedObject.pocetOblakov >= spawnLimit || Input.touchCount == 0) return;

        for (ushort i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var world = Camera.main!.ScreenToWorldPoint(touch.position);
            if (M.skapala) gameObject.SetActive(false);

            float w = Screen.width, h = Screen.height;
            var p = touch.position;
            if ((p.X > w / 1.1f && p.Y > h / 1.175f) || (p.X < w / 7.5f && p.Y > h / 1.75f)) continue;
            if (GOS.oblakPauza || M.skapala || !mozeVytvoritO) continue;

            if (GoldenZones.Of(level) != null && GoldenZones.Inside(level, x) && GoldenZones.Inside(level, world.X) && mozeVytvoritBONUSo)
            {
                Instantiate(BoblakTemplate, world);
                mozeVytvoritO = false;
                if (!M.stlacilHodiny) Invoke("oblakAktivnyF", M.C025);
                else Invoke("zviditelniUkazatelF", M.C1);
                ZSC.vytvorenieOblakZVUK.Play();
            }

            if (!mozeVytvoritBONUSo && !GoldenZones.Covers(level, world.X))
            {
                Instantiate(cloudTemplate, world);
                mozeVytvoritO = false;
                img.color = Hidden;
                if (!M.stlacilHodiny) Invoke("oblakAktivnyF", 2);
                else Invoke("zviditelniUkazatelF", 3);
                ZSC.vytvorenieOblakZVUK.Play();
            }

            if (CountedObject.pocetOblakov >= spawnLimit) return;
        }
    }

    private void oblakAktivnyF() => Rearm();

    private void zviditelniUkazatelF() => Rearm();

    private void Rearm()
    {
        mozeVytvoritO = true;
        img.color = Opaque;
    }
}
