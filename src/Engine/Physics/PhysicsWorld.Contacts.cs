
/*
 * Turns Aether's contact list into enter, stay and exit calls on behaviours. CollectContacts
 * reduces the list to one entry per pair of colliders and queues events by comparing two maps that
 * swap roles each step. DispatchContacts then delivers each event twice, once from each side.
 * Collecting must finish first, because hooks run game code that may add or remove bodies and so
 * change the list being walked.
 */
namespace CloudRunner.Engine;

// Contacts: compared with the previous step's and reported to the behaviours of both sides after
// the step, when the world is no longer locked.
internal static partial class PhysicsWorld
{
    private enum ContactKind { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider2D A, B;
    }

    private struct ContactEvent
    {
        public Collider2D A, B;
        public ContactKind Kind;
    }

    // Touching pairs are Aether's touching contacts, so they get as much room as its pool.
    private static Dictionary<long, Pair> _previous = new(ContactsAhead);
    private static Dictionary<long, Pair> _current = new(ContactsAhead);
    private static readonly List<ContactEvent> Events = new(2 * ContactsAhead);
    private static readonly Collision2D ToA = new(), ToB = new();
    private static readonly List<Behaviour> Receivers = new();

    /// <summary>
    /// Without this, pairs from a replaced world would be reported as exits at the next step.
    /// </summary>
    private static void ForgetContacts()
    {
        _previous.Clear();
        _current.Clear();
    }

    private static void CollectContacts()
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this map holds pairs from two steps back, so clearing it loses nothing
        // still needed.
        _current.Clear();
        Events.Clear();
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            bool trigger = a.isTrigger || b.isTrigger;
            // A trigger's contacts are always switched off (PhysicsWorld.cs); they still touch.
            if (!contact.Enabled && !trigger) continue;
            // The lower id goes first, so ids 7 and 3 give the same key as 3 and 7: 3 in the high
            // half, 7 in the low.
            if (a.Id > b.Id) (a, b) = (b, a);
            long key = ((long)a.Id << 32) | (uint)b.Id;
            // A collider with several fixtures, such as an edge of many segments, can have several
            // contacts with the same other; the first one stands for the pair.
            if (_current.ContainsKey(key)) continue;
            _current.Add(key, new Pair { A = a, B = b });
            bool wasTouching = _previous.ContainsKey(key);
            if (!wasTouching) Events.Add(new ContactEvent { A = a, B = b, Kind = ContactKind.Enter });
            else if (!trigger) Events.Add(new ContactEvent { A = a, B = b, Kind = ContactKind.Stay });
        }
        // Pairs whose collider was removed also end here, since their contacts are gone from the
        // list.
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) Events.Add(new ContactEvent { A = pair.A, B = pair.B, Kind = ContactKind.Exit });
    }

    private static void DispatchContacts()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            bool trigger = e.A.isTrigger || e.B.isTrigger;
            Deliver(e.A, e.B, e.Kind, trigger, ToA);
            Deliver(e.B, e.A, e.Kind, trigger, ToB);
        }
    }

    private static void Deliver(Collider2D self, Collider2D other, ContactKind kind, bool trigger, Collision2D info)
    {
        // A removed collider's own object still hears that its contacts ended; a removed object does not.
        if (self.gameObject.IsDestroyed) return;
        info.collider = other;
        info.otherCollider = self;
        // Receivers are copied out before any hook runs, so a hook that adds or removes components
        // does not disturb the loop.
        Receivers.Clear();
        AddReceivers(self.gameObject);
        var rbObject = self.attachedRigidbody?.gameObject;
        if (rbObject != null && rbObject != self.gameObject) AddReceivers(rbObject);
        for (int i = 0; i < Receivers.Count; i++)
        {
            var b = Receivers[i];
            // Asked just before each call, since an earlier hook may have switched this behaviour
            // off.
            if (!b.isActiveAndEnabled) continue;
            if (trigger)
            {
                if (kind == ContactKind.Enter) b.OnTriggerEnter2D(other);
                else if (kind == ContactKind.Exit) b.OnTriggerExit2D(other);
            }
            else
            {
                switch (kind)
                {
                    case ContactKind.Enter: b.OnCollisionEnter2D(info); break;
                    case ContactKind.Stay: b.OnCollisionStay2D(info); break;
                    case ContactKind.Exit: b.OnCollisionExit2D(info); break;
                }
            }
        }
    }

    private static void AddReceivers(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Receivers.Add(b);
    }
}
