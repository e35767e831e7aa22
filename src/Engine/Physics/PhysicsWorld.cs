using System.Numerics;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Physics;

/// <summary>
/// Moves rigid bodies and reports contact begins between colliders, once per fixed step.
/// <para>
/// Each step: non-kinematic bodies fall (when <see cref="Rigidbody.UseGravity"/>) and move by their
/// velocity; then every pair of taking-part colliders is tested, where at least one side has a rigid body
/// and the two do not share one. A pair with a trigger raises a trigger contact; two solid colliders
/// raise a collision only when a non-kinematic body is involved, and that body is pushed out and bounced.
/// Contacts are reported when a pair starts touching; a pair that stays in touch raises nothing more until
/// it has been apart for a step (a collider that stops taking part ends its pairs).
/// </para>
/// <para>
/// Moves are compared with the previous step's poses, whether a body moved itself or code moved it:
/// a sphere is swept from where it was (relative to the other shape) to where it is, so a small fast
/// sphere cannot pass a thin box or another sphere unseen. A move longer than
/// <see cref="MaxSweepDistance"/> in one step counts as a jump and is not swept. Box against box is
/// tested at the current poses only.
/// </para>
/// <para>
/// Each side's object gets the contact, and so does the object of its rigid body when that is a parent.
/// Contacts are delivered after every pair has been tested.
/// </para>
/// <para>
/// Past <see cref="SortedPairsFrom"/> taking-part colliders, only pairs whose bounds meet are tested
/// (found by sorting the bounds along one axis, in strips across it), in the same order as all pairs would be: a world of many
/// colliders costs in step with their number. The bounds hold everything a pair's test can reach:
/// the contact offset, and for a sphere the longest sweep. Bounds are taken before any push: two
/// shapes that only meet through a push in the same step are tested on the next one.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private const float Tiny = 1e-12f;

    /// <summary>With fewer colliders taking part, every pair is simply tested.</summary>
    public const int SortedPairsFrom = 64;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    // The bodies physics moves (not kinematic, on an active object), in the order they were added:
    // read again along with what is kept of the colliders, so that a step reads no body that stays put.
    private readonly List<Rigidbody> _moving = new();
    private readonly List<PendingContact> _pending = new();
    private readonly BroadPhase _broadPhase = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNow = new();
    private int _nextId;

    // What a step reads of each collider, beside it in _colliders: read again from the colliders,
    // their objects and bodies whenever any of those changed, and for a collider on a root object
    // posed from what its transform hands over as it moves, so that a step reads no collider, body or
    // transform of a large world through the heap. While a scene's build is hidden, read each step.
    private Kept[] _kept = Array.Empty<Kept>();
    private bool _keptStale = true;
    private long _keptVersion = -1;
    // The root transforms that hand over their poses, by pose slot, in the order of their colliders.
    private Pose[] _poses = Array.Empty<Pose>();
    private Transform?[] _poseOwners = Array.Empty<Transform?>();
    private int _poseCount;

    // This step's taking-part colliders by slot (in the order they were added) and what the step
    // works on, in arrays so that the pair tests read no collider object. The last step's shapes stay
    // by their slot for the next step's sweeps.
    private int _count;
    // Where each slot's collider stands in _colliders.
    private int[] _listed = Array.Empty<int>();
    private ColliderShape[] _shapes = Array.Empty<ColliderShape>();
    private ColliderShape[] _previous = Array.Empty<ColliderShape>();
    private ColliderShape[] _lastShapes = Array.Empty<ColliderShape>();
    private Rigidbody?[] _stepBodies = Array.Empty<Rigidbody?>();
    private int[] _ids = Array.Empty<int>();
    private bool[] _triggers = Array.Empty<bool>();
    // Riding a body that physics moves (not kinematic): read by every pair, so kept beside the slot.
    private bool[] _dynamic = Array.Empty<bool>();
    // The slots that ride one body, chained from the body's first (built on the first push of a step).
    private int[] _nextOnBody = Array.Empty<int>();
    private long _chainsStep;
    private long _step;

    /// <summary>Acceleration of bodies that use gravity, in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How far apart, in metres, two shapes already in touch may drift and still count as touching; keeps resting contacts from flickering.</summary>
    public float ContactOffset { get; set; } = 0.005f;

    /// <summary>Approach speeds below this (metres per second) do not bounce, so a bouncing body comes to rest.</summary>
    public float RestSpeed { get; set; } = 0.3f;

    /// <summary>A move longer than this (metres, in one step) is taken as a jump to a new place, not swept.</summary>
    public float MaxSweepDistance { get; set; } = 3f;

    internal void Register(Collider c)
    {
        c.Id = ++_nextId;
        _colliders.Add(c);
        if (_kept.Length < _colliders.Count) Array.Resize(ref _kept, Math.Max(_colliders.Count, _kept.Length * 2));
        _kept[_colliders.Count - 1] = new Kept { ActiveStep = -1 };
        _keptStale = true;
    }

    internal void Register(Rigidbody b)
    {
        _bodies.Add(b);
        LayoutVersion++;
    }

    /// <summary>Something of a collider or a body that a step reads has changed.</summary>
    internal void CollidersOrBodiesChanged() => _keptStale = true;

    /// <summary>A root transform's new pose, for the colliders on it.</summary>
    internal void SetPose(int slot, Vector3 position, Quaternion rotation, Vector3 scale) => _poses[slot] = new Pose(position, rotation, scale);

    /// <summary>Forgets the colliders and bodies of destroyed objects, once their step is over.</summary>
    internal void ForgetDestroyed()
    {
        // What is kept of each collider moves along with it.
        var count = _colliders.Count;
        var left = 0;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c.GameObject.IsDestroyed) continue;
            _colliders[left] = c;
            _kept[left] = _kept[i];
            left++;
        }
        if (left < count)
        {
            _colliders.RemoveRange(left, count - left);
            Array.Clear(_kept, left, count - left);
            _keptStale = true;
        }
        if (Destroyed.RemoveFrom(_bodies) > 0) LayoutVersion++;
    }

    /// <summary>Changes whenever a body comes or goes or an object changes parent: what a collider's attached body can depend on.</summary>
    internal long LayoutVersion { get; private set; }

    internal void OnHierarchyChanged() => LayoutVersion++;

    /// <summary>
    /// The nearest solid collider along a ray, within <paramref name="maxDistance"/> metres. Triggers and
    /// colliders that take no part are passed through, and so is a collider that holds the origin.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-6f || !(maxDistance > 0f)) return false;
        var dir = direction / length;
        var best = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger || !c.Participates) continue;
            var shape = c.ComputeShape();
            var struck = shape.IsSphere
                ? ContactGeometry.RaySphere(origin, dir, shape, out var distance, out var normal)
                : ContactGeometry.RayBox(origin, dir, shape, out distance, out normal);
            if (!struck || distance > best) continue;
            best = distance;
            found = c;
            foundNormal = normal;
        }
        if (found == null) return false;
        hit = new RaycastHit(found, origin + dir * best, foundNormal, best);
        return true;
    }

    /// <summary>
    /// Advances by <paramref name="dt"/> scaled seconds; a zero step (time frozen) does nothing. While
    /// <paramref name="hidingBuild"/>, a scene's build is hidden between its stages, and which colliders
    /// take part is looked up again.
    /// </summary>
    internal void Step(float dt, bool hidingBuild)
    {
        if (!(dt > 0f)) return;
        _step++;
        Gather(hidingBuild);
        // Only a body that moved can have changed a shape since, and only of a collider that has a body.
        if (Integrate(dt))
        {
            for (var i = 0; i < _count; i++)
            {
                if (_stepBodies[i] != null) _shapes[i] = _colliders[_listed[i]].ComputeShape();
            }
        }

        _touchingNow.Clear();
        var count = _count;
        if (count < SortedPairsFrom)
        {
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++) TestPair(i, j, dt);
            }
        }
        else
        {
            _broadPhase.Find(_shapes, count, ContactOffset, MaxSweepDistance);
            var lows = _broadPhase.Lows;
            var highs = _broadPhase.Highs;
            for (var k = 0; k < _broadPhase.PairCount; k++) TestPair(lows[k], highs[k], dt);
        }
        (_touching, _touchingNow) = (_touchingNow, _touching);

        (_lastShapes, _shapes) = (_shapes, _lastShapes);
        // Nothing of a step's colliders is kept past it but their shapes.
        Array.Clear(_stepBodies, 0, _count);
        Dispatch();
    }

    // One pass over the colliders: who takes part, with which body, in which shape, and the pose each
    // moves from: its last step's shape, or for a newcomer (or one back from a pause) where it stands
    // before its body moves.
    private void Gather(bool hidingBuild)
    {
        Grow(_colliders.Count);
        if (_keptStale || _keptVersion != LayoutVersion || hidingBuild) ReadCollidersAndBodies(hidingBuild);
        var count = 0;
        var colliders = _colliders.Count;
        // A collider on a child is read through the heap; such colliders lie far apart among their
        // objects' other parts: in a large world, ask for the next ones ahead.
        var prefetch = MemoryHint.PaysFor(colliders);
        for (var i = 0; i < colliders; i++)
        {
            ref var kept = ref _kept[i];
            if (!kept.Participates) continue;
            ColliderShape shape;
            if (kept.PoseSlot >= 0)
            {
                ref readonly var pose = ref _poses[kept.PoseSlot];
                shape = kept.Form.Place(Transform.PoseMatrix(pose.Position, pose.Rotation, pose.Scale), pose.Rotation, pose.Scale);
            }
            else
            {
                if (prefetch) MemoryHint.PrefetchAhead(_colliders, i);
                shape = _colliders[i].ComputeShape();
            }
            _shapes[count] = shape;
            _previous[count] = kept.ActiveStep == _step - 1 ? _lastShapes[kept.Slot] : shape;
            kept.ActiveStep = _step;
            kept.Slot = count;
            _listed[count] = i;
            _stepBodies[count] = kept.Body;
            _dynamic[count] = kept.Dynamic;
            _ids[count] = kept.Id;
            _triggers[count] = kept.IsTrigger;
            count++;
        }
        _count = count;
    }

    // Reads again what a step needs of every collider, and which root transforms hand over their poses.
    private void ReadCollidersAndBodies(bool hidingBuild)
    {
        for (var p = 0; p < _poseCount; p++)
        {
            var owner = _poseOwners[p]!;
            owner.PoseSlot = -1;
            owner.PoseKeeper = null;
        }
        Array.Clear(_poseOwners, 0, _poseCount);
        _poseCount = 0;
        var colliders = _colliders.Count;
        var prefetch = MemoryHint.PaysFor(colliders);
        for (var i = 0; i < colliders; i++)
        {
            if (prefetch) MemoryHint.PrefetchAhead(_colliders, i);
            var c = _colliders[i];
            ref var kept = ref _kept[i];
            kept = new Kept { ActiveStep = kept.ActiveStep, Slot = kept.Slot, PoseSlot = -1, Participates = c.Participates };
            if (!kept.Participates) continue;
            kept.Form = c.Form;
            kept.Id = c.Id;
            kept.IsTrigger = c.IsTrigger;
            var body = c.AttachedRigidbody;
            kept.Body = body;
            kept.Dynamic = body != null && !body.IsKinematic;
            // A hidden build's colliders may start or stop taking part any step: each is read through the heap then.
            kept.PoseSlot = hidingBuild ? -1 : PoseSlotOf(c.Transform);
        }
        _moving.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsKinematic && b.OnActiveObject) _moving.Add(b);
        }
        _keptStale = false;
        _keptVersion = LayoutVersion;
    }

    // A root's pose slot, given with its current pose on its first collider; -1 for a child, whose
    // pose hangs on its parents'.
    private int PoseSlotOf(Transform t)
    {
        if (t.Parent != null) return -1;
        if (t.PoseSlot >= 0) return t.PoseSlot;
        if (_poseCount == _poses.Length)
        {
            var size = Math.Max(16, _poses.Length * 2);
            Array.Resize(ref _poses, size);
            Array.Resize(ref _poseOwners, size);
        }
        var slot = _poseCount++;
        _poseOwners[slot] = t;
        _poses[slot] = new Pose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        t.PoseSlot = slot;
        t.PoseKeeper = this;
        return slot;
    }

    private void Grow(int colliders)
    {
        if (_listed.Length >= colliders) return;
        var size = Math.Max(colliders, _listed.Length * 2);
        Array.Resize(ref _listed, size);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _previous, size);
        Array.Resize(ref _lastShapes, size);
        Array.Resize(ref _stepBodies, size);
        Array.Resize(ref _ids, size);
        Array.Resize(ref _triggers, size);
        Array.Resize(ref _dynamic, size);
        Array.Resize(ref _nextOnBody, size);
    }

    // True when some body moved.
    private bool Integrate(float dt)
    {
        var moved = false;
        for (var i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (b.UseGravity) b.Velocity += Gravity * dt;
            if (b.Velocity != Vector3.Zero)
            {
                b.Transform.Position += b.Velocity * dt;
                moved = true;
            }
        }
        return moved;
    }

    private void TestPair(int a, int b, float dt)
    {
        var bodyA = _stepBodies[a];
        var bodyB = _stepBodies[b];
        if (bodyA == bodyB) return; // both static, or two shapes of one body
        var dynamicA = _dynamic[a];
        var dynamicB = _dynamic[b];
        var trigger = _triggers[a] || _triggers[b];
        if (!trigger && !dynamicA && !dynamicB) return;

        var key = PairKey(_ids[a], _ids[b]);
        var wasTouching = _touching.Contains(key);
        if (!Detect(a, b, wasTouching, out var contact)) return;
        _touchingNow.Add(key);

        var relative = (Displacement(a) - Displacement(b)) / dt;
        if (!trigger) Resolve(a, b, bodyA, bodyB, dynamicA, dynamicB, contact, dt);
        if (wasTouching) return;
        _pending.Add(new PendingContact(_colliders[_listed[a]], _colliders[_listed[b]], bodyA, bodyB, trigger, contact.Point, contact.Normal, relative));
    }

    private bool Detect(int a, int b, bool wasTouching, out Contact contact)
    {
        var margin = wasTouching ? ContactOffset : 0f;
        if (_shapes[a].IsSphere) return DetectSphere(a, b, wasTouching, margin, out contact);
        if (_shapes[b].IsSphere)
        {
            var hit = DetectSphere(b, a, wasTouching, margin, out contact);
            contact.Normal = -contact.Normal;
            contact.Correction = -contact.Correction;
            return hit;
        }
        contact = default;
        if (!ContactGeometry.BoxBox(_shapes[a], _shapes[b], margin, out var normal, out var depth, out var point)) return false;
        contact = Contact.AtRest(point, normal, depth);
        return true;
    }

    /// <summary>A sphere against another shape; the contact's normal and correction are the sphere's.</summary>
    private bool DetectSphere(int sphere, int other, bool wasTouching, float margin, out Contact contact)
    {
        contact = default;
        var s = _shapes[sphere];
        var o = _shapes[other];

        bool hit;
        Vector3 normal, point;
        float depth;
        if (o.IsSphere) hit = ContactGeometry.SphereSphere(s, o, margin, out normal, out depth, out point);
        else hit = ContactGeometry.SphereBox(s.Center, s.Radius, o, margin, out normal, out depth, out point);

        // Not in touch before: sweep from the previous pose, seen from the other shape as it moved. The
        // sweep decides first, so a sphere that went deep or came out on the far side is caught where it entered.
        var from = o.Carry(_previous[other], _previous[sphere].Center);
        var move = s.Center - from;
        var moved2 = move.LengthSquared();
        if (!wasTouching && moved2 > Tiny && moved2 <= MaxSweepDistance * MaxSweepDistance)
        {
            float time;
            var swept = o.IsSphere
                ? ContactGeometry.SweepSphereSphere(from, s.Center, o.Center, s.Radius + o.Radius, out time)
                : ContactGeometry.SweepSphereBox(from, s.Center, s.Radius, o, out time);
            if (swept && time > 0f)
            {
                var at = Vector3.Lerp(from, s.Center, time);
                var surface = o.IsSphere ? o.Center : o.ClosestPointOnBox(at);
                var outward = at - surface;
                var n = outward.LengthSquared() > Tiny ? Vector3.Normalize(outward) : -Vector3.Normalize(move);
                if (o.IsSphere) surface = o.Center + n * o.Radius;
                contact = new Contact(surface, n, at - s.Center);
                return true;
            }
            if (swept && !hit)
            {
                // It overlapped already at the previous pose and has left by now: the touch began all the same.
                var away = s.Center - (o.IsSphere ? o.Center : o.ClosestPointOnBox(s.Center));
                contact = new Contact(s.Center, away.LengthSquared() > Tiny ? Vector3.Normalize(away) : Vector3.UnitY, Vector3.Zero);
                return true;
            }
        }
        if (!hit) return false;
        contact = Contact.AtRest(point, normal, depth);
        return true;
    }

    private void Resolve(int a, int b, Rigidbody? bodyA, Rigidbody? bodyB, bool dynamicA, bool dynamicB, in Contact contact, float dt)
    {
        if (contact.Correction != Vector3.Zero)
        {
            if (dynamicA && dynamicB)
            {
                MoveBody(bodyA!, contact.Correction * 0.5f);
                MoveBody(bodyB!, contact.Correction * -0.5f);
            }
            else if (dynamicA) MoveBody(bodyA!, contact.Correction);
            else MoveBody(bodyB!, -contact.Correction);
        }

        var velocityA = dynamicA ? bodyA!.Velocity : Displacement(a) / dt;
        var velocityB = dynamicB ? bodyB!.Velocity : Displacement(b) / dt;
        var relative = velocityA - velocityB;
        var approach = Vector3.Dot(relative, contact.Normal);
        if (approach >= 0f) return;

        var bounciness = MathF.Max(dynamicA ? bodyA!.Bounciness : 0f, dynamicB ? bodyB!.Bounciness : 0f);
        var friction = MathF.Max(dynamicA ? bodyA!.Friction : 0f, dynamicB ? bodyB!.Friction : 0f);
        if (-approach < RestSpeed) bounciness = 0f;
        var tangential = relative - approach * contact.Normal;
        var change = -(1f + Math.Clamp(bounciness, 0f, 1f)) * approach * contact.Normal - Math.Clamp(friction, 0f, 1f) * tangential;
        if (dynamicA && dynamicB)
        {
            bodyA!.Velocity += change * 0.5f;
            bodyB!.Velocity -= change * 0.5f;
        }
        else if (dynamicA) bodyA!.Velocity += change;
        else bodyB!.Velocity -= change;
    }

    /// <summary>Moves a body and the shapes of this step that ride on it.</summary>
    private void MoveBody(Rigidbody body, Vector3 delta)
    {
        body.Transform.Position += delta;
        if (_chainsStep != _step) ChainSlotsByBody();
        for (var i = body.FirstSlot; i >= 0; i = _nextOnBody[i]) _shapes[i].Center += delta;
    }

    private void ChainSlotsByBody()
    {
        _chainsStep = _step;
        for (var i = 0; i < _count; i++)
        {
            var body = _stepBodies[i];
            if (body == null) continue;
            _nextOnBody[i] = -1;
            if (body.ChainStep != _step)
            {
                body.ChainStep = _step;
                body.FirstSlot = i;
            }
            else _nextOnBody[body.LastSlot] = i;
            body.LastSlot = i;
        }
    }

    private void Dispatch()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Trigger)
            {
                DeliverTrigger(p.A, p.BodyA, p.B);
                DeliverTrigger(p.B, p.BodyB, p.A);
            }
            else
            {
                DeliverCollision(p.A, p.BodyA, new Collision(p.B, p.Point, p.Normal, p.RelativeVelocity));
                DeliverCollision(p.B, p.BodyB, new Collision(p.A, p.Point, -p.Normal, -p.RelativeVelocity));
            }
        }
        _pending.Clear();
    }

    private static void DeliverTrigger(Collider target, Rigidbody? body, Collider other)
    {
        var go = target.GameObject;
        if (!go.IsDestroyed) go.Runtime.SendTriggerEnter(go, other);
        if (body != null && body.GameObject != go && !body.GameObject.IsDestroyed) go.Runtime.SendTriggerEnter(body.GameObject, other);
    }

    private static void DeliverCollision(Collider target, Rigidbody? body, Collision collision)
    {
        var go = target.GameObject;
        if (!go.IsDestroyed) go.Runtime.SendCollisionEnter(go, collision);
        if (body != null && body.GameObject != go && !body.GameObject.IsDestroyed) go.Runtime.SendCollisionEnter(body.GameObject, collision);
    }

    private Vector3 Displacement(int slot) => _shapes[slot].Center - _previous[slot].Center;

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Where two shapes touch; normal and correction belong to the pair's first collider.</summary>
    private struct Contact
    {
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Correction;

        public Contact(Vector3 point, Vector3 normal, Vector3 correction)
        {
            Point = point;
            Normal = normal;
            Correction = correction;
        }

        /// <summary>A contact at the current poses: pushing out by the depth along the normal parts them.</summary>
        public static Contact AtRest(Vector3 point, Vector3 normal, float depth) =>
            new(point, normal, depth > 0f ? normal * depth : Vector3.Zero);
    }

    /// <summary>What a step reads of a collider, and where it was in the last step it took part in.</summary>
    private struct Kept
    {
        public ColliderForm Form;
        public Rigidbody? Body;
        public int Id;
        // Where its root transform's pose is kept, or -1 to read the transform.
        public int PoseSlot;
        public bool Participates;
        public bool IsTrigger;
        // Riding a body that physics moves (not kinematic).
        public bool Dynamic;
        public long ActiveStep;
        public int Slot;
    }

    /// <summary>A root transform's local (and so world) pose.</summary>
    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private readonly record struct PendingContact(
        Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, bool Trigger, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
