using System.Collections;

namespace Resource;

/// <summary>One pool of copies of a template: hands out idle copies, grows by copying the template,
/// takes copies back and trims its idle stock at most once every ten seconds.</summary>
public sealed class ComponentPool<T> where T : PO, new()
{
    public const double FlushSeconds = 10;

    public Func<SceneObject?>? from;
    public Action<SceneObject>? initAfter;
    public bool EventRecycle;
    public SceneObject? go;
    public Transform? tfParent;
    public int min;
    public int max;
    public double flushTime;
    public readonly Queue<T> queue = new();
    public IPool<T>? iPool;
    public string srcName = "";

    public ComponentPool() => flushTime = Now;

    private static double Now => GameTime.unscaledTimeAsDouble;
    private static string TypeName => typeof(T).Name;

    public void SetInterface(IPool<T>? pool) => iPool = pool;

    /// <summary>The trim target: the standing size plus half the surplus, at most twice the standing size.</summary>
    public int Calculate() => Math.Min(min + (max - min + 1) / 2, 2 * min);

    /// <summary>Destroys idle copies from the front until no more than <paramref name="size"/> remain.</summary>
    public void Rest(int size)
    {
        while (queue.Count > size)
        {
            var t = queue.Dequeue();
            made = Math.Max(0, made - 1);
            if (!t.destroyed && !t.sceneObject.destroyed)
                SceneObject.Destroy(t.sceneObject);
        }
        max = size;
    }

    public void Init(SceneObject? template, int minNum, Transform? parent, Action<SceneObject>? after, bool eventRecycle)
    {
        EventRecycle = eventRecycle;
        Rest(minNum);
        if (template == null) throw new ArgumentNullException(nameof(template));
        Setup(template, minNum, parent, after);
        go = template;
        from = null;
        Fill();
    }

    public void Init(Func<SceneObject?>? producer, int minNum, Transform? parent, Action<SceneObject>? after, bool eventRecycle)
    {
        EventRecycle = eventRecycle;
        Rest(minNum);
        if (producer == null) throw new ArgumentNullException(nameof(producer));
        var template = producer() ?? throw new NullReferenceException("template producer gave nothing,name=" + TypeName);
        template.SetActive(false);
        Setup(template, minNum, parent, after);
        from = producer;
        go = null;
        Fill(template);
    }

    private void Setup(SceneObject template, int minNum, Transform? parent, Action<SceneObject>? after)
    {
        if (parent == null) throw new ArgumentNullException(nameof(parent));
        var t = template.GetComponent<T>();
        if (t != null)
        {
            t.EventRecycle = EventRecycle;
            t.Spawning = false;
        }
        srcName = template.name;
        min = max = minNum;
        tfParent = parent;
        initAfter = after;
    }

    private void Fill(SceneObject? template = null)
    {
        template ??= go!;
        while (queue.Count < min)
            PutObject(Copy(template));
    }

    // copies made and not destroyed by the pool: the queue has room for every one of them, so copies coming back never grow it
    private int made;

    private T Copy(SceneObject template)
    {
        queue.EnsureCapacity(++made);
        // the holder takes every copy back too: room beside what it holds for all those out, so the shadow
        // of an actor hidden as the hero walks past, coming back, never grows its list of children
        tfParent?.ReserveChildren(tfParent.childCount + made - queue.Count);
        var obj = SceneObject.Instantiate(template);
        // switched off before it is ever in use, so the deferred recovery does not take it for a returned copy
        var existing = obj.GetComponent<T>();
        if (existing != null) existing.idle = true;
        obj.SetActive(false);
        int cut = obj.name.IndexOf('(');
        if (cut >= 0) obj.name = obj.name[..cut];
        obj.transform.position = Vector3.Zero;
        obj.transform.rotation = Quaternion.Identity;
        SceneObject.DontDestroyOnLoad(obj);
        var t = existing ?? obj.AddComponent<T>();
        t.idle = true;
        t.Spawning = false;
        t.EventRecycle = EventRecycle;
        t.AutoRecycle = false;
        initAfter?.Invoke(obj);
        obj.transform.SetParent(tfParent, false);
        t.MakeReady();
        t.idle = false;
        return t;
    }

    /// <summary>
    /// Raises the standing size to at least <paramref name="size"/> and copies the template until that many
    /// wait idle, so a pool used that much at once never copies again and its trim keeps them.
    /// </summary>
    public void Reserve(int size)
    {
        if (min >= size)
            return;
        var template = go != null && !go.destroyed ? go : from?.Invoke();
        if (template == null)
            return;
        min = size;
        max = Math.Max(max, size);
        while (queue.Count < min)
            PutObject(Copy(template));
    }

    public bool ExistsSource() => (go != null && !go.destroyed) || from != null;

    public T Request()
    {
        if (queue.Count > 0)
        {
            var t = queue.Dequeue();
            t.AutoRecycle = false;
            t.idle = false;
            if (t.destroyed || t.sceneObject.destroyed)
                throw new InvalidOperationException(string.Format("this object is destroyed,name={0}", TypeName));
            if (t.Spawning || t.sceneObject.activeSelf)
                throw new InvalidOperationException(string.Format("this object is useing,name={0},Spawning={1},activeSelf={2}", TypeName, t.Spawning, t.sceneObject.activeSelf));
            return t;
        }
        var template = go != null && !go.destroyed ? go : from?.Invoke();
        if (template == null)
            throw new NullReferenceException(string.Format("pool is empty,need clone,but source object is destroyed,name={0}", TypeName));
        return Copy(template);
    }

    public void Recycle(T? obj)
    {
        if (obj == null || obj.destroyed || obj.sceneObject.destroyed) return;
        // a copy switched off by the scene may also be handed back by hand: it waits in the queue once
        if (queue.Contains(obj)) return;
        obj.transform.SetParent(tfParent, false);
        obj.transform.position = Vector3.Zero;
        obj.transform.rotation = Quaternion.Identity;
        obj.sceneObject.name = srcName;
        if (!PutObject(obj)) return;
        if (queue.Count > max)
        {
            max = queue.Count;
            flushTime = Now;
        }
        else if (Now - flushTime >= FlushSeconds)
        {
            Rest(Calculate());
            flushTime = Now;
        }
    }

    public bool PutObject(T t)
    {
        if (t.Spawning || t.sceneObject.activeSelf)
        {
            Log.Error(string.Format("this object is useing,not allow enqueue.name={0}", TypeName));
            return false;
        }
        t.idle = true;
        queue.Enqueue(t);
        return true;
    }

    /// <summary>Destroys every idle copy and the template; copies still out are queued again when they come back.</summary>
    public void Clean()
    {
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            made = Math.Max(0, made - 1);
            if (!t.destroyed && !t.sceneObject.destroyed) SceneObject.Destroy(t.sceneObject);
        }
        from = null;
        if (go != null && !go.destroyed) SceneObject.DestroyImmediate(go);
        go = null;
    }

    public void Exec()
    {
        var t = Request();
        t.AutoRecycle = true;
        iPool?.Before(t);
        t.OnSpawned();
        iPool?.After(t);
        t.OnDespawned();
        t.Recycle();
    }

    public T ExecNoRecovery()
    {
        var t = Request();
        iPool?.Before(t);
        t.OnSpawned();
        iPool?.After(t);
        return t;
    }

    public IEnumerator Exec(float startTime, float delayTime)
    {
        yield return new WaitSeconds(startTime);
        var t = Request();
        t.AutoRecycle = true;
        iPool?.Before(t);
        t.OnSpawned();
        iPool?.After(t);
        yield return new WaitSeconds(delayTime);
        t.OnDespawned();
        Recycle(t);
    }

    /// <summary>Runs the timed cycle on a host; without a positive hold time the cycle runs at once after the start delay.</summary>
    public void Exec(Component mb, float startTime, float delayTime)
    {
        if (startTime < 0) throw new ArgumentException("startTime < 0");
        if (delayTime > 0) mb.StartRoutine(Exec(startTime, delayTime));
        else mb.Invoke(Exec, startTime);
    }
}
