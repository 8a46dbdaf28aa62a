namespace Client.login;

/// <summary>
/// The development password kept for the next run. Nothing from which it could be recovered goes into
/// the data folder: it is kept only in a store the system protects (the desktop keyring where the
/// session runs one), and otherwise not at all. The account name is remembered by the login manager.
/// </summary>
public static class CredentialStore
{
    /// <summary>Files of earlier versions, which kept the password beside its key in the data folder.</summary>
    public const string FileName = "credentials.bin";
    public const string KeyFileName = "credentials.key";

    private const int KeyLength = 32;
    private static readonly object Gate = new();
    private static Task pending = Task.CompletedTask;

    /// <summary>The data folder; the user's data folder unless set.</summary>
    public static string? Folder { get; set; }

    /// <summary>The protected store, or null when the system offers none (then nothing is kept).</summary>
    public static ISecretStore? Secrets { get; set; }

    private static string Dir => Folder ?? EnginePaths.persistentDataPath;

    /// <summary>Keeps (or, for an empty one, forgets) the secret; the keyring is asked off the main thread.</summary>
    public static void Save(string key, string secret)
    {
        RemoveOldFiles();
        var store = Secrets;
        if (store == null)
            return;
        lock (Gate)
        {
            pending = pending.ContinueWith(_ =>
            {
                if (string.IsNullOrEmpty(secret))
                    store.Clear(key);
                else if (!store.Store(key, secret))
                    Log.Warning("credential not kept in " + store.Name);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>The kept secret, or "" when none is kept.</summary>
    public static string Load(string key)
    {
        RemoveOldFiles();
        var store = Secrets;
        if (store == null)
            return "";
        Task last;
        lock (Gate)
            last = pending;
        // a save still running goes first, but a hung keyring never holds the login up for long
        if (!last.Wait(TimeSpan.FromSeconds(5)))
            return "";
        return store.Lookup(key) ?? "";
    }

    /// <summary>Removes the files of earlier versions: with both, anyone holding the folder reads the password.</summary>
    private static void RemoveOldFiles()
    {
        try
        {
            string keyFile = Path.Combine(Dir, KeyFileName), file = Path.Combine(Dir, FileName);
            if (File.Exists(keyFile))
            {
                long length = new FileInfo(keyFile).Length;
                if (length != KeyLength)
                    Log.Warning(KeyFileName + " holds " + length + " bytes, not " + KeyLength + "; removed");
                File.Delete(keyFile);
            }
            if (File.Exists(file))
            {
                File.Delete(file);
                Log.Info("the password kept in the data folder by an earlier version is forgotten");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("old credential files not removed: " + e.Message);
        }
    }
}
