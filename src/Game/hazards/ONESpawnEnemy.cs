using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The level's enemy and hazard director. Every physics step it runs the level's rows of
/// <see cref="HazardScript"/> by the character's x: enemies come alive inside their stretch and go
/// outside it, saws spin while the character is near, everything is harmless once the character is
/// dead and slower while the Clock slow-down runs. A restart puts the enemies back.
/// </summary>
public class ONESpawnEnemy : Behaviour
{
    public GameObject?[] enemyOBJ = [];
    // The first slot; the others are named by the level rows in the script.
    private readonly int C0 = 0;
    public Transform?[] sawBO = [];
    public Transform?[] level7kktina = [];
    public GameOverScreen GOS = null!;
    public Movement Mov = null!;
    public Transform?[] enemyOBJpoz = [];
    public GameObject[] bonusCloudCoin = [];
    public Transform? m1, m1spawn, m2, m2spawn, m3, m3spawn;

    private const int SeventhSaw = 6;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;

    protected override void FixedUpdate()
    {
        int level = State.SIGktoryLVLvybrany;
        if (level < 1 || level >= HazardScript.Rows.Length) return;
        float x = Mov.transform.position.X;
        foreach (var row in HazardScript.Rows[level])
        {
            if (x > row.From && x < row.To) Inside(row);
            else if (row.OffSlots != null) foreach (int slot in row.OffSlots) Enemy(slot)?.SetActive(false);
        }
        if (GOS.resetDenemy) PutBack(level);
    }

    private bool ClockSlowed => Mov.stlacilHodiny && State.SIGpos5clockVybrana;

    private void Inside(HazardRow row)
    {
        float dt = Time.deltaTime;
        switch (row.Step)
        {
            case HazardStep.SawSpin:
                foreach (var saw in sawBO) if (saw != null) saw.rotation += dt * (ClockSlowed ? 100 : 300);
                return;
            case HazardStep.SeventhSaw:
                // A level without a seventh saw has nothing to turn.
                if (sawBO.Length > SeventhSaw && sawBO[SeventhSaw] is { } seventh) seventh.rotation += dt * (ClockSlowed ? 50 : 100);
                return;
            case HazardStep.Rotor:
                if (level7kktina.Length > 0 && level7kktina[0] is { } rotor) rotor.rotation += dt * (ClockSlowed ? 50 : 100);
                return;
            case HazardStep.Deactivate:
                Enemy(row.Slot)?.SetActive(false);
                return;
        }
        var enemy = Enemy(row.Slot);
        if (enemy == null) return;
        // A walker the wraith has struck ends every step switched off: it is not switched on in between,
        // which would rebuild its body each step for nothing.
        if (row.Step == HazardStep.Walker && Mov.dZnic1)
        {
            enemy.SetActive(false);
            return;
        }
        enemy.SetActive(true);
        switch (row.Step)
        {
            case HazardStep.Dropper: Dropper(enemy, row, dt); break;
            case HazardStep.Runner: Runner(enemy, row, dt); break;
            case HazardStep.Walker: Walker(enemy, row, dt); break;
            case HazardStep.Sinker: Sinker(enemy, row.Slot, dt); break;
        }
    }

    private void Dropper(GameObject enemy, HazardRow row, float dt)
    {
        Body(enemy)?.velocity = new(0, -(ClockSlowed ? row.Vc : row.V) * dt);
        if (row.Animated && enemy.GetComponent<Animator>() is { } anim) anim.speed = ClockSlowed ? Mov.C025 : Mov.C1;
        Deadly(Shape(enemy, edge: false));
    }

    private void Runner(GameObject enemy, HazardRow row, float dt)
    {
        var body = Body(enemy);
        body?.velocity = new(-(ClockSlowed ? row.Vc : row.V) * dt, transform.position.Y);
        Deadly(Shape(enemy, row.EdgeCollider));
        if (Mov.skapala) body?.velocity = Vector2.Zero;
    }

    private void Walker(GameObject enemy, HazardRow row, float dt)
    {
        var body = Body(enemy);
        float yd = transform.position.Y;
        if (enemy.transform.position.X > row.Threshold) body?.velocity = new(-row.V * dt, yd);
        var anim = enemy.GetComponent<Animator>();
        if (ClockSlowed)
        {
            anim?.speed = Mov.C025;
            body?.velocity = new(-row.Vc * dt, yd);
        }
        else if (!Mov.stlacilHodiny) anim?.speed = Mov.C1;
        Deadly(Shape(enemy, edge: true));
        if (Mov.skapala) body?.velocity = Vector2.Zero;
        enemy.SetActive(!Mov.dZnic1);
    }

    private void Sinker(GameObject enemy, int slot, float dt)
    {
        var t = enemy.transform;
        var own = ClockSlowed ? new Vector2(transform.position.X, -3 * dt) : new Vector2(0, -6 * dt);
        t.position += t.right * own.X + t.up * own.Y;
        if (t.position.Y < -5 && Pose(slot) is { } start) t.position = start.position;
    }

    /// <summary>The collider's object is deadly while the character lives.</summary>
    private void Deadly(Collider2D? shape)
    {
        if (shape != null) shape.gameObject.tag = Mov.skapala ? "Untagged" : "colGameOver";
    }

    private void PutBack(int level)
    {
        var rule = HazardScript.Restarts[level]!;
        if (rule.RotatedSlot >= 0 && Enemy(rule.RotatedSlot) is { } turned && Pose(rule.RotatedSlot) is { } pose)
            turned.transform.rotation = pose.rotation;
        for (int slot = C0; slot <= rule.LastSlot; slot++)
            if (Enemy(slot) is { } enemy && Pose(slot) is { } start) enemy.transform.position = start.position;
        if (rule.Coins == GoldenCoinsBack.First && bonusCloudCoin.Length > 0) bonusCloudCoin[0].SetActive(true);
        if (rule.Coins == GoldenCoinsBack.All) foreach (var coin in bonusCloudCoin) coin.SetActive(true);
        GOS.resetDenemy = false;
        if (State.SIGpos4gravityVybrana)
        {
            Back(m1, m1spawn);
            Back(m2, m2spawn);
            Back(m3, m3spawn);
        }
    }

    private static void Back(Transform? pickup, Transform? spawn)
    {
        if (pickup != null && spawn != null) pickup.position = spawn.position;
    }

    // A scene that leaves out a slot its level names just has nothing there to drive.
    private GameObject? Enemy(int slot) => slot < enemyOBJ.Length ? enemyOBJ[slot] : null;

    private Transform? Pose(int slot) => slot < enemyOBJpoz.Length ? enemyOBJpoz[slot] : null;

    private static Rigidbody2D? Body(GameObject enemy) => enemy.GetComponent<Rigidbody2D>();

    private static Collider2D? Shape(GameObject enemy, bool edge) =>
        edge ? enemy.GetComponentInChildren<EdgeCollider2D>(true) : enemy.GetComponentInChildren<CircleCollider2D>(true);
}
