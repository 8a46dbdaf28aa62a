namespace Client.assets.update;

/// <summary>
/// What the program running the update is told of its progress, and asked before the update hands over:
/// the desktop program loads the tables on worker threads beside the update through it.
/// </summary>
public interface IUpdateObserver
{
    /// <summary>
    /// Told as each shipped package is unpacked and as the stage leaves the unpacking: the files are in
    /// place, so a load of them may begin (a load whose files a later package or the patch changes is
    /// loaded again before the stage hands over).
    /// </summary>
    void Unpacked();

    /// <summary>
    /// Asked every frame in "stop" until it answers true; the update screen stays meanwhile, so work on
    /// other threads need not hold a frame.
    /// </summary>
    bool ReadyForConfig();
}
