using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// Placement of an object and its place in the hierarchy: local position (z kept), Euler rotation in
/// degrees (z turns in the 2D plane, counter-clockwise with y up; angles past 360 are kept as given),
/// local scale, the parent and the ordered children (sibling index).
/// <para>
/// World rotation composes Euler angles by adding them up the chain, which is exact for rotations about
/// a single axis (the game turns things about z only). The local-to-world matrix is cached and rebuilt
/// when this transform or an ancestor changes.
/// </para>
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World Euler angles: the sum of the local angles up the chain.</summary>
    public Vector3 EulerAngles
    {
        get => parent is null ? localEulerAngles : parent.EulerAngles + localEulerAngles;
        set => LocalEulerAngles = parent is null ? value : value - parent.EulerAngles;
    }

    /// <summary>The object's z axis in the world (unit length); setting it turns the object to look along it with the world's up.</summary>
    public Vector3 Forward
    {
        get => Axis(Vector3.UnitZ);
        set
        {
            if (Rotations.LookEuler(value, Vector3.UnitY) is Vector3 euler)
            {
                EulerAngles = euler;
            }
        }
    }

    /// <summary>The object's y axis in the world; setting it turns the object by the shortest turn from the world's up.</summary>
    public Vector3 Up
    {
        get => Axis(Vector3.UnitY);
        set
        {
            if (Rotations.FromToEuler(Vector3.UnitY, value) is Vector3 euler)
            {
                EulerAngles = euler;
            }
        }
    }

    /// <summary>The object's x axis in the world.</summary>
    public Vector3 Right => Axis(Vector3.UnitX);

    /// <summary>Turns the object so its z axis points at <paramref name="worldTarget"/>; nothing when it sits on the target.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        if (Rotations.LookEuler(worldTarget - Position, worldUp) is Vector3 euler)
        {
            EulerAngles = euler;
        }
    }

    /// <summary>Orbits the object about a world axis through <paramref name="point"/> by <paramref name="degrees"/>, turning it with the orbit.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        Matrix4x4 turn = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, turn);
        EulerAngles = Rotations.TurnAbout(EulerAngles, axis, degrees);
    }

    /// <summary>World scale as the product of local scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>Matrix taking local points to world points (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix4x4 local = LocalMatrix();
                localToWorld = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
                inverseDirty = true;
            }

            return localToWorld;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4 m = LocalToWorldMatrix;
        if (inverseDirty)
        {
            // Kept with the world matrix: placing many children in world space inverts their parent once.
            if (!Matrix4x4.Invert(m, out worldToLocal))
            {
                worldToLocal = default;
            }

            inverseDirty = false;
        }

        return worldToLocal == default ? Vector3.Zero : Vector3.Transform(worldPoint, worldToLocal);
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parent is null ? World.RootIndexOf(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            World.MoveRoot(GameObject, index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "/"-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> childName = path.AsSpan()[part];
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (childName.SequenceEqual(current.children[i].Name))
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene root) as its last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise
    /// the local values are kept. Activity changes this causes run the lifecycle at once.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error("Transform.SetParent: cannot parent '" + Name + "' under its own descendant '" + newParent.Name + "'.");
            return;
        }

        if (newParent is not null && newParent.GameObject.IsTemplate != GameObject.IsTemplate)
        {
            Log.Error("Transform.SetParent: cannot mix a template and a scene object ('" + Name + "').");
            return;
        }

        Vector3 worldPosition = default, worldEuler = default, worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldEuler = EulerAngles;
            worldScale = LossyScale;
        }

        DetachFromParent();
        parent = newParent;
        if (newParent is null)
        {
            if (!GameObject.IsTemplate)
            {
                World.AddRoot(GameObject);
            }
        }
        else
        {
            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            localEulerAngles = newParent is null ? worldEuler : worldEuler - newParent.EulerAngles;
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            MarkDirty();
            Position = worldPosition;
        }
        else
        {
            MarkDirty();
        }

        GameObject.RefreshHierarchyActivity();
    }

    /// <summary>Unhooks from the parent or the root list without touching placement (used by teardown).</summary>
    internal void DetachFromParent()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            World.RemoveRoot(GameObject);
        }
    }

    /// <summary>Copies placement values (used when cloning).</summary>
    internal void CopyPlacement(Transform source)
    {
        localPosition = source.localPosition;
        localEulerAngles = source.localEulerAngles;
        localScale = source.localScale;
        MarkDirty();
    }

    private Vector3 Axis(Vector3 local)
    {
        Vector3 world = Vector3.TransformNormal(local, LocalToWorldMatrix);
        return world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : Vector3.Zero;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;

    private Matrix4x4 LocalMatrix()
    {
        const float toRadians = MathF.PI / 180f;
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(
            localEulerAngles.Y * toRadians,
            localEulerAngles.X * toRadians,
            localEulerAngles.Z * toRadians);
        return Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(localPosition);
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            // Reading a world matrix cleans the whole chain above it, so a clean transform never has a
            // dirty ancestor; hence the descendants of a dirty transform are dirty already.
            return;
        }

        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }
}
