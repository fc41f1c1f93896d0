/*
 * Drives each behaviour through Awake, OnEnable, Start, the update calls, OnDisable and OnDestroy,
 * using the Life flags on the behaviour to keep each step from running twice. GameObject reports
 * additions, activation and destruction here; Activate and Enable then wake the behaviour, list it
 * for updates and queue its Start. GameLoop calls RunStarts before the fixed and normal updates,
 * and ProcessDestroys after the late updates and again after the end-of-frame systems. Callbacks
 * may re-enter this class, so flags are set before a callback runs and lists are copied or swapped
 * before they are walked.
 */
namespace Engine.Core;

/// <summary>
/// Calls the life-cycle methods of the loop's behaviours at the right moments and keeps the
/// per-frame call lists. A failing callback is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly CallList<IUpdate> _updates = new();
    private readonly CallList<IFixedUpdate> _fixedUpdates = new();
    private readonly CallList<ILateUpdate> _lateUpdates = new();
    /// <summary>
    /// RunStarts moves this queue into _startBatch before walking it, so a Start that enables
    /// another behaviour can add here without disturbing the walk. The destroy queue and batch work
    /// the same way.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    /// <summary>
    /// Each entry has either Go or Component set, and the other is null.
    /// </summary>
    private readonly List<(GameObject? Go, Component? Component, DestroyReason Reason)> _destroyQueue = new();
    private readonly List<(GameObject? Go, Component? Component, DestroyReason Reason)> _destroyBatch = new();
    private readonly List<Behaviour> _deferredActivations = new();
    private readonly Stack<List<Component>> _componentCopies = new();
    private readonly Stack<List<Transform>> _childCopies = new();
    private int _deferDepth;

    /// <summary>
    /// The LifeStarted test holds back a behaviour that was enabled during this frame's updates
    /// until RunStarts has called its Start. The catch is per behaviour, so one failure does not
    /// stop the others.
    /// </summary>
    private static readonly Action<IUpdate, int> CallUpdate = static (u, _) =>
    {
        var b = (Behaviour)u;
        if (!b.LifeStarted || !b.IsActiveAndEnabled) return;
        try { u.Update(); }
        catch (Exception e) { Log.Exception(e, $"{b} Update"); }
    };

    private static readonly Action<IFixedUpdate, int> CallFixedUpdate = static (u, _) =>
    {
        var b = (Behaviour)u;
        if (!b.LifeStarted || !b.IsActiveAndEnabled) return;
        try { u.FixedUpdate(); }
        catch (Exception e) { Log.Exception(e, $"{b} FixedUpdate"); }
    };

    private static readonly Action<ILateUpdate, int> CallLateUpdate = static (u, _) =>
    {
        var b = (Behaviour)u;
        if (!b.LifeStarted || !b.IsActiveAndEnabled) return;
        try { u.LateUpdate(); }
        catch (Exception e) { Log.Exception(e, $"{b} LateUpdate"); }
    };

    public int UpdateCount => _updates.Count;

    public bool HasPendingDestroys => _destroyQueue.Count > 0;

    /// <summary>
    /// Holds back Awake and OnEnable until the matching <see cref="EndDeferActivation"/>, so a whole
    /// tree can be built and injected before any of it wakes. Calls nest.
    /// </summary>
    public void BeginDeferActivation() => _deferDepth++;

    /// <summary>Ends one deferral; the outermost one wakes what was held back, in the order it arrived.</summary>
    public void EndDeferActivation()
    {
        if (_deferDepth == 0) throw new InvalidOperationException("No activation deferral is open.");
        // Example: with two deferrals open, the inner call brings the depth to 1 and returns; the
        // outer one brings it to 0 and wakes the batch.
        if (--_deferDepth > 0 || _deferredActivations.Count == 0) return;
        // Copied and cleared first, because an Awake in the batch may open a deferral of its own
        // and add to this list.
        var batch = _deferredActivations.ToArray();
        _deferredActivations.Clear();
        // An entry may have been destroyed or switched off while it waited; one that was switched
        // off wakes when its tree is activated again. An entry listed twice does no harm, as the
        // Life flags stop the second pass.
        foreach (var b in batch)
            if (!b.IsDestroyed && b.IsAttached && b.GameObject.ActiveInHierarchy) Activate(b);
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        // Under an inactive object nothing happens yet; ActivateTree reaches the behaviour when
        // the object becomes active.
        if (!b.GameObject.ActiveInHierarchy) return;
        Activate(b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // Before Awake a change needs no action, because Activate reads Enabled once Awake has
        // run.
        if (!b.GameObject.ActiveInHierarchy || !b.LifeAwoken) return;
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    public void QueueDestroy(GameObject go, DestroyReason reason)
    {
        go.MarkDestroyedTree();
        _destroyQueue.Add((go, null, reason));
    }

    public void QueueDestroy(Component c)
    {
        c.MarkDestroyed();
        _destroyQueue.Add((null, c, DestroyReason.Normal));
    }

    /// <summary>Runs Start for everything enabled since the last call, in the order they were enabled.</summary>
    public void RunStarts()
    {
        // Loops until the queue stays empty, so behaviours enabled by a Start get their own Start
        // in the same call.
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startBatch)
            {
                // Cleared before the test, so a behaviour that is skipped because it was disabled
                // can be queued again by its next Enable.
                b.LifeStartQueued = false;
                if (b.LifeStarted || !b.IsActiveAndEnabled) continue;
                // Set before the call: a Start that throws is logged, not repeated, and the
                // behaviour still receives updates.
                b.LifeStarted = true;
                Invoke(b, static x => x.Start(), "Start");
            }
            _startBatch.Clear();
        }
    }

    public void RunFixedUpdates() => _fixedUpdates.ForEach(0, CallFixedUpdate);
    public void RunUpdates() => _updates.ForEach(0, CallUpdate);
    public void RunLateUpdates() => _lateUpdates.ForEach(0, CallLateUpdate);

    /// <summary>Destroys everything queued, including what OnDestroy queues in turn.</summary>
    public void ProcessDestroys()
    {
        var guard = 0;
        while (_destroyQueue.Count > 0)
        {
            // After 1000 passes the remaining entries stay in _destroyQueue for a later call, so
            // objects that keep queueing new destruction cannot hang the frame.
            if (++guard > 1000)
            {
                Log.Error("Destroy cascade did not settle after 1000 passes; the rest waits for the next frame.");
                return;
            }
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var (go, component, reason) in _destroyBatch)
            {
                if (go != null) DestroyTreeNow(go, reason, detach: true);
                else if (component != null) DestroyComponentNow(component, reason);
            }
            _destroyBatch.Clear();
        }
    }

    /// <summary>Destroys a tree at once (scene unload and quit do not wait for the end of the frame).</summary>
    public void DestroyImmediate(GameObject go, DestroyReason reason)
    {
        // Marks the whole tree before the first callback, so Destroy called from an OnDestroy on
        // any object in it does nothing.
        go.MarkDestroyedTree();
        DestroyTreeNow(go, reason, detach: true);
    }

    public void QuitAll(IEnumerable<GameObject> roots)
    {
        // Inactive objects are included, but a behaviour that never woke is passed over. The
        // search returns an array, so callbacks may change the tree.
        foreach (var root in roots)
            foreach (var b in root.GetComponentsInChildren<Behaviour>(true))
                if (b.LifeAwoken) Invoke(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // copy: Awake may add components or children
        var components = Copy(_componentCopies, go.ComponentList);
        // Activity is read again for each component, because an Awake before it may have switched
        // the object off. A behaviour added by an Awake is missing from the copy but was already
        // handled by OnBehaviourAdded.
        foreach (var c in components)
            if (c is Behaviour b && !b.IsDestroyed && go.ActiveInHierarchy) Activate(b);
        Return(_componentCopies, components);
        var children = Copy(_childCopies, go.Transform.Children);
        foreach (var child in children)
            if (child.GameObject.ActiveInHierarchy) ActivateTree(child.GameObject);
        Return(_childCopies, children);
    }

    /// <summary>
    /// SetActive writes the flag before calling in, so the object that changed already reads as
    /// inactive; isRoot keeps the walk from ending there.
    /// </summary>
    private void DeactivateTree(GameObject go, bool isRoot = true)
    {
        // below the object that changed, an inactive child was already inactive
        if (!isRoot && !go.ActiveSelf) return;
        var components = Copy(_componentCopies, go.ComponentList);
        foreach (var c in components)
            if (c is Behaviour b) Disable(b);
        Return(_componentCopies, components);
        var children = Copy(_childCopies, go.Transform.Children);
        foreach (var child in children) DeactivateTree(child.GameObject, false);
        Return(_childCopies, children);
    }

    // Copies reused from call to call, one per nesting level (an Awake may switch other objects on),
    // so pooled objects going in and out of use allocate nothing. A throw mid-walk only leaves a copy unreturned.
    private static List<T> Copy<T>(Stack<List<T>> spare, IReadOnlyList<T> items)
    {
        var copy = spare.Count > 0 ? spare.Pop() : new List<T>();
        for (var i = 0; i < items.Count; i++) copy.Add(items[i]);
        return copy;
    }

    private static void Return<T>(Stack<List<T>> spare, List<T> copy)
    {
        // Cleared before it goes back, since Copy only appends and expects an empty list.
        copy.Clear();
        spare.Push(copy);
    }

    private void Activate(Behaviour b)
    {
        if (_deferDepth > 0)
        {
            _deferredActivations.Add(b);
            return;
        }
        if (!b.LifeAwoken)
        {
            // Set before the call, so Awake runs once even if it throws or leads back here.
            b.LifeAwoken = true;
            Invoke(b, static x => x.Awake(), "Awake");
        }
        // Tested after Awake, which may have disabled or destroyed the behaviour or switched its
        // object off.
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.LifeEnabledCalled || b.IsDestroyed) return;
        // The flag and the call lists are set before OnEnable, so a behaviour that disables itself
        // there is properly unlisted by Disable.
        b.LifeEnabledCalled = true;
        var order = b.ExecutionOrder;
        if (b is IUpdate u) _updates.Add(u, order);
        if (b is IFixedUpdate f) _fixedUpdates.Add(f, order);
        if (b is ILateUpdate l) _lateUpdates.Add(l, order);
        Invoke(b, static x => x.OnEnable(), "OnEnable");
        // Start belongs to the first enabling only; enabling a started behaviour again queues
        // nothing.
        if (!b.LifeStarted && !b.LifeStartQueued)
        {
            b.LifeStartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable: a behaviour that was not enabled gets no
        // call.
        if (!b.LifeEnabledCalled) return;
        b.LifeEnabledCalled = false;
        Unlist(b);
        Invoke(b, static x => x.OnDisable(), "OnDisable");
        b.AfterDisable();
    }

    private void Unlist(Behaviour b)
    {
        if (b is IUpdate u) _updates.Remove(u);
        if (b is IFixedUpdate f) _fixedUpdates.Remove(f);
        if (b is ILateUpdate l) _lateUpdates.Remove(l);
    }

    /// <summary>
    /// Works from the leaves up: children first, then the object's own components, and its
    /// transform last, so callbacks run before the transform is finally marked. Only the top object
    /// is detached, since the links below it go with the tree.
    /// </summary>
    private void DestroyTreeNow(GameObject go, DestroyReason reason, bool detach)
    {
        // A child can be queued before its parent, or be destroyed at once while still queued; the
        // later visit ends here.
        if (go.Transform.IsDestroyedFinally) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyTreeNow(child.GameObject, reason, detach: false);
        foreach (var c in go.ComponentList.ToArray())
            if (c is not Transform) DestroyComponentNow(c, reason);
        go.Transform.MarkDestroyedFinally();
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent != null) parent.RemoveChildOnDestroy(go.Transform);
            else go.Scene.RemoveRoot(go);
        }
    }

    private void DestroyComponentNow(Component c, DestroyReason reason)
    {
        if (c.IsDestroyedFinally) return;
        c.MarkDestroyed();
        if (c is Behaviour b)
        {
            // Set before OnDisable and OnDestroy run, so the reason is already in place for both.
            b.DestroyReason = reason;
            Disable(b);
            Unlist(b);
            // A behaviour that never woke gets no OnDestroy, just as it had no Awake.
            if (b.LifeAwoken) Invoke(b, static x => x.OnDestroy(), "OnDestroy");
            b.AfterDestroy();
        }
        c.MarkDestroyedFinally();
        c.GameObject.RemoveComponentFinally(c);
    }

    private static void Invoke(Behaviour b, Action<Behaviour> call, string what)
    {
        // Logs and swallows the exception, so the caller's remaining steps, such as queueing Start
        // or removing the component, still take place.
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"{b} {what}"); }
    }
}
