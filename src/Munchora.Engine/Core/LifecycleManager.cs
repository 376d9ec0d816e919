namespace Munchora.Engine;

/// <summary>
/// Runs the creation, enable, start, update, late-update, disable and destroy handlers of every
/// component at the right moment, and keeps the per-frame lists of behaviours without allocating.
/// </summary>
internal sealed class LifecycleManager
{
    private readonly GameEngine _engine;
    private readonly BehaviourList _running = new(BehaviourListKind.Running, 256);
    private readonly BehaviourList _updaters = new(BehaviourListKind.Update, 128);
    private readonly BehaviourList _lateUpdaters = new(BehaviourListKind.LateUpdate, 32);
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Component> _pendingConstruction = new(64);
    private readonly List<GameObject> _destroyQueue = new(32);
    // Snapshots of component and child lists, stacked for nested refreshes: handlers may add, destroy
    // or reparent siblings, which must neither skip nor repeat anyone.
    private readonly List<Component> _componentStack = new(64);
    private readonly List<Transform> _childStack = new(64);
    private readonly List<int> _scopeStarts = new(4);
    private int _constructionDepth;

    public LifecycleManager(GameEngine engine) => _engine = engine;

    /// <summary>Started behaviours that are active and enabled, whether or not they have per-frame handlers.</summary>
    public int UpdaterCount => _running.Count;

    // ---- construction scopes: handlers of objects built by a template run once the whole tree exists

    public void BeginConstruction()
    {
        // A handler released by an outer scope may build again: that scope owns only what it adds.
        if (_constructionDepth++ == 0) _scopeStarts.Add(_pendingConstruction.Count);
    }

    public void EndConstruction()
    {
        if (_constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        if (--_constructionDepth > 0) return;
        int start = _scopeStarts[^1];
        _scopeStarts.RemoveAt(_scopeStarts.Count - 1);
        int end = _pendingConstruction.Count;
        try
        {
            for (int i = start; i < end; i++) _pendingConstruction[i].PendingConstruction = false;
            // A nested scope appends after 'end' and takes its entries out again before it returns.
            for (int i = start; i < end; i++)
            {
                var c = _pendingConstruction[i];
                if (!c.IsDestroyed) RefreshComponent(c);
            }
        }
        finally
        {
            _pendingConstruction.RemoveRange(start, _pendingConstruction.Count - start);
        }
    }

    public void ComponentAdded(Component c)
    {
        if (_constructionDepth > 0)
        {
            c.PendingConstruction = true;
            _pendingConstruction.Add(c);
            return;
        }
        RefreshComponent(c);
    }

    // ---- activation

    /// <summary>Recomputes the active state of <paramref name="root"/> and its descendants and runs the handlers that follow.</summary>
    public void RefreshHierarchy(GameObject root)
    {
        if (!root.RecomputeActive()) return;
        bool nowActive = root.ActiveInHierarchy;
        RefreshComponents(root);
        if (!nowActive) _engine.Routines.StopAllOnObject(root);
        int start = _childStack.Count;
        try
        {
            root.Transform.CopyChildrenTo(_childStack);
            for (int i = start; i < _childStack.Count; i++) RefreshHierarchy(_childStack[i].GameObject);
        }
        finally
        {
            _childStack.RemoveRange(start, _childStack.Count - start);
        }
    }

    private void RefreshComponents(GameObject go)
    {
        int start = PushComponents(go);
        try
        {
            for (int i = start; i < _componentStack.Count; i++) RefreshComponent(_componentStack[i]);
        }
        finally
        {
            _componentStack.RemoveRange(start, _componentStack.Count - start);
        }
    }

    private int PushComponents(GameObject go)
    {
        int start = _componentStack.Count;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) _componentStack.Add(comps[i]);
        return start;
    }

    public void RefreshComponent(Component c)
    {
        if (c.PendingConstruction || c.IsDestroyed || c is Transform) return;
        var go = c.GameObject;
        if (go.ActiveInHierarchy && !c.Created)
        {
            c.Created = true;
            Call(c, Handler.Create);
            if (c.IsDestroyed || c.GameObject.IsDestroyed) return;
        }
        bool wanted = go.ActiveInHierarchy && c.WantsActivation && c.Created;
        if (wanted && !c.Activated)
        {
            c.Activated = true;
            if (c is Behaviour b) Register(b);
            Call(c, Handler.Enable);
        }
        else if (!wanted && c.Activated)
        {
            c.Activated = false;
            if (c is Behaviour b) Unregister(b);
            Call(c, Handler.Disable);
        }
    }

    private void Register(Behaviour b)
    {
        if (!b.Started)
        {
            if (!_startQueue.Contains(b)) _startQueue.Add(b);
            return;
        }
        AddUpdater(b);
    }

    // Every list keeps the order behaviours joined in, so the update passes call in that order too.
    private void AddUpdater(Behaviour b)
    {
        _running.Add(b);
        if ((b.OverriddenHandlers & FrameHandler.Update) != 0) _updaters.Add(b);
        if ((b.OverriddenHandlers & FrameHandler.LateUpdate) != 0) _lateUpdaters.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        _running.Remove(b);
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
    }

    // ---- per-frame phases

    public void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || !b.Activated || b.IsDestroyed) continue;
            b.Started = true;
            Call(b, Handler.Start);
            if (b.Activated && !b.IsDestroyed) AddUpdater(b);
        }
        _startQueue.Clear();
    }

    /// <summary>Calls the update (or late-update) handler of the running behaviours that override it.</summary>
    public void RunUpdates(bool late)
    {
        var list = late ? _lateUpdaters : _updaters;
        var handler = late ? Handler.LateUpdate : Handler.Update;
        try
        {
            // Behaviours that join during the pass wait for the next frame.
            int count = list.SlotCount;
            for (int i = 0; i < count; i++)
            {
                var b = list[i];
                if (b != null) Call(b, handler);
            }
        }
        finally
        {
            list.Compact();
            _running.Compact();
        }
    }

    /// <summary>Calls a handler on every active behaviour (pause, quit). Not per frame.</summary>
    public void Broadcast(Handler handler, bool flag = false)
    {
        var snapshot = new List<Behaviour>();
        for (int i = 0; i < _running.SlotCount; i++)
            if (_running[i] is { } b) snapshot.Add(b);
        foreach (var b in _startQueue) if (b.Activated) snapshot.Add(b);
        foreach (var b in snapshot) Call(b, handler, flag);
    }

    // ---- destruction

    public void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.IsDestroyPending) return;
        go.IsDestroyPending = true;
        _destroyQueue.Add(go);
    }

    public void RunDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its descendants at once: disable handlers, then destroy handlers, then it leaves its parent.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.MarkDestroyed();
        // Leaving the hierarchy runs the disable handlers top-down and stops the routines.
        RefreshHierarchyForDestroy(go);
        DestroyHandlers(go);
        if (go.Transform.Parent != null)
        {
            go.Transform.SetParentCore(null, false);
        }
        go.Scene.RemoveRoot(go);
    }

    private void RefreshHierarchyForDestroy(GameObject go)
    {
        go.RecomputeActive();
        RefreshComponents(go);
        _engine.Routines.StopAllOnObject(go);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            child.MarkDestroyed();
            RefreshHierarchyForDestroy(child);
        }
    }

    private void DestroyHandlers(GameObject go)
    {
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DestroyHandlers(t.GetChild(i).GameObject);
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) DestroyComponentCore(comps[i]);
    }

    /// <summary>Removes one component: disable and destroy handlers, routines and delayed calls.</summary>
    public void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A Transform goes only with its object; destroy the object instead.");
        if (c.IsDestroyed) return;
        if (c.Activated)
        {
            c.Activated = false;
            if (c is Behaviour b) Unregister(b);
            Call(c, Handler.Disable);
        }
        DestroyComponentCore(c);
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        bool wasCreated = c.Created;
        c.MarkDestroyed();
        if (c is Behaviour b)
        {
            _engine.Routines.StopAll(b);
            _engine.DelayedCalls.Cancel(b, null);
        }
        if (wasCreated && c is not Transform) Call(c, Handler.Destroy);
    }

    // ---- handler calls, with the engine's exception policy

    internal enum Handler : byte { Create, Enable, Start, Update, LateUpdate, Disable, Destroy, Pause, Quit }

    private void Call(Component c, Handler handler, bool flag = false)
    {
        try
        {
            switch (handler)
            {
                case Handler.Create: c.OnCreate(); break;
                case Handler.Enable: c.OnEnable(); break;
                case Handler.Disable: c.OnDisable(); break;
                case Handler.Destroy: c.OnDestroy(); break;
                case Handler.Start: ((Behaviour)c).OnStart(); break;
                case Handler.Update: ((Behaviour)c).OnUpdate(); break;
                case Handler.LateUpdate: ((Behaviour)c).OnLateUpdate(); break;
                case Handler.Pause: ((Behaviour)c).OnAppPause(flag); break;
                case Handler.Quit: ((Behaviour)c).OnAppQuit(); break;
            }
        }
        catch (Exception e) when (_engine.ReportHandlerException(e, c, handler.ToString()))
        {
        }
    }
}
