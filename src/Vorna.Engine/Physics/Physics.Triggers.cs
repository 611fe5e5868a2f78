namespace Vorna.Engine;

public static partial class Physics
{
    private static readonly HashSet<(Collider A, Collider B)> Contacts = new();
    private static readonly List<(Collider A, Collider B)> Ended = new();
    private static readonly List<Collider> Triggers = new();
    private static readonly List<Collider> Bodies = new();
    private static readonly HashSet<(Collider A, Collider B)> Touching = new();

    static Physics() => World.Cleared += Contacts.Clear;

    /// <summary>
    /// Finds which triggers touch which bodies now and tells both sides of every contact that began or
    /// ended since the last call. A contact needs a trigger on one side and a kinematic body on either;
    /// a collider that is switched off or destroyed ends its contacts. Run once a frame by the loop.
    /// </summary>
    public static void UpdateTriggers()
    {
        Triggers.Clear();
        Bodies.Clear();
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }
            if (collider.IsTrigger)
            {
                Triggers.Add(collider);
            }
            if (collider.AttachedRigidbody is not null)
            {
                Bodies.Add(collider);
            }
        }

        Touching.Clear();
        foreach (var trigger in Triggers)
        {
            var others = trigger.AttachedRigidbody is null ? Bodies : all;
            // A sphere's place and size are found once for all the colliders it is tested against.
            var sphere = trigger as SphereCollider;
            var centre = sphere?.WorldCenter ?? default;
            float radius = sphere?.WorldRadius ?? 0f;
            for (int i = 0; i < others.Count; i++)
            {
                var other = others[i];
                if (other != trigger && other.IsActiveAndEnabled && !SameBody(trigger, other)
                    && (sphere is null ? Overlap(trigger, other) : Touches(centre, radius, other)))
                {
                    Touching.Add(Key(trigger, other));
                }
            }
        }
        if (Contacts.Count == 0 && Touching.Count == 0)
        {
            return;
        }

        Ended.Clear();
        foreach (var pair in Contacts)
        {
            if (!Touching.Contains(pair))
            {
                Ended.Add(pair);
            }
        }
        foreach (var pair in Ended)
        {
            Contacts.Remove(pair);
            Tell(pair.A, pair.B, entered: false);
            Tell(pair.B, pair.A, entered: false);
        }
        foreach (var pair in Touching)
        {
            if (Contacts.Add(pair))
            {
                Tell(pair.A, pair.B, entered: true);
                Tell(pair.B, pair.A, entered: true);
            }
        }
    }

    /// <summary>True when the two shapes touch: exact for a sphere against anything, by bounding boxes otherwise.</summary>
    public static bool Overlap(Collider a, Collider b)
    {
        if (a is SphereCollider sa)
        {
            return Touches(sa.WorldCenter, sa.WorldRadius, b);
        }
        if (b is SphereCollider sb)
        {
            return Touches(sb.WorldCenter, sb.WorldRadius, a);
        }
        var ba = a.WorldBounds;
        var bb = b.WorldBounds;
        return ba.Min.X <= bb.Max.X && bb.Min.X <= ba.Max.X
            && ba.Min.Y <= bb.Max.Y && bb.Min.Y <= ba.Max.Y
            && ba.Min.Z <= bb.Max.Z && bb.Min.Z <= ba.Max.Z;
    }

    /// <summary>Whether the sphere at <paramref name="centre"/> of <paramref name="radius"/> touches <paramref name="other"/>.</summary>
    private static bool Touches(System.Numerics.Vector3 centre, float radius, Collider other)
    {
        if (other is SphereCollider os)
        {
            float reach = radius + os.WorldRadius;
            return System.Numerics.Vector3.DistanceSquared(centre, os.WorldCenter) <= reach * reach;
        }
        return System.Numerics.Vector3.DistanceSquared(centre, other.ClosestPoint(centre)) <= radius * radius;
    }

    private static bool SameBody(Collider a, Collider b)
    {
        var body = a.AttachedRigidbody;
        return body is not null && ReferenceEquals(body, b.AttachedRigidbody);
    }

    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.Id < b.Id ? (a, b) : (b, a);

    private static void Tell(Collider self, Collider other, bool entered)
    {
        if (self.IsDestroyed)
        {
            return;
        }
        foreach (var handler in self.GameObject.GetComponents<ITriggerHandler>())
        {
            try
            {
                if (entered)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
