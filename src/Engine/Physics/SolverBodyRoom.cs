using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Gives a new solver body room for the contacts and connections it may have at once. Jitter2 (2.13.0)
/// keeps a body's contacts in a set and its connections in a list that start empty and grow as the body
/// first touches more things at once (a car along a wall's triangles, into a crowd): each growth is a new
/// array in play. The set and list are internal to the library; when their fields are not found, nothing is done.
/// </summary>
internal static class SolverBodyRoom
{
    /// <summary>Contacts a body has room for from the start.</summary>
    public const int Contacts = 64;

    /// <summary>Other moving bodies a body has room to touch at once from the start.</summary>
    public const int Connections = 8;

    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? ConnectionsField = typeof(RigidBody).GetField("InternalConnections", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo?[] StepListFields =
    [
        typeof(World).GetField("dispatchArbiters", BindingFlags.NonPublic | BindingFlags.Instance),
        typeof(World).GetField("retiredArbiters", BindingFlags.NonPublic | BindingFlags.Instance),
    ];

    /// <summary>Room in the solver's lists of one step's new and ended contacts for <paramref name="count"/> of each.</summary>
    public static void MakeStepLists(World world, int count)
    {
        foreach (var field in StepListFields)
        {
            if (field?.GetValue(world) is List<Arbiter> list && list.Capacity < count)
            {
                list.Capacity = count;
            }
        }
    }

    public static void Make(RigidBody body)
    {
        (ContactsField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(Contacts);
        if (ConnectionsField?.GetValue(body) is List<RigidBody> connections && connections.Capacity < Connections)
        {
            connections.Capacity = Connections;
        }
    }
}
