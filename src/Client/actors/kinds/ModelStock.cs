namespace Client.actors;

/// <summary>
/// A stage's finished models of a kind of object that comes and goes all the time, kept by model kind:
/// an object that goes hands its model back (inactive, under the stock's holder) and the next object of
/// the same kind takes it instead of copying the template again. At most <see cref="Bound"/> are kept per
/// kind; the stage empties the stock when it goes, and a stock once emptied takes nothing back.
/// </summary>
public sealed class ModelStock<TKey> where TKey : notnull
{
    /// <summary>Models kept per kind at most by a stock made without a bound of its own; more go with their objects.</summary>
    public const int Kept = 4;
    public const string HolderName = "Model Stock";

    /// <summary>A stock keeping at most <paramref name="bound"/> models per kind.</summary>
    public ModelStock(int bound = Kept) => Bound = Math.Max(1, bound);

    /// <summary>Models this stock keeps per kind at most.</summary>
    public int Bound { get; }

    private readonly Dictionary<TKey, List<SceneObject>> kinds = new();
    private SceneObject? holder;
    private bool closed;

    /// <summary>How many models of the kind are kept now.</summary>
    public int Count(TKey kind) => kinds.TryGetValue(kind, out var list) ? list.Count : 0;

    /// <summary>How many models are kept now, every kind together.</summary>
    public int Total => kinds.Values.Sum(static l => l.Count);

    /// <summary>Whether the object waits in the stock under the kind.</summary>
    public bool Holds(TKey kind, SceneObject obj) => kinds.TryGetValue(kind, out var list) && list.Contains(obj);

    /// <summary>False once the stock was emptied for good.</summary>
    public bool IsOpen => !closed;

    /// <summary>
    /// Takes the model back: inactive, under the holder. False (and nothing done) when the stock is
    /// closed or full for the kind, or the model is going anyway or kept already.
    /// </summary>
    public bool Return(TKey kind, SceneObject model)
    {
        if (closed || model.destroyed || model.destroyRequested || model.isDontDestroyOnLoad)
            return false;
        if (!kinds.TryGetValue(kind, out var list))
            kinds[kind] = list = new List<SceneObject>(Bound);
        if (list.Count >= Bound || list.Contains(model))
            return false;
        model.SetActive(false);
        model.transform.SetParent(Holder().transform, false);
        list.Add(model);
        return true;
    }

    /// <summary>
    /// Readies the stock for the kind while its stage loads: the kind's room and the holder, with room under it for
    /// a full stock of every kind it has, are made now, so that the first model handed back in a frame of play
    /// makes nothing. The stock keeps nothing more than before; nothing is done once it is closed.
    /// </summary>
    public void Ready(TKey kind)
    {
        if (closed)
            return;
        if (!kinds.ContainsKey(kind))
            kinds[kind] = new List<SceneObject>(Bound);
        Holder().transform.ReserveChildren(kinds.Count * Bound);
    }

    /// <summary>
    /// The kept model of the kind that has waited longest and is ready (by <paramref name="ready"/>), taken
    /// out of the stock and still inactive under the holder; null when none is. Models gone meanwhile are
    /// dropped.
    /// </summary>
    public SceneObject? Take(TKey kind, Func<SceneObject, bool>? ready = null)
    {
        if (closed || !kinds.TryGetValue(kind, out var list))
            return null;
        for (int i = 0; i < list.Count; i++)
        {
            var kept = list[i];
            if (kept.destroyed || kept.destroyRequested)
            {
                list.RemoveAt(i--);
                continue;
            }
            if (ready != null && !ready(kept))
                continue;
            list.RemoveAt(i);
            return kept;
        }
        return null;
    }

    /// <summary>Destroys every kept model with the holder and closes the stock: nothing of the stage outlives it.</summary>
    public void Clear()
    {
        closed = true;
        foreach (var list in kinds.Values)
        {
            foreach (var kept in list)
                SceneObject.Destroy(kept);
            list.Clear();
        }
        kinds.Clear();
        if (holder != null)
            SceneObject.Destroy(holder);
        holder = null;
    }

    // inactive, under the pool object when there is one, so that a kept model is never drawn nor a root of the scene
    private SceneObject Holder()
    {
        if (holder is { destroyed: false, destroyRequested: false })
            return holder;
        holder = new SceneObject(HolderName);
        holder.SetActive(false);
        if (GameCenter.spawner?.poolObject is { destroyed: false, destroyRequested: false } pool)
            holder.transform.SetParent(pool.transform, false);
        return holder;
    }
}
