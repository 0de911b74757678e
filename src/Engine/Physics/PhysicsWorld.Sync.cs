using nkast.Aether.Physics2D.Dynamics;

namespace CloudRunner.Engine;

// Keeping bodies and their objects in step around each world step: code moves objects, the
// solver moves bodies, and each side follows the other once.
internal static partial class PhysicsWorld
{
    /// <summary>World steps taken since the start.</summary>
    public static int StepCount { get; private set; }

    public static void Step(float dt)
    {
        StepCount++;
        PushTransforms();
        _world.Step(dt);
        PullTransforms();
        CollectContacts();
        DispatchContacts();
    }

    /// <summary>Bodies whose objects were moved by code (or whose parents moved) jump to them.</summary>
    private static void PushTransforms()
    {
        for (int i = 0; i < Links.Count; i++)
        {
            var link = Links[i];
            var t = link.Owner.transform;
            var pos = t.position;
            var rot = t.rotation;
            if (pos == link.SyncedPosition && rot == link.SyncedRotation) continue;
            var body = link.Rigidbody?.Body ?? FindOwnBody(link);
            if (body == null) continue;
            body.SetTransform(pos.ToAether(), rot * AetherConvert.DegToRad);
            body.Awake = true;
            link.SyncedPosition = pos;
            link.SyncedRotation = rot;
            link.BodyPosition = body.Position;
            link.BodyRotation = body.Rotation;
        }
    }

    private static Body? FindOwnBody(BodyLink link)
    {
        foreach (var c in link.Owner.Components)
            if (c is Collider2D { OwnsBody: true, Body: { } b } && b.Tag == link) return b;
        return null;
    }

    private static void PullTransforms()
    {
        for (int i = 0; i < Links.Count; i++)
        {
            var link = Links[i];
            var body = link.Rigidbody?.Body;
            if (body == null || body.BodyType == BodyType.Static) continue;
            var moved = body.Position - link.BodyPosition;
            float turned = body.Rotation - link.BodyRotation;
            link.BodyPosition = body.Position;
            link.BodyRotation = body.Rotation;
            // Sub-micrometre changes are the solver's round-off on a body at rest.
            if (moved.LengthSquared() < 1e-12f && (MathF.Abs(turned) < 1e-7f || body.FixedRotation)) continue;
            var t = link.Owner.transform;
            t.position = link.SyncedPosition + moved.ToNumerics();
            if (!body.FixedRotation) t.rotation = link.SyncedRotation + turned * AetherConvert.RadToDeg;
            link.SyncedPosition = t.position;
            link.SyncedRotation = t.rotation;
        }
    }
}
