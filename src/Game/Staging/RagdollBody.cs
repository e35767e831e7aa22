using System.Numerics;
using ShuttleRally.Engine.Animation;
using ShuttleRally.Engine.Core;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Staging;

/// <summary>
/// The limp body of a character built by <see cref="CharacterFactory"/>. Once the animator on its
/// object stops, it takes the joints' current pose, lets point masses at the joints fall under
/// gravity, held together by links (Verlet integration in fixed sub-steps) and kept above the floor,
/// and turns the joints after them so the body parts follow. It settles and then stops simulating.
/// </summary>
public sealed class RagdollBody : Behaviour
{
    private const float Gravity = 9.81f;
    private const float SubStep = 1f / 120f;
    private const int MaxSubStepsPerFrame = 8;
    private const int Iterations = 12;

    // Share of its speed a point keeps each sub-step, and the share of sliding speed lost on the floor.
    private const float AirDamping = 0.998f;
    private const float FloorFriction = 0.35f;

    // The body rests once no point has moved faster than this for that long.
    private const float RestSpeed = 0.02f;
    private const float RestSeconds = 0.5f;

    /// <summary>World height of the floor the body falls onto.</summary>
    public float floor;

    /// <summary>The animator whose stop lets the body go; the one on its own object when unset (a figure hung below its animated object).</summary>
    public Animator? animator;

    /// <summary>Starting speed at the top of the figure, in the character's own frame (m/s); the feet start still, so it topples.</summary>
    public Vector3 push = new(0f, 0f, -0.8f);

    private Animator? _anim;
    private Engine.Core.Transform[] _massJoints = Array.Empty<Engine.Core.Transform>();
    private Engine.Core.Transform[] _boneJoints = Array.Empty<Engine.Core.Transform>();
    private float[] _radii = Array.Empty<float>();
    private Vector3[] _now = Array.Empty<Vector3>();
    private Vector3[] _before = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private Quaternion[] _startRotations = Array.Empty<Quaternion>();
    private Vector3[] _startAims = Array.Empty<Vector3>();
    private Matrix4x4[] _startFrames = Array.Empty<Matrix4x4>();
    private int[] _parents = Array.Empty<int>();
    private Quaternion[] _turned = Array.Empty<Quaternion>();
    private float _pending;
    private float _still;

    /// <summary>True once the animator stopped and the body was let go.</summary>
    public bool IsLimp { get; private set; }

    /// <summary>True once the body has settled; it no longer moves.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Number of point masses.</summary>
    public int MassCount => _now.Length;

    /// <summary>World position of point mass <paramref name="index"/>.</summary>
    public Vector3 MassPosition(int index) => _now[index];

    /// <summary>How far point mass <paramref name="index"/> keeps clear of the floor.</summary>
    public float MassRadius(int index) => _radii[index];

    protected override void Start()
    {
        _anim = animator ?? GetComponent<Animator>();
        var masses = RagdollRig.Masses;
        _massJoints = new Engine.Core.Transform[masses.Length];
        _radii = new float[masses.Length];
        _now = new Vector3[masses.Length];
        _before = new Vector3[masses.Length];
        for (var i = 0; i < masses.Length; i++) _massJoints[i] = Joint(masses[i].Joint);
        var bones = RagdollRig.Bones;
        _boneJoints = new Engine.Core.Transform[bones.Length];
        _startRotations = new Quaternion[bones.Length];
        _startAims = new Vector3[bones.Length];
        _startFrames = new Matrix4x4[bones.Length];
        _parents = new int[bones.Length];
        _turned = new Quaternion[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            _boneJoints[i] = Joint(bones[i].Joint);
            _parents[i] = Array.IndexOf(_boneJoints, _boneJoints[i].Parent, 0, i);
            if (_parents[i] < 0 && _boneJoints[i].Parent != Transform)
                throw new InvalidOperationException($"'{bones[i].Joint}' of '{GameObject.Name}' hangs from neither the character nor a joint before it.");
        }
        _lengths = new float[RagdollRig.Links.Length];
    }

    // After the frame calls (where the animator is stopped) and before the animation step.
    protected override void LateUpdate()
    {
        if (!IsLimp)
        {
            if (_anim == null || _anim.Enabled) return;
            LetGo();
        }
        if (IsResting) return;
        _pending += Runtime.Time.DeltaTime;
        var steps = 0;
        while (_pending >= SubStep && steps < MaxSubStepsPerFrame)
        {
            _pending -= SubStep;
            steps++;
            Integrate();
            if (IsResting) break;
        }
        // A stalled frame drops the time it could not catch up on.
        if (steps == MaxSubStepsPerFrame) _pending = 0f;
        PoseJoints();
    }

    private Engine.Core.Transform Joint(string name) =>
        GameObject.FindChild(name)?.Transform
        ?? throw new InvalidOperationException($"'{GameObject.Name}' has no joint '{name}' for its limp body.");

    private void LetGo()
    {
        IsLimp = true;
        // The build's scale, read off a limb whose length is known.
        var shin = Vector3.Distance(_massJoints[RagdollRig.ShinL].Position, _massJoints[RagdollRig.FootL].Position);
        var scale = shin / CharacterProportions.ShinLength;
        var top = float.MinValue;
        for (var i = 0; i < _now.Length; i++)
        {
            var mass = RagdollRig.Masses[i];
            _radii[i] = mass.Radius * scale;
            _now[i] = _massJoints[i].TransformPoint(mass.Offset * scale);
            top = MathF.Max(top, _now[i].Y);
        }
        var worldPush = Vector3.Transform(push, Transform.Rotation);
        var height = MathF.Max(top - floor, 1e-3f);
        for (var i = 0; i < _now.Length; i++)
        {
            var share = Math.Clamp((_now[i].Y - floor) / height, 0f, 1f);
            _before[i] = _now[i] - worldPush * (share * SubStep);
        }
        var links = RagdollRig.Links;
        for (var i = 0; i < links.Length; i++) _lengths[i] = Vector3.Distance(_now[links[i].A], _now[links[i].B]);
        var bones = RagdollRig.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            _startRotations[i] = _boneJoints[i].Rotation;
            _startAims[i] = Aim(bones[i]);
            if (bones[i].HasSide) _startFrames[i] = Matrix4x4.Transpose(Frame(bones[i]));
        }
    }

    private void Integrate()
    {
        var fall = new Vector3(0f, -Gravity * SubStep * SubStep, 0f);
        for (var i = 0; i < _now.Length; i++)
        {
            var moved = (_now[i] - _before[i]) * AirDamping;
            _before[i] = _now[i];
            _now[i] += moved + fall;
        }
        for (var n = 0; n < Iterations; n++)
        {
            HoldLinks();
            KeepAboveFloor();
        }
        var fastest = 0f;
        for (var i = 0; i < _now.Length; i++)
        {
            if (_now[i].Y <= floor + _radii[i] + 1e-4f)
            {
                // Sliding on the floor loses speed.
                var slide = _now[i] - _before[i];
                _before[i].X = _now[i].X - slide.X * (1f - FloorFriction);
                _before[i].Z = _now[i].Z - slide.Z * (1f - FloorFriction);
            }
            fastest = MathF.Max(fastest, Vector3.DistanceSquared(_now[i], _before[i]));
        }
        _still = MathF.Sqrt(fastest) < RestSpeed * SubStep ? _still + SubStep : 0f;
        if (_still >= RestSeconds) IsResting = true;
    }

    private void HoldLinks()
    {
        var links = RagdollRig.Links;
        for (var i = 0; i < links.Length; i++)
        {
            var link = links[i];
            var rest = link.IsMinimum ? _lengths[i] * link.MinShare : _lengths[i];
            var apart = _now[link.B] - _now[link.A];
            var distance = apart.Length();
            if (distance < 1e-6f || (link.IsMinimum && distance >= rest)) continue;
            var correction = apart * (0.5f * (distance - rest) / distance);
            _now[link.A] += correction;
            _now[link.B] -= correction;
        }
    }

    private void KeepAboveFloor()
    {
        for (var i = 0; i < _now.Length; i++)
        {
            var lowest = floor + _radii[i];
            if (_now[i].Y < lowest) _now[i].Y = lowest;
        }
    }

    // Joints get local poses worked out from their parents' new world poses, parents first, so no
    // world matrix is walked per joint. The joints are unscaled; the character's own scale is uniform.
    private void PoseJoints()
    {
        var rootRotation = Transform.Rotation;
        var rootPosition = Transform.Position;
        var inverseScale = 1f / Transform.LossyScale.X;
        var bones = RagdollRig.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            var turn = bones[i].HasSide
                ? Quaternion.CreateFromRotationMatrix(_startFrames[i] * Frame(bones[i]))
                : Swing(_startAims[i], Aim(bones[i]));
            _turned[i] = Quaternion.Normalize(turn * _startRotations[i]);
            var parent = _parents[i];
            var parentRotation = parent < 0 ? rootRotation : _turned[parent];
            var parentPosition = parent < 0 ? rootPosition : _now[bones[parent].At];
            var toLocal = Quaternion.Conjugate(parentRotation);
            // Each part sits on its own point, so slack in the links never adds up along a limb.
            _boneJoints[i].LocalPosition = Vector3.Transform(_now[bones[i].At] - parentPosition, toLocal) * inverseScale;
            _boneJoints[i].LocalRotation = toLocal * _turned[i];
        }
    }

    private Vector3 Aim(in RagdollRig.Bone bone) => Vector3.Normalize(_now[bone.To] - _now[bone.From]);

    // An orthonormal frame, one basis vector per row: along the bone, then across it toward the side line.
    private Matrix4x4 Frame(in RagdollRig.Bone bone)
    {
        var along = Aim(bone);
        var side = _now[bone.SideTo] - _now[bone.SideFrom];
        var normal = Vector3.Normalize(Vector3.Cross(along, side));
        var across = Vector3.Cross(normal, along);
        return new Matrix4x4(
            along.X, along.Y, along.Z, 0f,
            across.X, across.Y, across.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            0f, 0f, 0f, 1f);
    }

    // The shortest turn that carries direction from onto direction to.
    private static Quaternion Swing(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var sine = axis.Length();
        var cosine = Vector3.Dot(from, to);
        if (sine < 1e-6f)
        {
            if (cosine > 0f) return Quaternion.Identity;
            // Turned right round: any axis across the direction will do.
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine));
    }
}
