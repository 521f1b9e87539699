namespace Chimefall.Engine.Collision;

/// <summary>Ray casts and trigger contacts. Nothing is pushed or simulated.</summary>
public static class Physics
{
    static readonly List<Collider> Colliders = [];
    static readonly List<(Collider Trigger, Collider Other)> Exits = [];
    static readonly List<(Collider Trigger, Collider Other)> Enters = [];

    /// <summary>Fills <paramref name="hits"/> with every collider of a layer along the ray, nearest first.</summary>
    public static void RaycastAll(Ray ray, float maxDistance, string layer, List<RayHit> hits)
    {
        hits.Clear();
        foreach (var collider in Colliders)
        {
            if (collider.Node.Layer == layer && collider.Measure().Entry(ray) is { } entry && entry <= maxDistance)
                hits.Add(new RayHit(collider, ray.PointAt(entry), entry));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    internal static void Add(Collider collider) => Colliders.Add(collider);

    /// <summary>A collider that is switched off drops its contacts on both sides, without an exit.</summary>
    internal static void Remove(Collider collider)
    {
        Colliders.Remove(collider);
        collider.Contacts.Clear();
        foreach (var other in Colliders)
            other.Contacts.Remove(collider);
    }

    internal static void ReportContacts()
    {
        foreach (var collider in Colliders)
            collider.Volume = collider.Measure();
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
                UpdateContacts(collider);
        }

        // Exits first: stepping from one tile to its neighbour must end the old effect before the new one begins.
        Report(Exits, static call => call.Listener.OnTriggerExit(call.Other));
        Report(Enters, static call => call.Listener.OnTriggerEnter(call.Other));
    }

    static void UpdateContacts(Collider trigger)
    {
        foreach (var other in Colliders)
        {
            if (other.Node == trigger.Node)
                continue;
            if (!trigger.Volume.Overlaps(other.Volume))
            {
                if (trigger.Contacts.Count > 0 && trigger.Contacts.Remove(other))
                    Exits.Add((trigger, other));
            }
            else if (!trigger.Contacts.Contains(other))
            {
                trigger.Contacts.Add(other);
                Enters.Add((trigger, other));
            }
        }
    }

    static void Report(
        List<(Collider Trigger, Collider Other)> contacts, Action<(ITriggerListener Listener, Collider Other)> tell)
    {
        foreach (var (trigger, other) in contacts)
        {
            var components = trigger.Node.ComponentList;
            for (var i = 0; i < components.Count && trigger.IsActiveAndEnabled && other.IsActiveAndEnabled; i++)
            {
                if (components[i] is ITriggerListener listener)
                    Log.Guard((listener, other), tell);
            }
        }
        contacts.Clear();
    }
}
