using System.Numerics;
using MintRun.Engine.Physics;

namespace MintRun.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the world placement derived
/// from them. Axes: +x right, +y up, +z forward (left-handed; a positive angle turns clockwise when
/// looking along the axis). Euler angles are degrees applied z, then x, then y. The world matrix is
/// cached and recomputed only after a change of this transform or an ancestor.
/// </summary>
public sealed class Transform : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    // Children in the order they were added, as a linked list so re-parenting out of a long list costs
    // nothing; the indexed view is rebuilt only when asked for after a change.
    private readonly List<Transform> mChildView = new(2);
    private Transform? mFirstChild;
    private Transform? mLastChild;
    private Transform? mNextSibling;
    private Transform? mPreviousSibling;
    private int mChildCount;
    private int mChildrenVersion;
    private bool mChildViewStale;
    private Vector3 mLocalPosition;
    private Quaternion mLocalRotation = Quaternion.Identity;
    private Vector3 mLocalScale = Vector3.One;
    private Matrix4x4 mLocalToWorld = Matrix4x4.Identity;
    private Quaternion mWorldRotation = Quaternion.Identity;
    private bool mWorldDirty = true;

    // How many children have a fresh world matrix: marking stops once none is left to mark.
    private int mCleanChildren;
    private Matrix4x4 mWorldToLocal;
    private bool mWorldToLocalValid;

    /// <summary>Colliders on this object registered with physics; they are queued for a sync whenever the world placement changes.</summary>
    private List<ColliderProxy>? mColliders;

    public Transform? Parent { get; private set; }

    /// <summary>The collider space this transform is the root of, when its colliders move with it as one (see <see cref="PhysicsWorld.MoveAsOne"/>).</summary>
    internal ColliderSpace? OwnSpace { get; set; }

    public int ChildCount => mChildCount;

    /// <summary>The first child, then each child's <see cref="NextSibling"/>, in the order they were added.</summary>
    internal Transform? FirstChild => mFirstChild;

    internal Transform? NextSibling => mNextSibling;

    /// <summary>Brings the indexed view of the children up to date, as a first <see cref="GetChild"/> would.</summary>
    internal void RefreshChildView()
    {
        if (mChildViewStale)
        {
            RebuildChildView();
        }
    }

    /// <summary>Changes whenever a child is added or taken out, so a walk along the links can tell its list changed under it.</summary>
    internal int ChildrenVersion => mChildrenVersion;

    public Transform GetChild(int index)
    {
        if (mChildViewStale)
        {
            RebuildChildView();
        }

        return mChildView[index];
    }

    /// <summary>The child added last; with <see cref="PreviousSibling"/> the children can be walked back to front without the indexed view.</summary>
    internal Transform? LastChild => mLastChild;

    internal Transform? PreviousSibling => mPreviousSibling;

    public Vector3 LocalPosition
    {
        get => mLocalPosition;
        set
        {
            mLocalPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => mLocalRotation;
        set
        {
            mLocalRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => mLocalScale;
        set
        {
            mLocalScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(mLocalRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return mWorldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotated non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? mLocalScale : Parent.LossyScale * mLocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix (System.Numerics convention): world = local × parent.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return mLocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // Children placed in world space all ask their parent, so the inverse is kept until the placement changes.
        var localToWorld = LocalToWorldMatrix;
        if (!mWorldToLocalValid)
        {
            Matrix4x4.Invert(localToWorld, out mWorldToLocal);
            mWorldToLocalValid = true;
        }

        return Vector3.Transform(worldPoint, mWorldToLocal);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the forward axis toward <paramref name="worldPoint"/> with <paramref name="worldUp"/> as up.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var forward = worldPoint - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="keepWorld"/> the world placement stays; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsSelfOrDescendantOf(this))
        {
            throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent.Name}'");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var oldParent = Parent;
        oldParent?.RemoveChild(this);
        Parent = parent;
        parent?.AppendChild(this);

        if (keepWorld)
        {
            mLocalPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            mLocalRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            mLocalScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }

        MarkWorldDirty();
        GameObject.RefreshActiveInHierarchy();
        World.Physics.Reparented(this, oldParent);
    }

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string childName)
    {
        for (var child = mFirstChild; child is not null; child = child.mNextSibling)
        {
            if (child.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Builds a rotation from euler degrees applied z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);

    /// <summary>Euler degrees (each in [0, 360)) of a rotation, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var sinPitch = Math.Clamp(-forward.Y, -1f, 1f);
        float pitch = MathF.Asin(sinPitch), yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: roll and yaw turn about the same axis, so roll is folded into yaw.
            roll = 0f;
            yaw = sinPitch > 0f ? MathF.Atan2(up.X, up.Z) : MathF.Atan2(-up.X, -up.Z);
        }
        else
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }

        return new Vector3(NormalizeDegrees(pitch * RadiansToDegrees), NormalizeDegrees(yaw * RadiansToDegrees), NormalizeDegrees(roll * RadiansToDegrees));
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static float NormalizeDegrees(float degrees)
    {
        var result = degrees % 360f;
        if (result < 0f)
        {
            result += 360f;
        }

        return result >= 359.9999f ? 0f : result;
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);

    private bool IsSelfOrDescendantOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void AppendChild(Transform child)
    {
        if (!child.mWorldDirty)
        {
            mCleanChildren++;
        }

        child.mPreviousSibling = mLastChild;
        child.mNextSibling = null;
        if (mLastChild is null)
        {
            mFirstChild = child;
        }
        else
        {
            mLastChild.mNextSibling = child;
        }

        mLastChild = child;
        mChildCount++;
        mChildrenVersion++;
        mChildViewStale = true;
    }

    /// <summary>Takes a child out, keeping the order of the others.</summary>
    private void RemoveChild(Transform child)
    {
        if (!child.mWorldDirty)
        {
            mCleanChildren--;
        }

        if (child.mPreviousSibling is null)
        {
            mFirstChild = child.mNextSibling;
        }
        else
        {
            child.mPreviousSibling.mNextSibling = child.mNextSibling;
        }

        if (child.mNextSibling is null)
        {
            mLastChild = child.mPreviousSibling;
        }
        else
        {
            child.mNextSibling.mPreviousSibling = child.mPreviousSibling;
        }

        child.mPreviousSibling = null;
        child.mNextSibling = null;
        mChildCount--;
        mChildrenVersion++;
        mChildViewStale = true;
    }

    private void RebuildChildView()
    {
        mChildView.Clear();
        for (var child = mFirstChild; child is not null; child = child.mNextSibling)
        {
            mChildView.Add(child);
        }

        mChildViewStale = false;
    }

    /// <summary>Room for one more collider of the object, made as the collider is added, so enabling it in play allocates nothing.</summary>
    internal void ReserveCollider()
    {
        mColliders ??= [];
        mColliders.Capacity++;
    }

    internal void AddCollider(ColliderProxy proxy) => (mColliders ??= new List<ColliderProxy>(1)).Add(proxy);

    internal void RemoveCollider(ColliderProxy proxy) => mColliders?.Remove(proxy);

    /// <summary>Adds the registered colliders of this transform and its descendants to <paramref name="results"/>.</summary>
    internal void GetCollidersInSubtree(List<ColliderProxy> results)
    {
        if (mColliders is not null)
        {
            results.AddRange(mColliders);
        }

        for (var child = mFirstChild; child is not null; child = child.mNextSibling)
        {
            child.GetCollidersInSubtree(results);
        }
    }

    /// <summary>
    /// Marks this subtree's world placement stale and queues its registered colliders for a sync. A
    /// dirty transform has only dirty descendants, whose colliders were queued when they became dirty
    /// (a sync refreshes the transform), so the walk passes over dirty children and ends once no
    /// child with a fresh placement is left.
    /// </summary>
    private void MarkWorldDirty()
    {
        if (mWorldDirty)
        {
            return;
        }

        mWorldDirty = true;
        mWorldToLocalValid = false;
        if (Parent is not null)
        {
            Parent.mCleanChildren--;
        }

        if (mColliders is { Count: > 0 } colliders)
        {
            var physics = World.Physics;
            for (var i = 0; i < colliders.Count; i++)
            {
                physics.QueueSync(colliders[i]);
            }
        }

        for (var child = mFirstChild; child is not null && mCleanChildren > 0; child = child.mNextSibling)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!mWorldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(mLocalScale) * Matrix4x4.CreateFromQuaternion(mLocalRotation) * Matrix4x4.CreateTranslation(mLocalPosition);
        if (Parent is null)
        {
            mLocalToWorld = local;
            mWorldRotation = mLocalRotation;
        }
        else
        {
            mLocalToWorld = local * Parent.LocalToWorldMatrix;
            mWorldRotation = Quaternion.Normalize(Parent.Rotation * mLocalRotation);
            Parent.mCleanChildren++;
        }

        mWorldDirty = false;
    }
}
