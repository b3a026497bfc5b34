using System.Numerics;
using Arrowswap.Engine.Animation;

namespace Arrowswap.Engine.Scenes;

/// <summary>
/// One object of the scene: a place in the hierarchy, a transform in the plane (z is depth only) and
/// the behaviours attached to it.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Look look = Look.Identity;

    // The world transform, worked out when first read after this object or one above it moved: the
    // renderer, hit tests and game code read it many times a frame, most objects never move.
    private bool worldStale = true;
    private Vector3 position;
    private float rotation;
    private Vector3 lossyScale;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set for objects that survive a scene reload; only root objects can be kept.</summary>
    public bool KeptAcrossReload { get; internal set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(ref localPosition, value);
    }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => SetLocal(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(ref localScale, value);
    }

    /// <summary>How an animation currently offsets the drawing; it never moves the object itself.</summary>
    public Look Look
    {
        get => look;
        set
        {
            if (look == value)
            {
                return;
            }

            look = value;
            Scene.DrawnChanged();
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return position;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            UpdateWorld();
            return rotation;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return lossyScale;
        }
    }

    public int SiblingIndex => Parent is null ? Scene.RootIndex(this) : Parent.children.IndexOf(this);

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var scaled = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var rotated = Rotate(scaled, Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + (local.Z * scale.Z));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var scale = LossyScale;
        var unrotated = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        return new Vector3(
            SafeDivide(unrotated.X, scale.X),
            SafeDivide(unrotated.Y, scale.Y),
            SafeDivide(world.Z - origin.Z, scale.Z));
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        Scene.StructureChanged();

        // Under an inactive parent the object is inactive in the hierarchy before and after: nothing changes.
        if (Parent is null || Parent.ActiveInHierarchy)
        {
            Scene.OnActivationChanged(this);
        }
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
            }
        }

        var world = Position;
        var wasActive = ActiveInHierarchy;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        Moved();
        Scene.StructureChanged();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = world;
        }

        if (wasActive != ActiveInHierarchy)
        {
            Scene.OnActivationChanged(this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Scene.StructureChanged();
    }

    /// <summary>Moves the object to the end of its siblings, so it draws over them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Attaches a new behaviour; <paramref name="configure"/> runs before its creation hook.</summary>
    public T AddBehaviour<T>(Action<T>? configure = null)
        where T : Behaviour, new()
    {
        var behaviour = new T();
        Attach(behaviour);
        configure?.Invoke(behaviour);
        Scene.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetBehaviour<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetBehaviourInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public override string ToString() => Name;

    /// <summary>
    /// The behaviours a change of activity here can reach: a child that is inactive itself keeps its
    /// whole branch inactive either way, so its branch is left out.
    /// </summary>
    internal void CollectActiveBranch(List<Behaviour> into)
    {
        into.AddRange(behaviours);
        foreach (var child in children)
        {
            if (child.ActiveSelf)
            {
                child.CollectActiveBranch(into);
            }
        }
    }

    internal void Attach(Behaviour behaviour)
    {
        behaviour.GameObject = this;
        behaviours.Add(behaviour);
        Scene.StructureChanged();
    }

    internal void Detach(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        Scene.StructureChanged();
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Scene.StructureChanged();
    }

    internal void InitialiseCopy(Vector3 position, float rotation, Vector3 scale, bool active)
    {
        LocalPosition = position;
        LocalRotation = rotation;
        LocalScale = scale;
        ActiveSelf = active;
    }

    internal void AdoptChild(GameObject child)
    {
        child.Parent = this;
        child.Moved();
        children.Add(child);
        Scene.StructureChanged();
    }

    private void SetLocal<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        Moved();
        Scene.DrawnChanged();
    }

    private void UpdateWorld()
    {
        if (!worldStale)
        {
            return;
        }

        lossyScale = localScale * (Parent?.LossyScale ?? Vector3.One);
        rotation = localRotation + (Parent?.Rotation ?? 0f);
        position = Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        worldStale = false;
    }

    /// <summary>Marks the world transform of this object and all below it out of date.</summary>
    /// <remarks>
    /// Below a stale object everything is stale already (an object is brought up to date only after its
    /// parent), so the walk stops there and a moving object costs only its own branch, once.
    /// </remarks>
    private void Moved()
    {
        if (worldStale)
        {
            return;
        }

        worldStale = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Moved();
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
