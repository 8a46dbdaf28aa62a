namespace Resource;

/// <summary>Defers the return of copies that were switched off rather than handed back: a copy
/// comes back on its second pass (the first only marks it), and on the first pass once marked.</summary>
public static class ManualRecovery
{
    public const string InUseWarning = "this object is useing,not allow recycle!!! name={0}";

    public static void Put(PO po) => PoolRegistry.Current.recovery.Enqueue(po);

    public static int Count => PoolRegistry.Current.RecoveryCount;

    /// <summary>One pass over the entries queued when it began.</summary>
    public static void Recovery()
    {
        var q = PoolRegistry.Current.recovery;
        int n = q.Count;
        for (int i = 0; i < n; i++)
        {
            var po = q.Dequeue();
            if (po.destroyed || po.sceneObject.destroyed)
                continue;
            if (po.Spawning || po.sceneObject.activeSelf)
            {
                Log.Warning(string.Format(InUseWarning, po.name));
                continue;
            }
            if (po.AutoRecycle || !po.EventRecycle || po.HasNext)
            {
                po.Recycle();
                continue;
            }
            po.HasNext = true;
            q.Enqueue(po);
        }
    }
}
