namespace Client.shell;

/// <summary>
/// A collection made while a screen of the login waits for the player, so that the world entry's frames
/// need not collect. Until the first collection of the process every object the start made (the tables,
/// the resident windows, what the update left) stands in the youngest generation, so that collection
/// copies all the survivors and pauses every thread for tens of milliseconds; made in the world entry's
/// release, it was the entry's longest frame. Made at the login window, a few frames after the window
/// was first drawn, it leaves the entry's release nothing old to collect
/// (<see cref="Resource.ResUtil.CollectedForEntry"/>): the release collects only the young generation.
/// The character list collects the young generations once more (the login's garbage), so that the young
/// generation the release collects holds little but the list's own.
/// </summary>
public sealed class LoginCollection
{
    /// <summary>Frames the screen stands drawn before the collection.</summary>
    public const int FramesShownFirst = 3;

    private int shownFrames;

    /// <summary>Whether the collection was made on this visit to the screen.</summary>
    public bool collected { get; private set; }

    /// <summary>A new visit to the screen (after play, or a failed connection) collects again.</summary>
    public void Reset()
    {
        shownFrames = 0;
        collected = false;
    }

    /// <summary>
    /// Called in every frame of the screen's state with whether its window is open; collects once
    /// it has been open for <see cref="FramesShownFirst"/> frames in a row. True in the frame it collected.
    /// </summary>
    public bool Frame(bool shown, Action collect)
    {
        if (collected)
            return false;
        if (!shown)
        {
            shownFrames = 0;
            return false;
        }
        if (++shownFrames < FramesShownFirst)
            return false;
        collected = true;
        collect();
        return true;
    }

    /// <summary>The full, compacting collection, with the entry's release told the old generations are collected.</summary>
    public static void CollectForEntry()
    {
        GC.Collect();
        Resource.ResUtil.CollectedForEntry = true;
    }

    /// <summary>The young generations' collection, with the entry's release told the old generations are collected.</summary>
    public static void CollectYoungForEntry()
    {
        GC.Collect(1);
        Resource.ResUtil.CollectedForEntry = true;
    }
}
