namespace Client.shell;

/// <summary>
/// Where the root's start notes the end of its costlier steps, for the start-up report of the
/// executable that sets <see cref="Note"/>; nothing is noted otherwise.
/// </summary>
public static class StartupMarks
{
    /// <summary>Called with a step's name as it ends; null unless a report is being made.</summary>
    public static Action<string>? Note { get; set; }

    public static void Mark(string step) => Note?.Invoke(step);
}
