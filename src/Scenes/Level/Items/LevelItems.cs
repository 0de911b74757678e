/*
 * Turns a level file's items into game objects. Build walks the layout in file order, and Add
 * switches on each item's type to create the object with its collider, layer, tag and look. The
 * results gather in the fields, which LevelScene reads to wire up the components, so an optional
 * item the level lacks shows up there as null or an empty list. Cannons and platforms need several
 * objects each and have their own methods. A number field that does not parse raises a
 * LevelFormatException naming the item, and Build puts the file name in front.
 */
using System.Globalization;
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Level;

/// <summary>The objects a level file's items stand for, with their colliders, tags and components.</summary>
public sealed class LevelItems
{
    public readonly List<GameObject> Trampolines = new();
    /// <summary>
    /// Cannons, CannonSeats, CannonTriggers and CannonBlasts run in parallel: AddCannon appends one
    /// entry to each, so the same index means the same cannon in all four.
    /// </summary>
    public readonly List<GameObject> Cannons = new();
    public readonly List<GameObject> CannonSeats = new();
    public readonly List<GameObject> CannonTriggers = new();
    public readonly List<GameObject> CannonBlasts = new();
    /// <summary>
    /// Indexed by emerald number minus one. A slot stays null when the level has no emerald of that
    /// number, and LevelScene then puts an inactive placeholder in its place.
    /// </summary>
    public readonly GameObject?[] Emeralds = new GameObject?[3];
    public readonly List<GameObject> GoldenCoins = new();
    /// <summary>
    /// Null only while items are being read: Build throws if no 'start' item filled it, so its
    /// callers can rely on it.
    /// </summary>
    public GameObject Start = null!;
    /// <summary>
    /// Either may stay null; LevelScene then restarts from Start instead.
    /// </summary>
    public GameObject? Restart1, Restart2;
    public GameObject? Checkpoint1, Checkpoint2;
    public GameObject? FinishMarker;
    public GameObject? GhostTarget;
    public GameObject? CannonHint;
    /// <summary>Saws and enemies by the director slot their item names.</summary>
    public readonly List<(int Slot, Transform Saw)> Saws = new();
    /// <summary>
    /// StartPose is an object of its own, made from the item's position and rotation, so the
    /// enemy's starting pose is still known after the enemy has moved.
    /// </summary>
    public readonly List<(int Slot, GameObject Enemy, Transform StartPose)> Enemies = new();
    /// <summary>The shuttle platform with its two end points.</summary>
    public (GameObject Plank, Transform End1, Transform End2)? Shuttle;
    /// <summary>Lift 1 and lift 2 (index 0 and 1) with their end points.</summary>
    public readonly (GameObject Plank, Transform End1, Transform End2)?[] Lifts = new (GameObject, Transform, Transform)?[2];
    public readonly List<GameObject> CatchPoints = new();
    /// <summary>Level 7's rotor: the director turns the first one.</summary>
    public readonly List<GameObject> Rotors = new();
    /// <summary>Each pickup the Gravity character pulls, with its shadow.</summary>
    public readonly List<(GameObject Pickup, GameObject Shadow)> PickupShadows = new();

    /// <summary>
    /// Objects are created under the given parent as the items are read, so a failure part way
    /// leaves the earlier ones there.
    /// </summary>
    public static LevelItems Build(LevelLayout layout, Transform parent)
    {
        var items = new LevelItems();
        foreach (var item in layout.Items)
        {
            // Add knows the item but reports no file, so its message is wrapped here with the file
            // name.
            try { items.Add(item, parent, layout); }
            catch (LevelFormatException e) { throw new LevelFormatException($"{Path.GetFileName(layout.Source)}: {e.Message}"); }
        }
        // Checked after the loop because the start item may stand anywhere in the file. The
        // character and the camera are placed from it.
        if (items.Start == null) throw new LevelFormatException($"{Path.GetFileName(layout.Source)}: no 'start' item");
        return items;
    }

    private void Add(LevelItem item, Transform parent, LevelLayout layout)
    {
        var p = item.Position;
        int level = layout.Level;
        switch (item.Type)
        {
            case "start": Start = Point("start", p, parent); break;
            case "restart":
                // Only the exact text 'checkpoint1' picks the first restart point; other values go
                // to the second.
                if (item.Require("point") == "checkpoint1") Restart1 = Point("restart 1", p, parent);
                else Restart2 = Point("restart 2", p, parent);
                break;
            case "checkpoint":
                // The box is 12 high and centred 4 above the item, so it reaches from 2 below to
                // 10 above and also catches a character passing high over the flag.
                var flag = Marker(item.Name.Length > 0 ? item.Name : "checkpoint", p, parent, new Vector2(1f, 12f), new Vector2(0, 4f));
                flag.AddComponent<Animator>().runtimeAnimatorController = LevelLook.CheckpointAnimations();
                LevelLook.Checkpoint(flag);
                // Number 1 is the first flag and other numbers are the second. If two items share
                // a number, the later one takes the field.
                if (Int(item, "number") == 1) Checkpoint1 = flag; else Checkpoint2 = flag;
                break;
            case "finishMarker":
                FinishMarker = Marker("finish marker", p, parent, new Vector2(1f, 12f), new Vector2(0, 4f));
                break;
            case "finishLine":
                var line = new GameObject("finish line", parent) { tag = "colGameWin", layer = Layers.Marker };
                line.transform.position = p;
                // Centred on the item, so it reaches 7 up and 7 down. Unlike the boxes Marker
                // makes, it is not set to be a trigger here.
                line.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 14f);
                LevelLook.FinishArch(line);
                break;
            case "emerald":
                // The number must be 1 to 3, as it forms the tag and picks the slot: emerald 2
                // gets the tag 'emerald2' and goes into Emeralds[1].
                int number = Int(item, "number");
                var gem = new GameObject("emerald " + number, parent) { tag = "emerald" + number, layer = Layers.Pickup };
                gem.transform.position = p;
                var gemShape = gem.AddComponent<CircleCollider2D>();
                gemShape.radius = 0.35f;
                gemShape.isTrigger = true;
                LevelLook.Emerald(gem);
                PickupShadows.Add(PickupShadow(gem));
                Emeralds[number - 1] = gem;
                break;
            case "goldenCoin":
                var coin = new GameObject("golden-cloud coin", parent) { layer = Layers.Pickup };
                coin.transform.position = p;
                var coinShape = coin.AddComponent<CircleCollider2D>();
                coinShape.radius = 0.4f;
                coinShape.isTrigger = true;
                LevelLook.GoldenCoin(coin);
                PickupShadows.Add(PickupShadow(coin));
                GoldenCoins.Add(coin);
                break;
            case "trampoline":
                var pad = new GameObject("trampoline", parent) { layer = Layers.Trampoline };
                pad.transform.position = p;
                var padShape = pad.AddComponent<BoxCollider2D>();
                // The pad's top is flush with the item's position; a seated character floats a
                // little above it, where the drawn pad springs up to.
                padShape.size = new Vector2(1.4f, 0.5f);
                // Half of the 0.5 height, so the box runs from -0.5 to 0 in y. Change the two
                // together to keep the top flush.
                padShape.offset = new Vector2(0, -0.25f);
                pad.AddComponent<Animator>().runtimeAnimatorController = LevelLook.TrampolineAnimations();
                LevelLook.Trampoline(pad);
                Trampolines.Add(pad);
                break;
            case "jumpPad":
                // On the Ground layer, so the character's ground probes count it as standable; the
                // tag is what sets it apart from plain ground.
                var jump = new GameObject("jump pad", parent) { tag = "jumpSA", layer = Layers.Ground };
                jump.transform.position = p;
                jump.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.3f);
                LevelLook.JumpPad(jump);
                break;
            case "cannon": AddCannon(item, parent, layout.Solids); break;
            case "ghostTarget":
                GhostTarget = new GameObject("ghost target", parent) { tag = "duchZnic", layer = Layers.Pickup };
                GhostTarget.transform.position = p;
                var ghostShape = GhostTarget.AddComponent<CircleCollider2D>();
                ghostShape.radius = 0.6f;
                ghostShape.isTrigger = true;
                LevelLook.GhostTarget(GhostTarget);
                // Starts switched off, so it is neither drawn nor touched until something
                // activates it.
                GhostTarget.SetActive(false);
                break;
            case "cannonHint":
                CannonHint = new GameObject("cannon hint", parent);
                CannonHint.transform.position = p;
                LevelLook.CannonHint(CannonHint);
                break;
            case "platform": AddPlatform(item, parent, level); break;
            case "saw":
                Saws.Add((Int(item, "slot"), HazardObjects.Saw(p, Float(item, "radius"), parent).transform));
                break;
            case "enemy":
                // Letter case does not matter here, so 'Dropper' and 'dropper' name the same kind.
                var kind = Enum.Parse<EnemyKind>(item.Require("kind"), ignoreCase: true);
                var enemy = HazardObjects.Enemy(kind, p, item.Rotation, level, parent);
                Enemies.Add((Int(item, "slot"), enemy, HazardObjects.Point(enemy.name + " start", p, item.Rotation, parent)));
                break;
            case "rotor": Rotors.Add(HazardObjects.Rotor(p, item.Rotation, Float(item, "radius"), parent)); break;
            case "catchPoint":
                var catchPoint = Point("catch point", p, parent);
                LevelLook.CatchPoint(catchPoint);
                CatchPoints.Add(catchPoint);
                break;
            default:
                // An unknown type stops the build, so a misspelt item cannot silently vanish from
                // a level.
                throw new LevelFormatException($"object {item.Id} '{item.Name}': unknown item type '{item.Type}'");
        }
    }

    /// <summary>
    /// Builds one cannon from up to five objects. The support, trigger and blast are siblings of
    /// the barrel, so its rotation does not turn them; only the seat is its child and turns with
    /// it.
    /// </summary>
    private void AddCannon(LevelItem item, Transform parent, IReadOnlyList<Solid> solids)
    {
        // The support is the cannon's sibling, so it stays upright however the barrel is turned.
        if (CannonFooting.Find(solids, item.Position) is var (drop, edge))
        {
            // Reached only when Find returns a result for this position; on null the cannon gets
            // no support.
            var support = new GameObject("cannon support", parent);
            support.transform.position = item.Position;
            LevelLook.CannonSupport(support, drop, edge);
        }
        var cannon = new GameObject("cannon", parent);
        cannon.transform.position = item.Position;
        cannon.transform.rotation = item.Rotation;
        cannon.AddComponent<Animator>().runtimeAnimatorController = LevelLook.CannonAnimations();
        LevelLook.Cannon(cannon);
        var seat = cannon.CreateChild("seat", Vector2.Zero);
        // The character sits in the cannon as the seat's child.
        seat.transform.KeepRoomForChildren(1);
        var trigger = new GameObject("cannon trigger", parent) { tag = "kanonStart", layer = Layers.Marker };
        // The trigger starts just right of the cannon so the character's centre is already past
        // the seating bound when its collider first touches it.
        trigger.transform.position = item.Position + new Vector2(0.8f, 0.3f);
        var box = trigger.AddComponent<BoxCollider2D>();
        // With the centre 0.8 right and 0.3 up, the box covers x from 0.2 to 1.4 and y from -0.95
        // to 1.55 relative to the cannon.
        box.size = new Vector2(1.2f, 2.5f);
        box.isTrigger = true;
        var blast = new GameObject("cannon blast", parent);
        // Lies 1.2 along the barrel, so the rotation must be set first. An unrotated cannon at
        // (10, 2) gets its blast at (10, 3.2).
        blast.transform.position = item.Position + cannon.transform.up * 1.2f;
        LevelLook.CannonBlast(blast);
        blast.SetActive(false);
        // Append to all four lists together, or the shared index no longer holds for later
        // cannons.
        Cannons.Add(cannon);
        CannonSeats.Add(seat);
        CannonTriggers.Add(trigger);
        CannonBlasts.Add(blast);
    }

    /// <summary>
    /// Makes a plank and the two points it moves between. Kind 'lift' fills a slot in Lifts; other
    /// kinds become the shuttle, of which the last one read is kept.
    /// </summary>
    private void AddPlatform(LevelItem item, Transform parent, int level)
    {
        // A position in the same space as the item's own, not a distance from it.
        var end = new Vector2(Float(item, "endX"), Float(item, "endY"));
        bool lift = item.Require("kind") == "lift";
        // The 0 for a shuttle is never used, since both the name and the index below read the
        // number only for a lift.
        int number = lift ? Int(item, "lift") : 0;
        var plank = HazardObjects.MovingPlank(lift ? $"lift {number}" : "shuttle", item.Position, Float(item, "width"), level, parent);
        // End 1 is the plank's own starting position. The end points are made under the level's
        // parent rather than the plank, so they stay put while it travels.
        var ends = (plank, HazardObjects.Point(plank.name + " end 1", item.Position, 0, parent), HazardObjects.Point(plank.name + " end 2", end, 0, parent));
        // Lift numbers are 1 or 2, matching the two slots.
        if (lift) Lifts[number - 1] = ends;
        else Shuttle = ends;
    }

    /// <summary>
    /// The shadow is a child 0.55 below the pickup, so it moves along with it. The pair is returned
    /// so that LevelScene can hand the shadow to the pickup's GravityM1.
    /// </summary>
    private static (GameObject, GameObject) PickupShadow(GameObject pickup)
    {
        var shadow = pickup.CreateChild("shadow", new Vector2(0, -0.55f));
        shadow.transform.localScale = new Vector2(0.5f, 0.5f);
        LevelLook.Shadow(shadow);
        return (pickup, shadow);
    }

    /// <summary>
    /// A bare object that only marks a position: no collider, and no layer set.
    /// </summary>
    private static GameObject Point(string name, Vector2 p, Transform parent)
    {
        var o = new GameObject(name, parent);
        o.transform.position = p;
        return o;
    }

    /// <summary>
    /// A trigger box on the Marker layer, which Layers.Standable leaves out, so the character's
    /// probes do not take it for ground.
    /// </summary>
    private static GameObject Marker(string name, Vector2 p, Transform parent, Vector2 size, Vector2 offset)
    {
        var o = new GameObject(name, parent) { layer = Layers.Marker };
        o.transform.position = p;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = true;
        return o;
    }

    /// <summary>
    /// Reads a required field as an integer. Surrounding spaces and a sign are accepted, but '2.0'
    /// is refused.
    /// </summary>
    private static int Int(LevelItem item, string field) =>
        int.TryParse(item.Require(field), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : throw new LevelFormatException($"object {item.Id} '{item.Name}' ({item.Type}): field '{field}' is not a whole number");

    /// <summary>
    /// The invariant culture makes '1.5' read the same on every machine; '1,5' is refused rather
    /// than misread.
    /// </summary>
    private static float Float(LevelItem item, string field) =>
        float.TryParse(item.Require(field), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v : throw new LevelFormatException($"object {item.Id} '{item.Name}' ({item.Type}): field '{field}' is not a number");
}
