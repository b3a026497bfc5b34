namespace Arrowswap.Engine.Scenes;

/// <summary>
/// The one scene: its objects, the lifecycle of their behaviours and the hooks the frame loop calls.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> loadQueue = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<GameObject> destroyObjects = [];
    private readonly List<Behaviour> destroyBehaviours = [];
    private readonly Stack<List<Behaviour>> spareLists = new();
    private readonly ObjectCopier copier = new();
    private readonly FrameHooks frameHooks = new();
    private Action<Scene>? builder;
    private bool loading;
    private bool reloadRequested;

    internal Scene(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    /// <summary>True while a reload destroys what it does not keep and builds the scene again.</summary>
    public bool IsReloading { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Changes whenever what the scene shows, or the order it is drawn in, may have changed: objects
    /// and behaviours added, removed, moved in the hierarchy or among their siblings, activated,
    /// deactivated, enabled or disabled, and sorting orders set. Lists walked from the hierarchy
    /// are kept until it changes.
    /// </summary>
    public int StructureVersion { get; private set; }

    /// <summary>
    /// Changes whenever anything the scene draws may look different: its structure, an object's
    /// transform or look, or a property of what draws it. A frame in which it stays the same may be drawn
    /// as the one before.
    /// </summary>
    public int DrawnVersion { get; private set; }

    /// <summary>True while the scene builder runs: creation hooks wait until it has returned.</summary>
    public bool IsLoading => loading;

    internal List<GameObject> RootList => roots;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(this, name);
        if (parent is null)
        {
            roots.Add(created);
            StructureChanged();
        }
        else
        {
            parent.AdoptChild(created);
        }

        return created;
    }

    /// <summary>
    /// Copies a template and its children under <paramref name="parent"/>. Fields of the copied
    /// behaviours that point into the template point into the copy; arrays are copied, other values
    /// are shared as they are (a behaviour that needs collections of its own makes them at creation).
    /// </summary>
    public GameObject Copy(GameObject template, GameObject? parent = null, string? name = null)
    {
        var copy = copier.Copy(this, template, parent);
        if (name is not null)
        {
            copy.Name = name;
        }

        return copy;
    }

    /// <summary>Keeps a root object (moving it to the root first) when the scene reloads.</summary>
    public void KeepAcrossReload(GameObject target)
    {
        if (target.Scene != this)
        {
            return;
        }

        if (target.Parent is not null)
        {
            target.SetParent(null, keepWorldPosition: true);
        }

        target.KeptAcrossReload = true;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsDestroyed && !destroyObjects.Contains(target))
        {
            destroyObjects.Add(target);
        }
    }

    public void Destroy(Behaviour target)
    {
        if (!target.IsDestroyed && !target.PendingDestroy)
        {
            target.PendingDestroy = true;
            destroyBehaviours.Add(target);
        }
    }

    /// <summary>The first behaviour of class T in hierarchy order, on active objects unless asked.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            if (root.GetBehaviourInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var root in roots)
        {
            if (FindByName(root, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Builds the scene with the given builder; creation and enable hooks run after it returns.</summary>
    public void Load(Action<Scene> sceneBuilder)
    {
        builder = sceneBuilder;
        loading = true;
        try
        {
            sceneBuilder(this);
        }
        finally
        {
            loading = false;
        }

        for (var i = 0; i < loadQueue.Count; i++)
        {
            Refresh(loadQueue[i]);
        }

        loadQueue.Clear();
    }

    /// <summary>Destroys every object not kept and builds the scene again, at the end of the frame.</summary>
    public void Reload() => reloadRequested = true;

    internal int RootIndex(GameObject root) => roots.IndexOf(root);

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal void StructureChanged()
    {
        StructureVersion++;
        DrawnVersion++;
    }

    internal void DrawnChanged() => DrawnVersion++;

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        frameHooks.Add(behaviour);
        if (loading)
        {
            loadQueue.Add(behaviour);
        }
        else
        {
            Refresh(behaviour);
        }
    }

    /// <summary>Brings a behaviour's hooks in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Behaviour behaviour)
    {
        if (loading || behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.Created && behaviour.GameObject.ActiveInHierarchy && !behaviour.PendingDestroy)
        {
            behaviour.Created = true;
            Invoke(behaviour, static b => b.OnCreate(), "OnCreate");
        }

        var shouldLive = behaviour.Enabled && behaviour.Created && !behaviour.PendingDestroy
            && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy;
        if (shouldLive && !behaviour.Live)
        {
            behaviour.Live = true;
            StructureChanged();
            if (!behaviour.Started)
            {
                pendingStart.Add(behaviour);
            }

            Invoke(behaviour, static b => b.OnEnabled(), "OnEnabled");
        }
        else if (!shouldLive && behaviour.Live)
        {
            behaviour.Live = false;
            StructureChanged();
            Invoke(behaviour, static b => b.OnDisabled(), "OnDisabled");
        }
    }

    internal void OnActivationChanged(GameObject changed)
    {
        if (loading)
        {
            return;
        }

        var affected = RentList();
        changed.CollectActiveBranch(affected);
        foreach (var behaviour in affected)
        {
            Refresh(behaviour);
            if (!behaviour.GameObject.ActiveInHierarchy)
            {
                Engine.Routines.StopAll(behaviour);
            }
        }

        ReturnList(affected);
    }

    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = RentList();
            batch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var behaviour in batch)
            {
                if (behaviour.Live && !behaviour.Started)
                {
                    behaviour.Started = true;
                    Invoke(behaviour, static b => b.OnStart(), "OnStart");
                }
            }

            ReturnList(batch);
        }
    }

    /// <summary>Calls a frame hook on every live, started behaviour whose class overrides it.</summary>
    internal void Dispatch(EveryFrame frameHook, Action<Behaviour> hook, string hookName) =>
        Dispatch(frameHooks.Listeners(frameHook), hook, hookName, startedOnly: true);

    /// <summary>Calls a hook on every live behaviour; frame hooks wait for the behaviour's start.</summary>
    internal void Dispatch(Action<Behaviour> hook, string hookName, bool startedOnly) =>
        Dispatch(behaviours, hook, hookName, startedOnly);

    private void Dispatch(List<Behaviour> listeners, Action<Behaviour> hook, string hookName, bool startedOnly)
    {
        // A hook may add or destroy behaviours, or dispatch again (quitting from a frame hook).
        var snapshot = RentList();
        snapshot.AddRange(listeners);
        for (var i = 0; i < snapshot.Count; i++)
        {
            var behaviour = snapshot[i];
            if (behaviour.Live && (behaviour.Started || !startedOnly))
            {
                Invoke(behaviour, hook, hookName);
            }
        }

        ReturnList(snapshot);
    }

    /// <summary>Runs the destroys and the reload asked for during the frame.</summary>
    internal void EndFrame()
    {
        FlushDestroyed();
        if (reloadRequested && builder is not null)
        {
            reloadRequested = false;
            IsReloading = true;
            foreach (var root in roots)
            {
                if (!root.KeptAcrossReload)
                {
                    Destroy(root);
                }
            }

            FlushDestroyed();
            Load(builder);
            IsReloading = false;
        }
    }

    /// <summary>Destroys everything at once, as the game closes.</summary>
    internal void DestroyAll()
    {
        foreach (var root in roots)
        {
            Destroy(root);
        }

        FlushDestroyed();
    }

    private void FlushDestroyed()
    {
        if (destroyObjects.Count == 0 && destroyBehaviours.Count == 0)
        {
            return;
        }

        while (destroyObjects.Count > 0 || destroyBehaviours.Count > 0)
        {
            var doomed = RentList();
            foreach (var target in destroyObjects)
            {
                CollectBehaviours(target, doomed);
                target.IsDestroyed = true;
                target.DetachFromParent();
            }

            destroyObjects.Clear();
            doomed.AddRange(destroyBehaviours);
            destroyBehaviours.Clear();
            foreach (var behaviour in doomed)
            {
                FinishDestroy(behaviour);
            }

            ReturnList(doomed);
        }

        behaviours.RemoveAll(static b => b.IsDestroyed);
        frameHooks.RemoveDestroyed();
    }

    private void FinishDestroy(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.PendingDestroy = true;
        Refresh(behaviour);
        Engine.Routines.StopAll(behaviour);
        behaviour.IsDestroyed = true;
        if (behaviour.Created)
        {
            Invoke(behaviour, static b => b.OnDestroyed(), "OnDestroyed");
        }

        behaviour.GameObject.Detach(behaviour);
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception error)
        {
            Engine.Log.Error($"{behaviour.GetType().Name}.{hookName} on '{behaviour.GameObject.Name}' failed: {error}");
        }
    }

    private static void CollectBehaviours(GameObject root, List<Behaviour> into)
    {
        into.AddRange(root.Behaviours);
        foreach (var child in root.Children)
        {
            CollectBehaviours(child, into);
        }
    }

    private static GameObject? FindByName(GameObject from, string name)
    {
        if (from.Name == name)
        {
            return from;
        }

        foreach (var child in from.Children)
        {
            if (FindByName(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private List<Behaviour> RentList() => spareLists.Count > 0 ? spareLists.Pop() : [];

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        spareLists.Push(list);
    }
}
