using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>
/// Hierarchical position (x, y, z), rotation about z in degrees (counter-clockwise, y up) and scale.
/// Sibling order is draw order. World values are computed from the parent chain on demand.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;

    public GameObject GameObject { get; }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    internal Transform(GameObject owner) { GameObject = owner; }

    public Transform? Parent => _parent;
    internal List<Transform> ChildList => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Position in the parent's space as stored, without rect-transform anchoring.</summary>
    internal Vector3 RawLocalPosition { get => _localPosition; set => _localPosition = value; }

    public Vector3 Position
    {
        get => LocalToWorldPoint(Vector3.Zero);
        set => LocalPosition = _parent == null ? value : _parent.WorldToLocalPoint(value);
    }

    /// <summary>Rotation about z in world space, in degrees.</summary>
    public float Rotation
    {
        get => _parent == null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>The accumulated scale (ignoring skew from rotated non-uniform parents).</summary>
    public Vector3 LossyScale => _parent == null ? LocalScale : _parent.LossyScale * LocalScale;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { GameObject.Host.SetRootIndex(GameObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public int GetSiblingIndex() => _parent == null ? GameObject.Host.RootIndex(GameObject) : _parent._children.IndexOf(this);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the transform. With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("a transform cannot be its own ancestor");
            }
        }

        Vector3 worldPos = Position;
        float worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            GameObject.Host.UnregisterRoot(GameObject);
        }

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            GameObject.Host.RegisterRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        OnParentChanged();
        GameObject.RefreshHierarchyActive();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal virtual void OnParentChanged() { }

    /// <summary>The 2D affine part of local-to-parent (scale, then rotate, then translate).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Scale, then rotation, then translation, composed in place.
            var p = LocalPosition;
            var s = LocalScale;
            if (LocalRotation == 0f)
            {
                return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
            }

            var r = Matrix3x2.CreateRotation(LocalRotation * Mathf.Deg2Rad);
            return new Matrix3x2(s.X * r.M11, s.X * r.M12, s.Y * r.M21, s.Y * r.M22, p.X, p.Y);
        }
    }

    /// <summary>Local-to-world 2D affine transform.</summary>
    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    private float WorldZ => _parent == null ? LocalPosition.Z : _parent.WorldZ + LocalPosition.Z * _parent.LossyScale.Z;

    public Vector3 LocalToWorldPoint(Vector3 local)
    {
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        float z = WorldZ + local.Z * LossyScale.Z;
        return new Vector3(xy, z);
    }

    public Vector3 WorldToLocalPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        var sz = LossyScale.Z;
        return new Vector3(xy, sz == 0 ? 0 : (world.Z - WorldZ) / sz);
    }

    /// <summary>Local point of this transform's parent space turned into world space (TransformPoint of the parent).</summary>
    public Vector3 TransformPoint(Vector3 local) => LocalToWorldPoint(local);
    public Vector3 InverseTransformPoint(Vector3 world) => WorldToLocalPoint(world);

    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }

            var d = c.FindDeep(name);
            if (d != null)
            {
                return d;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }
}
