using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. +Y is up, +Z forward, +X right.
/// World values are cached and recomputed on demand after a change anywhere above; the world matrix and the
/// world rotation each have their own cache, so reading a rotation never builds a matrix. A root's world
/// position and rotation are its local ones, a child at its parent's origin is where its parent is, and under a
/// parent whose world matrix is the identity (a holder at the origin) a position is its local one: all are read
/// without building or inverting a matrix.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    // Whether the cached world matrix is the identity: a holder at the origin, whose children's world values are their local ones.
    private bool worldIdentity = true;
    // Each flag set here is set on every descendant too, so a walk that sets one stops where it is already set.
    // Unread: no world value was asked of this transform or below since its last change, so the next change
    // bumps no version below it. Apart from it, the two caches say what must be computed again.
    private bool unread = true;
    private bool matrixDirty = true;
    private bool rotationDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Bumped on every change of this transform or one above it; renderers and colliders compare it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            bool moved = value != localPosition;
            localPosition = value;
            Invalidate(bump: true, moved);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            bool moved = normalized != localRotation;
            localRotation = normalized;
            Invalidate(bump: true, moved);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            bool moved = value != localScale;
            localScale = value;
            Invalidate(bump: true, moved);
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            MarkRead();
            if (Parent is null) return localPosition;
            // At its parent's origin a transform is where the parent is, whatever its own rotation and scale.
            if (localPosition == Vector3.Zero) return Parent.Position;
            Parent.Refresh();
            return Parent.worldIdentity ? localPosition : LocalToWorld.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            MarkRead();
            if (Parent is null) return localRotation;
            if (rotationDirty)
            {
                worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                rotationDirty = false;
                // A root answers from its locals and keeps its flag; clear it now that a child's rotation is fresh.
                Parent.rotationDirty = false;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            MarkRead();
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null) { SceneObject.Scene?.MoveRoot(SceneObject, value); return; }
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == name) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/>; keeps the world pose unless told not to.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        SceneObject.DetachFromParentOrScene();
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        if (keepWorldPose)
        {
            LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
            LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        else
        {
            Invalidate(bump: true, moved: true);
        }
        // The world caches follow the new parent even when no local value changed.
        Invalidate(bump: false, moved: true);
        SceneObject.RefreshActiveInHierarchy();
    }

    internal void RemoveChild(Transform child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = MathUtil.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local)
    {
        var toWorld = LocalToWorld;
        return worldIdentity ? local : Vector3.Transform(local, toWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var toWorld = LocalToWorld;
        if (worldIdentity) return world;
        Matrix4x4.Invert(toWorld, out var toLocal);
        return Vector3.Transform(world, toLocal);
    }
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Every write bumps the version here and, below, as far as the subtree was read since; a write that
    /// <paramref name="moved"/> the transform also drops the cached world values below. A write of the value
    /// already there keeps the caches, which still hold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Invalidate(bool bump, bool moved)
    {
        if (bump) Version++;
        bool bumpBelow = bump && !unread;
        bool dropBelow = moved && !(matrixDirty && rotationDirty);
        if (bump) unread = true;
        if (moved)
        {
            matrixDirty = true;
            rotationDirty = true;
        }
        // Posing a figure nobody reads writes joints whose subtrees are already stale: no call at all.
        if (bumpBelow || dropBelow) InvalidateChildren(bumpBelow, dropBelow);
    }

    private void InvalidateChildren(bool bump, bool moved)
    {
        for (int i = 0; i < children.Count; i++) children[i].Invalidate(bump, moved);
    }

    /// <summary>A world value was asked of this transform, so it and everything above count as read.</summary>
    private void MarkRead()
    {
        for (var t = this; t is not null && t.unread; t = t.Parent) t.unread = false;
    }

    private void Refresh()
    {
        if (!matrixDirty) return;
        var local = LocalMatrix();
        if (Parent is null) localToWorld = local;
        else
        {
            var parentToWorld = Parent.LocalToWorld;
            localToWorld = Parent.worldIdentity ? local : local * parentToWorld;
        }
        worldIdentity = localToWorld.IsIdentity;
        matrixDirty = false;
    }

    /// <summary>Scale, then rotation, then translation, written straight into one affine matrix instead of multiplying three.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        if (localScale != Vector3.One)
        {
            m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
            m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
            m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
        }
        m.M41 = localPosition.X;
        m.M42 = localPosition.Y;
        m.M43 = localPosition.Z;
        return m;
    }
}
