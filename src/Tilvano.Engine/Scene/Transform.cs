using System.Numerics;

namespace Tilvano.Engine.Scene;

/// <summary>
/// Position, z rotation (degrees, any value: 720 stays 720) and scale of an object, relative to its parent.
/// Children are kept in sibling order, which is also their draw order under a canvas.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localEulerZ;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = [];

    private int cachedVersion = -1;
    private Matrix3x2 cachedLocalToWorld;
    private float cachedWorldZ;

    public Transform? parent => _parent;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public ListView<Transform> Children => new(children);

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set => SetLocalPositionRaw(value);
    }

    private protected Vector3 RawLocalPosition => _localPosition;

    private protected void SetLocalPositionRaw(Vector3 value)
    {
        if (_localPosition == value) return;
        _localPosition = value;
        Touch();
    }

    /// <summary>Rotation about z in degrees. Values beyond ±360 are kept as set.</summary>
    public float localEulerZ
    {
        get => _localEulerZ;
        set
        {
            if (_localEulerZ == value) return;
            _localEulerZ = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Touch();
        }
    }

    /// <summary>World position; z adds up along the parent chain.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(cachedLocalToWorld.Translation, cachedWorldZ);
        }
        set
        {
            if (_parent == null)
            {
                localPosition = value;
                return;
            }
            var local = _parent.InverseTransformPoint(value);
            localPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees: the sum of the chain's local rotations.</summary>
    public float eulerZ
    {
        get => (_parent?.eulerZ ?? 0f) + _localEulerZ;
        set => localEulerZ = value - (_parent?.eulerZ ?? 0f);
    }

    /// <summary>The product of the chain's local scales (rotation is ignored, as for a 2D game it never skews).</summary>
    public Vector3 lossyScale => _parent == null ? localScale : _parent.lossyScale * _localScale;

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            Refresh();
            return cachedLocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), cachedLocalToWorld);
        return new Vector3(p, cachedWorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix3x2.Invert(cachedLocalToWorld, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - cachedWorldZ);
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> as its last child. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the
    /// local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");

        var worldPos = position;
        var worldRot = eulerZ;
        var worldScale = lossyScale;

        if (_parent != null) _parent.children.Remove(this);
        else World.RemoveRoot(gameObject);
        _parent = newParent;
        if (_parent != null) _parent.children.Add(this);
        else World.AddRoot(gameObject);

        if (worldPositionStays)
        {
            var parentScale = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            localEulerZ = worldRot - (_parent?.eulerZ ?? 0f);
            position = worldPos;
        }
        Touch();
        gameObject.OnParentChanged();
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent == null ? World.RootIndex(gameObject) : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children;
        if (list == null)
        {
            World.SetRootIndex(gameObject, index);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Touch();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first descendant, depth first, whose path below this transform is <paramref name="path"/> ("A/B").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.name == part && child.IsAlive) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Invalidates every cached world value in the world; they are recomputed on the next read.</summary>
    private protected void Touch()
    {
        if (gameObject != null) World.TransformVersion++;
    }

    private void Refresh()
    {
        var version = World.TransformVersion;
        if (cachedVersion == version) return;
        var local = localPosition;
        var m = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localEulerZ * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(local.X, local.Y);
        if (_parent != null)
        {
            m *= _parent.localToWorldMatrix;
            cachedWorldZ = _parent.position.Z + local.Z;
        }
        else
        {
            cachedWorldZ = local.Z;
        }
        cachedLocalToWorld = m;
        cachedVersion = version;
    }

    internal void AttachInitialParent(Transform? newParent)
    {
        _parent = newParent;
        _parent?.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        _parent?.children.Remove(this);
        _parent = null;
    }
}
