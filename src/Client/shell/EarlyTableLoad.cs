namespace Client.shell;

/// <summary>
/// Loads the tables on a worker thread from the files an earlier run left under the bundle root,
/// while the update still runs, and answers whether they are in once the update is done. What the
/// loader reads is noted as the load begins (every file of the table folders, with its size and
/// time); should the update have changed any of it meanwhile, the tables are emptied and loaded
/// again from the files now in place, so what the game gets is always what the update left.
/// Without files in place (a first start) nothing loads before the update is done.
/// </summary>
public sealed class EarlyTableLoad
{
    /// <summary>Most files noted; a bundle root with more is not loaded early (it loads once the update is done).</summary>
    public const int MaxNotedFiles = 100_000;

    /// <summary>Deepest folder level below the bundle root that is looked at.</summary>
    public const int MaxDepth = 32;

    /// <summary>
    /// How long a frame that asks once the load is in waits for the walk of the table files it began; a
    /// walk that takes longer is answered in a later frame.
    /// </summary>
    public TimeSpan RecheckWait { get; set; } = TimeSpan.FromMilliseconds(8);

    /// <summary>Whether a load has begun and run to its end (whatever the files now in place are).</summary>
    internal bool LoadEnded
    {
        get { lock (gate) return task?.IsCompleted == true; }
    }

    private readonly string bundleRoot;
    private readonly string tableFolderSuffix;
    private readonly Action load;
    private readonly Action clear;
    private readonly Action<string>? began;
    private readonly object gate = new();
    private Task? task;
    private List<(string path, long length, DateTime written)>? noted;
    private Task<List<(string path, long length, DateTime written)>?>? recheck;

    /// <param name="bundleRoot">The bundle root the loader walks.</param>
    /// <param name="tableFolderSuffix">How the names of the folders the loader reads end.</param>
    /// <param name="load">Loads every table (once; a second call does nothing until <paramref name="clear"/>).</param>
    /// <param name="clear">Empties what the load kept.</param>
    /// <param name="began">Told "early", "after-update" or "again" as a load begins.</param>
    public EarlyTableLoad(string bundleRoot, string tableFolderSuffix, Action load, Action clear, Action<string>? began = null)
    {
        this.bundleRoot = bundleRoot;
        this.tableFolderSuffix = tableFolderSuffix;
        this.load = load;
        this.clear = clear;
        this.began = began;
    }

    /// <summary>Begins the load now when table files are in place; false when there is nothing to load yet.</summary>
    public bool BeginIfFilesInPlace()
    {
        lock (gate)
        {
            if (task != null)
                return true;
            var files = Note();
            if (files == null || files.Count == 0)
                return false;
            noted = files;
            Begin("early", load);
            return true;
        }
    }

    /// <summary>
    /// Called each frame once the update is done: true when the tables of the files now in place are
    /// loaded. The first call begins the load if none ran; a load from files since changed begins again.
    /// </summary>
    public bool ReadyAfterUpdate()
    {
        lock (gate)
            return ReadyAfterUpdateLocked();
    }

    private bool ReadyAfterUpdateLocked()
    {
        if (task == null)
        {
            Begin("after-update", load);
            return false;
        }
        // the update is done: the files are walked again on a worker, beside the load's end, not on
        // the frame that asks (a first start's bundle root holds every unpacked file)
        if (noted != null)
            recheck ??= Task.Run(Note);
        if (!task.IsCompleted)
            return false;
        if (noted != null)
        {
            // once the load is in, the asking frame waits a little for the walk (a few folders of file
            // names), so the update hands over in this frame rather than the next
            if (!recheck!.IsCompleted && !((IAsyncResult)recheck).AsyncWaitHandle.WaitOne(RecheckWait))
                return false;
            var now = recheck.GetAwaiter().GetResult();
            recheck = null;
            bool same = now != null && now.SequenceEqual(noted);
            noted = null;
            if (!same)
            {
                Log.Info("the update changed the table files: the tables load again");
                Begin("again", () => { clear(); load(); });
                return false;
            }
        }
        if (task.Exception is { } e)
            Log.Exception(e.InnerException ?? e, "table load");
        return true;
    }

    private void Begin(string how, Action work)
    {
        began?.Invoke(how);
        task = Task.Run(work);
    }

    /// <summary>Every file of the table folders under the bundle root, in path order; null when it cannot be read.</summary>
    private List<(string, long, DateTime)>? Note()
    {
        try
        {
            if (!Directory.Exists(bundleRoot))
                return null;
            var files = new List<(string, long, DateTime)>();
            var root = new DirectoryInfo(bundleRoot);
            // links are not followed: the loader does not follow them out of the bundle root either
            var walk = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint, MaxRecursionDepth = MaxDepth };
            var inFolder = new EnumerationOptions { AttributesToSkip = 0 };
            foreach (var dir in root.EnumerateDirectories("*", walk).Prepend(root))
            {
                if (!dir.Name.EndsWith(tableFolderSuffix, StringComparison.Ordinal))
                    continue;
                foreach (var f in dir.EnumerateFiles("*", inFolder))
                {
                    if (files.Count >= MaxNotedFiles)
                        return null;
                    files.Add((f.FullName, f.Length, f.LastWriteTimeUtc));
                }
            }
            files.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("table files not noted: " + e.Message);
            return null;
        }
    }
}
