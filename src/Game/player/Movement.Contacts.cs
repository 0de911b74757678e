/*
 * Reacts to the engine's collision and trigger callbacks by comparing the touched object's tag and
 * calling the matching handler. Solid contacts cover carrying platforms, jump pads, death and the
 * finish; triggers cover cannons, emeralds and the Wraith's targets. Handlers pass results on
 * through fields of this class: once a death contact sets skapala, jump pads and cannons no longer
 * respond. The chosen character, read from the save state, decides which shadow is switched and
 * whether a Wraith target reacts.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game;

// Contacts: what the character does when it touches level objects, told apart by their tags.
public partial class Movement
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("IdlePlatform")) transform.SetParent(other.transform);
        if (other.CompareTag("oblakVypTien")) SelectedShadow()?.SetActive(false);
        if (other.CompareTag("jumpSA") && !skapala) SkokovaPodlozka();
        if (other.CompareTag("colGameOver")) SmrtDotykom();
        if (other.CompareTag("colGameWin")) Ciel();
    }

    /// <summary>
    /// The parent test keeps a late exit from undoing a newer attachment, such as a cannon seat or
    /// the next platform.
    /// </summary>
    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.gameObject;
        // A platform the character has stepped off no longer carries it: left as its child, the
        // character would be dragged along wherever the platform goes next.
        if (other.CompareTag("IdlePlatform") && transform.parent == other.transform) transform.SetParent(zacParent.transform);
        if (other.CompareTag("jumpSA")) SelectedShadow()?.SetActive(true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag("kanonStart") && !skapala) SadniDoKanona();
        if (obj.CompareTag("emerald1")) ChytEmerald(obj, 1);
        if (obj.CompareTag("emerald2")) ChytEmerald(obj, 2);
        if (obj.CompareTag("emerald3")) ChytEmerald(obj, 3);
        if (obj.CompareTag("duchZnic") && State.SIGpos3wraithVybrana) WraithUder(obj);
    }

    /// <summary>
    /// Null when no listed character is selected, so callers use a null-conditional call.
    /// </summary>
    private GameObject? SelectedShadow() => Characters.Selected(State) switch
    {
        Characters.Newbie => posNewbieTIEN,
        Characters.Rookie => posRookieTIEN,
        Characters.Wraith => posWraithTIEN,
        Characters.Gravity => posGravityTIEN,
        Characters.Clock => posClockTIEN,
        _ => null,
    };

    /// <summary>
    /// Old velocity is cleared, so every launch is the same however fast the character arrives; the
    /// shadow hidden here returns when contact with the pad ends.
    /// </summary>
    private void SkokovaPodlozka()
    {
        float dt = Time.deltaTime;
        RBP.velocity = new(0, 0);
        RBP.velocity = new(dlzkaSkokuPostavy * dt, vyskaSkokuPostavy * dt);
        hracAnim.SetTrigger("zacSkok");
        ZSC.postavaSkokZVUK.Play();
        SelectedShadow()?.SetActive(false);
    }

    private void SmrtDotykom()
    {
        stmavnutie.SetActive(true);
        RestartMenuUI.SetActive(true);
        skapala = true;
        hracAnim.SetTrigger("kedSkape");
        creatingCloud.SetActive(false);
        cloudReloadDelay.SetActive(true);
        BonusCloudObject.SetActive(false);
        var music = LevelMusic;
        if (music != null) music.volume = 0.035f;
    }

    private void Ciel()
    {
        stmavnutie.SetActive(true);
        CHP3ciel = true;
        hracAnim.SetBool("uteka", false);
        hracAnim.SetBool("padanie", true);
        RBP.velocity = new(0, 0);
        WinMenuUI.SetActive(true);
        creatingCloud.SetActive(false);
        cloudReloadDelay.SetActive(true);
        var music = LevelMusic;
        if (music != null) music.volume = 0.05f;
    }

    /// <summary>
    /// Boards the first cannon whose window from kx - C025 to kx + 2 holds the character's X; a
    /// cannon at 10 accepts up to 12. With no match nothing changes. clockFunc repeats this window
    /// to find the cannon to slow, so change both together.
    /// </summary>
    private void SadniDoKanona()
    {
        float x = X;
        for (int i = 0; i < kanon.Length; i++)
        {
            float kx = kanon[i].transform.position.X;
            if (!(kx - C025 <= x && x <= kx + 2)) continue;
            var anim = kanon[i].GetComponentInChildren<Animator>();
            if (anim != null)
            {
                anim.SetTrigger("spustK");
                anim.speed = stlacilHodiny ? 0.5f : C1;
            }
            // A static body is not moved by physics, so the character stays on the seat and
            // follows it as its child. kanonPOS must list seats in the same order as kanon.
            RBP.bodyType = RigidbodyType2D.Static;
            var seat = kanonPOS[i].transform;
            transform.position = seat.position;
            transform.rotation = seat.rotation;
            transform.SetParent(seat);
            jeVkanone = true;
            return;
        }
    }

    private void ChytEmerald(GameObject emerald, int number)
    {
        switch (number)
        {
            case 1: EME1chyteny = true; break;
            case 2: EME2chyteny = true; break;
            case 3: EME3chyteny = true; break;
        }
        var p = emerald.transform.position;
        Instantiate(stlacilHodiny ? chytMincuEfetCLOCK : MincaEfektZnic, new(p.X, p.Y + C025));
        emerald.SetActive(false);
        ZSC.mincaZVUK.Play();
        // Runs last, after this emerald's flag is set.
        RookieCoinTest();
    }

    private void WraithUder(GameObject target)
    {
        dZnic1 = true;
        float dt = Time.deltaTime;
        RBP.velocity = new(0, 0);
        RBP.velocity = new(160 * dt, 360 * dt);
        bonusMincaWraith.SetActive(true);
        // Invoked by name after C3 seconds, so renaming that method must change this string too.
        Invoke("bonusMincaWraithGUI", C3);
        hracAnim.SetTrigger("ZacSkok");
        var p = target.transform.position;
        Instantiate(duchEfektZnic, new(p.X, p.Y + 0.35f));
        int level = Level;
        // The bonus is granted only on a valid level whose Wraith coin is not yet recorded.
        if (LevelFlags.IsLevel(level) && !LevelFlags.WraithCoin(State, level)) wraithEMEbonus = true;
    }
}
