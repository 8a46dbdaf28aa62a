using System.Collections;
using Engine;

namespace Resource;

/// <summary>
/// Resource helpers. Minimal form kept until the asset subsystem lands; its owner replaces it.
/// </summary>
public static class ResUtil
{
    public static string APP_PATH => EnginePaths.persistentDataPath;

    private static bool unloading;

    /// <summary>A routine: waits for another unload, unloads unused assets, collects memory, then runs the callback.</summary>
    public static IEnumerator GCAfterExec(Action? callback)
    {
        while (unloading)
            yield return null;
        unloading = true;
        yield return null;
        GC.Collect();
        unloading = false;
        yield return null;
        if (callback != null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
