using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace CloudRunner.Engine;

/// <summary>
/// Fills Aether's pool of spare contacts when the world is made. Aether keeps every contact it ends
/// for the next pair of shapes that come near each other and makes a new one (264 bytes) only when
/// the pool is empty, so without this each run's most-ever count of contacts is reached by making
/// them in the middle of play (a cloud placed among several others). A contact taken from the pool
/// is reset to exactly what a new one is, so the world steps the same either way.
///
/// Aether has no public way to add to its pool; the members used here are its own (a contact made
/// for no shapes, as its pool's head is, and put at the front as an ended contact is), found once,
/// and their absence stops the world from being made rather than going unnoticed.
/// </summary>
internal static class AetherContactPool
{
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo PoolHead = typeof(ContactManager).GetField("_contactPoolList", Inside)
        ?? throw Missing("ContactManager._contactPoolList");
    private static readonly ConstructorInfo NewContact = typeof(Contact).GetConstructor(Inside, [typeof(Fixture), typeof(int), typeof(Fixture), typeof(int)])
        ?? throw Missing("Contact(Fixture, int, Fixture, int)");
    private static readonly MethodInfo SetNext = typeof(Contact).GetProperty(nameof(Contact.Next), Inside)?.GetSetMethod(nonPublic: true)
        ?? throw Missing("Contact.Next's setter");

    /// <summary>Puts <paramref name="count"/> new contacts in the world's pool.</summary>
    public static void Fill(World world, int count)
    {
        var head = (Contact)PoolHead.GetValue(world.ContactManager)!;
        object?[] noShapes = [null, 0, null, 0];
        for (int i = 0; i < count; i++)
        {
            var contact = (Contact)NewContact.Invoke(noShapes);
            SetNext.Invoke(contact, [head.Next]);
            SetNext.Invoke(head, [contact]);
        }
    }

    private static MissingMemberException Missing(string member) =>
        new($"Aether.Physics2D has changed: {member} is not there to fill its pool of contacts.");
}
