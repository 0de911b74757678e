/*
 * Holds a seated character first, then refreshes the ground and trampoline flags that FixedUpdate
 * acts on, then lets the trampoline hold use the fresh result. An accepted tap sets vystrelKanon
 * or skocZtrampoliny, which KanonVystrel or TrampolinaSkok clears once it has launched the
 * character. Delayed steps are scheduled with Invoke by method name, so renaming such a method
 * means changing its string too.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game;

// The frame tick: cannons, the follow camera near the finish, sensing, the Clock's end test and
// the trampoline zones. Taps only raise requests; the next physics step carries them out.
public partial class Movement
{
    protected override void Update()
    {
        if (jeVkanone) KanonyFrame();
        if (X > 176) CMkamera.SetActive(false);
        // The first call clears the flag and the later ones would find it clear, so one pending is
        // enough: scheduling one each frame tick grew the pending calls by hundreds over 3 seconds.
        if (zacAnim && !IsInvoking("zacAnimF")) Invoke("zacAnimF", C3);

        jeNaZemi = Physics2D.OverlapCircle(groundCheck.transform.position, groundCheckRadius, coJeZem) != null;
        // While this 1-unit ray still finds ground, FixedUpdate holds back the falling animation,
        // so a small drop does not trigger it.
        tienKontrolorZem = Physics2D.Raycast(cekujTien.transform.position, new(0, -1), C1, coJeZem);
        jeNaTrampoline = Physics2D.OverlapCircle(groundCheck.transform.position, C025, coJeTrampolina) != null;

        if (State.SIGpos5clockVybrana && stlacilHodiny) spomalCasCLOCK();
        TrampolineZones();
    }

    /// <summary>
    /// The first touch, when it has just begun, outside the top-right corner and right of the
    /// left ninth of the screen.
    /// </summary>
    private static bool TapAccepted()
    {
        if (Input.touchCount == 0) return false;
        var touch = Input.GetTouch(0);
        float w = Screen.width, h = Screen.height;
        // Both limits must be passed to reject: on a 2200 by 1175 screen the corner is x over 2000
        // and y over 1000, so a tap at x 2100, y 900 still counts.
        if (touch.position.X > w / 1.1f && touch.position.Y > h / 1.175f) return false;
        if (!(touch.position.X > Screen.width / 9)) return false;
        // Began lasts one frame, so a finger kept down acts once.
        return touch.phase == TouchPhase.Began;
    }

    private void KanonyFrame()
    {
        for (int i = 0; i < kanon.Length; i++)
        {
            float kx = kanon[i].transform.position.X, x = X;
            // A cannon at x 40 holds a character from 39 to 42, ends included; the index also
            // picks its seat, trigger and explosion, so the four arrays must line up.
            if (!(kx - C1 <= x && x <= kx + 2)) continue;

            // Static keeps gravity from pulling the character off the seat between frames.
            RBP.bodyType = RigidbodyType2D.Static;
            transform.position = kanonPOS[i].transform.position;
            creatingCloud.SetActive(false);
            cloudReloadDelay.SetActive(false);
            oblakNacPoB.SetActive(false);
            BonusCloudObject.SetActive(false);

            if (!TapAccepted()) continue;

            RBP.bodyType = RigidbodyType2D.Dynamic;
            Invoke("povolOblak", C025);
            vystrelKanon = true;
            triggerColKanon[i].SetActive(false);
            vybuchKanon[i].SetActive(true);
            Invoke("kanonVybuchF", C1);
            ZSC.kanonVystrelZVUK.Play();

            x = X;
            if (!skapala && kx - 1 < x && x < kx + 2)
            {
                var anim = kanon[i].GetComponentInChildren<Animator>();
                if (anim != null)
                {
                    anim.SetTrigger("vypK");
                    anim.speed = ClockSlowed ? C025 : C1;
                }
            }
        }
    }

    /// <summary>The Clock's slow-down runs and Clock is the one playing.</summary>
    private bool ClockSlowed => stlacilHodiny && State.SIGpos5clockVybrana;

    private void TrampolineZones()
    {
        var rules = Rules;
        if (!XWindow.Any(rules.TrampolineZones, X)) return;
        tFunc();
        // Repeats every frame in the zone, on a trampoline or not, so a cloud object re-enabled by
        // povolOblak goes off again while the character is still inside.
        if (rules.ZonesStopClouds) oblakNespawn();
    }

    private void tFunc()
    {
        if (!jeNaTrampoline) return;
        float x = X;
        foreach (var t in tramp)
        {
            var p = t.transform.position;
            // A trampoline at x 30 catches from 30 to 30.25 and pins at exactly 30, which still
            // matches next frame, so the hold lasts until a jump.
            if (p.X <= x && x <= p.X + C025)
            {
                RBP.bodyType = RigidbodyType2D.Static;
                transform.position = new(p.X, p.Y + 0.715f);
                break;
            }
        }
        hracAnim.SetBool("uteka", false);
        hracAnim.SetBool("padanie", false);
        hracAnim.SetBool("necinny", true);
        hracAnim.SetBool("midSkok", false);
        creatingCloud.SetActive(false);
        cloudReloadDelay.SetActive(false);
        oblakNacPoB.SetActive(false);
        BonusCloudObject.SetActive(false);

        if (!TapAccepted()) return;

        mozeCekovat = false;
        Invoke("zapniCek", 0.5f);
        transform.SetParent(zacParent.transform);
        Invoke("povolOblak", C025);
        skocZtrampoliny = true;
        x = X;
        foreach (var t in tramp)
        {
            float tx = t.transform.position.X;
            // Wider than the hold: a trampoline at x 30 answers between 29 and 31, and the first
            // match ends the search.
            if (skapala || !(tx - C1 < x && x < tx + C1)) continue;
            var anim = t.GetComponent<Animator>();
            if (anim != null)
            {
                anim.SetTrigger("trampSpust");
                anim.speed = ClockSlowed ? C025 : C1;
            }
            hracAnim.SetTrigger("zacSkok");
            cloudReloadDelay.SetActive(true);
            break;
        }
        ZSC.postavaSkokZVUK.Play();
    }

    private void povolOblak()
    {
        creatingCloud.SetActive(true);
        transform.SetParent(zacParent.transform);
    }

    private void zapniCek() => mozeCekovat = true;

    private void kanonVybuchF()
    {
        // Invoke passes no argument, so every cannon is reset, not just the one fired a second
        // ago.
        foreach (var v in vybuchKanon) v.SetActive(false);
        foreach (var t in triggerColKanon) t.SetActive(true);
    }

    public void zacAnimF() => zacAnim = false;

    private void bonusMincaRookieGUI() => bonusMincaRookie.SetActive(false);

    private void bonusMincaWraithGUI() => bonusMincaWraith.SetActive(false);
}
