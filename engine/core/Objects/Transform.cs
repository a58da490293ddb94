namespace Tarvik.Engine;

/// <summary>
/// Where an entity sits: position, rotation and scale relative to its parent, and its ordered children.
/// Interface entities keep their placement in a <see cref="UIRect"/>, which this reads through.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(Entity entity) => Entity = entity;

    /// <summary>The entity this transform places.</summary>
    public Entity Entity { get; }

    /// <summary>The interface rectangle that owns the local position, when there is one.</summary>
    public UIRect? Rect { get; internal set; }

    public Transform? Parent => Entity.Parent?.Transform;

    public int ChildCount => Entity.ChildList.Count;

    public Transform GetChild(int index) => Entity.ChildList[index].Transform;

    public Vector3 LocalPosition
    {
        get
        {
            Rect?.EnsureLayout();
            return localPosition;
        }
        set
        {
            if (Rect is { } rect)
            {
                rect.MoveTo(value);
            }
            else
            {
                SetLocalPositionCore(value);
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                Invalidate();
            }
        }
    }

    /// <summary>The scale relative to the parent; a root canvas sets its own from the window.</summary>
    public Vector3 LocalScale
    {
        get
        {
            Rect?.EnsureLayout();
            return localScale;
        }
        set
        {
            if (localScale != value)
            {
                localScale = value;
                Invalidate();
            }
        }
    }

    /// <summary>Local rotation as angles in degrees, applied about z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>The matrix from this entity's space to its parent's (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            Rect?.EnsureLayout();
            return Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        }
    }

    /// <summary>The matrix from this entity's space to the world (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Rect?.EnsureLayout();
            if (worldDirty)
            {
                var local = LocalMatrix;
                world = Parent is { } p ? local * p.LocalToWorld : local;
                worldDirty = false;
            }
            return world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, p.WorldToLocal) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Concatenate(localRotation, p.Rotation) : localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Concatenate(value, Quaternion.Inverse(p.Rotation)) : value;
    }

    /// <summary>The world scale, ignoring any skew that rotated parents bring.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public void SetParent(Transform? parent, bool keepWorld = true) => Entity.Reparent(parent?.Entity, keepWorld);

    public int GetSiblingIndex() => Entity.Parent is { } p ? p.ChildList.IndexOf(Entity) : Scene.RootIndex(Entity);

    public void SetSiblingIndex(int index) => Entity.MoveSibling(index);

    public void SetAsLastSibling() => Entity.MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => Entity.MoveSibling(0);

    internal Vector3 RawLocalPosition => localPosition;

    internal void SetLocalPositionCore(Vector3 value)
    {
        if (localPosition != value)
        {
            localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Marks this and every descendant's world matrix stale; a stale node's children are stale too.</summary>
    internal void Invalidate()
    {
        Runtime.MarkChanged();
        InvalidateWorld();
    }

    void InvalidateWorld()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        var children = Entity.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.InvalidateWorld();
        }
    }

    static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    static Vector3 ToEuler(Quaternion q)
    {
        const float toDeg = 180 / MathF.PI;
        var m = Matrix4x4.CreateFromQuaternion(q);
        float pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        float yaw, roll;
        if (MathF.Abs(m.M32) < 0.9999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0;
        }
        static float Wrap(float d) => d < 0 ? d + 360 : d;
        return new Vector3(Wrap(pitch * toDeg), Wrap(yaw * toDeg), Wrap(roll * toDeg));
    }
}
