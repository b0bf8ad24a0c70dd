using System.Numerics;

namespace Scrapline.Engine.SceneGraph;

/// <summary>
/// Placement of a scene object: local position, rotation about z in degrees and scale relative to the
/// parent, the parent and the ordered children. World values are derived from the parent chain and
/// cached until something above changes.
/// </summary>
public sealed class Transform : EngineObject
{
    const float Deg2Rad = MathF.PI / 180f;

    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;
    Transform? parent;
    readonly List<Transform> children = new();
    Matrix3x2 localToWorld = Matrix3x2.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public override bool IsDestroyed => Object.IsDestroyed;
    public Transform? Parent => parent;
    public Transform Root => parent is null ? this : parent.Root;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped whenever this transform's world placement may have changed (own or an ancestor's change).</summary>
    public uint Version { get; private set; }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * Deg2Rad) *
                            Matrix3x2.CreateTranslation(localPosition);
                localToWorld = parent is null ? local : local * parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// World rotation in degrees. With <see cref="LossyScale"/> it places the object as a root would be placed:
    /// a root given this rotation and that scale lies over it (exactly while the scales above are uniform in
    /// size). Under a mirrored parent a local rotation turns the other way, so it counts negatively.
    /// </summary>
    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + (parent.IsMirrored ? -localRotation : localRotation);
        set => LocalRotation = parent is null ? value : parent.IsMirrored ? parent.Rotation - value : value - parent.Rotation;
    }

    public Vector2 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>True when the world placement is a mirror image: an odd number of negative scale axes up the chain.</summary>
    public bool IsMirrored => LocalToWorld.GetDeterminant() < 0;

    /// <summary>
    /// Unit vector of the world rotation's x axis; scale does not apply, so a mirrored object's picture
    /// points along <c>Right * MathF.Sign(LossyScale.X)</c>.
    /// </summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Unit vector of the world rotation's y axis; scale does not apply.</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    /// <summary>Rotates a direction by the world rotation; scale (mirroring included) does not apply.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        float r = Rotation * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    public Vector2 InverseTransformDirection(Vector2 world)
    {
        float r = -Rotation * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(world.X * c - world.Y * s, world.X * s + world.Y * c);
    }

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// Joining a parent in a scene brings the object into that scene.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");

        Vector2 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldScene = Object.Graph;
        if (parent is not null) parent.children.Remove(this);
        else oldScene?.RemoveRoot(Object);
        parent = newParent;
        SceneRoots? newScene;
        if (parent is not null)
        {
            parent.children.Add(this);
            newScene = parent.Object.Graph;
        }
        else
        {
            newScene = oldScene;
            newScene?.AddRoot(Object);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(ps.X != 0 ? worldScale.X / ps.X : worldScale.X, ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y);
        }
        MarkDirty();
        Object.SetGraph(newScene);
        Object.RefreshLive();
    }

    public int SiblingIndex
    {
        get
        {
            if (parent is not null) return parent.children.IndexOf(this);
            return Object.Graph?.RootIndex(Object) ?? 0;
        }
        set
        {
            if (parent is not null)
            {
                parent.children.Remove(this);
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            }
            else Object.Graph?.MoveRoot(Object, value);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>A descendant by name or by a path of names separated by '/'; inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.Object.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    internal List<Transform> ChildList => children;

    internal void AttachClonedChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        parent = null;
    }

    void MarkDirty()
    {
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
