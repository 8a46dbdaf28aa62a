namespace Client.assets.update;

/// <summary>
/// The update's gate on a first start: the shipped packages in place and the sample content packed
/// into the bundle root, both done on worker threads while the root object and the update screen's
/// first frames run. The update reads the bundle root only once it begins, so it waits for both; a
/// packing that failed keeps the gate shut and is thrown by <see cref="ThrowIfFailed"/>, which the
/// frame loop asks each frame, so the start ends with that failure instead of waiting for it. Once the
/// packing is seen to have succeeded the gate stops looking at it.
/// </summary>
public sealed class PackingGate(Func<bool> shipped, Task packing)
{
    private bool packed;

    /// <summary>True once the shipped packages are in place and the packing has ended without failing.</summary>
    public bool ReadyForUpdate() => packing.IsCompletedSuccessfully && shipped();

    /// <summary>Throws the packing's failure once it has failed; nothing while it runs or once it succeeded.</summary>
    public void ThrowIfFailed()
    {
        if (packed)
            return;
        if (packing.IsCompletedSuccessfully)
            packed = true;
        else if (packing.IsFaulted || packing.IsCanceled)
            packing.GetAwaiter().GetResult();
    }
}
