/*
 * Tracks which colliders touch from one physics step to the next and tells components when a
 * contact begins, goes on or ends. DetectContacts gathers candidate pairs around the moving
 * colliders, and Consider tests each one and records it in pairs, which carries over to the next
 * step. RaiseContacts works from the lists the last DetectContacts filled, so detection has to run
 * first; it sends each pair through Raise, Tell and Notify to both sides.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class PhysicsWorld
{
    private sealed class ContactPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public long Key;
        public bool Trigger;
        /// <summary>
        /// True in the step a contact begins or changes kind, which makes it an Enter; being found
        /// again in the next step clears it, which makes it a Stay.
        /// </summary>
        public bool Fresh;
        public int Step;
        public Vector3 Point;
        public Vector3 Normal; // from B toward A
    }

    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactPair> touching = new();
    private readonly List<ContactPair> parted = new();
    private readonly List<ContactPair> switched = new();
    private readonly List<Collider> near = new();
    private int stepCount;

    private void DetectContacts()
    {
        stepCount++;
        touching.Clear();
        parted.Clear();
        switched.Clear();
        var margin = MathF.Max(ContactOffset, 0f);
        for (var i = 0; i < moving.Count; i++)
        {
            var a = moving[i];
            near.Clear();
            hash.Query(a.Shape.Min - new Vector3(margin), a.Shape.Max + new Vector3(margin), ++stamp, near);
            foreach (var b in near)
                Consider(a, b, margin);
            // Starting at i + 1 meets each pair of moving colliders once: three of them give 0-1,
            // 0-2 and 1-2. Colliders of one body are not tested against each other.
            for (var j = i + 1; j < moving.Count; j++)
            {
                var b = moving[j];
                if (b.Body != a.Body)
                    Consider(a, b, margin);
            }
        }
        // Consider stamps each pair it finds with this step's number, so an older number means the
        // pair no longer touches. Taking it out of pairs makes a later touch count as new.
        foreach (var pair in pairs.Values)
            if (pair.Step != stepCount)
                parted.Add(pair);
        foreach (var pair in parted)
            pairs.Remove(pair.Key);
    }

    private void Consider(Collider a, Collider b, float margin)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && a.Body!.IsKinematic && (b.Body == null || b.Body.IsKinematic))
            return;
        // Solids count as touching within the margin: at 0.01, a gap of 0.008 is a contact. A
        // trigger needs a gap of zero or less.
        var reach = trigger ? 0f : margin;
        if (!BoxesTouch(a.Shape, b.Shape, reach))
            return;
        var sep = ShapeContact.Separation(a.Shape, b.Shape, out var n, out var p);
        if (sep > reach)
            return;
        var key = PairKey(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = new ContactPair { A = a, B = b, Key = key, Trigger = trigger, Fresh = true };
            pairs[key] = pair;
        }
        else if (pair.Trigger != trigger)
        {
            // One of them turned from a trigger into a solid or back: that kind of contact ends
            // here and the other kind begins.
            switched.Add(new ContactPair
            {
                A = pair.A,
                B = pair.B,
                Key = key,
                Trigger = pair.Trigger,
                Point = pair.Point,
                Normal = pair.Normal,
            });
            // The copy above keeps the old kind, point and normal for the Exit, because this pair
            // is overwritten from here on.
            pair.Trigger = trigger;
            pair.Fresh = true;
        }
        else
        {
            pair.Fresh = false;
        }
        pair.Step = stepCount;
        pair.Point = p;
        // An existing pair keeps its A and B even when the colliders arrive the other way round,
        // so the normal is flipped to go on pointing from B toward A.
        pair.Normal = pair.A == a ? n : -n;
        touching.Add(pair);
    }

    /// <summary>
    /// The smaller Id fills the high half, so both orders give one key: 3 and 7 give 3 * 2^32 + 7.
    /// The uint cast keeps a negative low half from setting the high bits.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    private void RaiseContacts()
    {
        if (touching.Count == 0 && parted.Count == 0)
            return;
        // Handlers may add or remove colliders, which leaves these lists alone until the next step.
        foreach (var pair in switched)
            Raise(pair, ContactKind.Exit);
        foreach (var pair in touching)
            Raise(pair, pair.Fresh ? ContactKind.Enter : ContactKind.Stay);
        foreach (var pair in parted)
            Raise(pair, ContactKind.Exit);
    }

    private void Raise(ContactPair pair, ContactKind kind)
    {
        // Both velocities are read before either side is told, so a handler on A's side cannot
        // change the relative velocity that B's side receives.
        var va = pair.A.Body?.Velocity ?? Vector3.Zero;
        var vb = pair.B.Body?.Velocity ?? Vector3.Zero;
        Tell(pair.A, pair.B, pair, kind, pair.Normal, va - vb);
        Tell(pair.B, pair.A, pair, kind, -pair.Normal, vb - va);
    }

    private void Tell(Collider self, Collider other, ContactPair pair, ContactKind kind, Vector3 normal, Vector3 relative)
    {
        if (!self.Registered)
            return;
        Collision? collision = null;
        var go = self.GameObject;
        // The collider's own object hears first, then its body's object if that is a different
        // one. Both get the same Collision, built only when the first handler needs it.
        Notify(go, self, other, pair, kind, normal, relative, ref collision);
        var body = self.Body;
        if (body != null && body.GameObject != go)
            Notify(body.GameObject, self, other, pair, kind, normal, relative, ref collision);
    }

    private void Notify(GameObject go, Collider self, Collider other, ContactPair pair, ContactKind kind,
        Vector3 normal, Vector3 relative, ref Collision? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
            return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled)
                continue;
            // The try sits inside the loop, so an exception from one handler is logged and the
            // remaining components are still called.
            try
            {
                if (pair.Trigger)
                {
                    switch (kind)
                    {
                        case ContactKind.Enter when comp is ITriggerEnterHandler h:
                            h.OnTriggerEnter(other);
                            break;
                        case ContactKind.Stay when comp is ITriggerStayHandler h:
                            h.OnTriggerStay(other);
                            break;
                        case ContactKind.Exit when comp is ITriggerExitHandler h:
                            h.OnTriggerExit(other);
                            break;
                    }
                    continue;
                }
                switch (kind)
                {
                    case ContactKind.Enter when comp is ICollisionEnterHandler h:
                        h.OnCollisionEnter(collision ??= new Collision(self, other, pair.Point, normal, relative));
                        break;
                    case ContactKind.Stay when comp is ICollisionStayHandler h:
                        h.OnCollisionStay(collision ??= new Collision(self, other, pair.Point, normal, relative));
                        break;
                    case ContactKind.Exit when comp is ICollisionExitHandler h:
                        h.OnCollisionExit(collision ??= new Collision(self, other, pair.Point, normal, relative));
                        break;
                }
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e);
            }
        }
    }
}
