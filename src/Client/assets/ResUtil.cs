using System.Collections;
using Engine;

namespace Resource;

/// <summary>
/// Resource helpers. Minimal form kept until the asset subsystem lands; its owner replaces it.
/// </summary>
public static class ResUtil
{
    public static string APP_PATH => EnginePaths.persistentDataPath;

    // frame on which the unload under way began; an unload takes two frames
    private static int unloadFrame = int.MinValue;

    private static bool Unloading => GameTime.frameCount >= unloadFrame && (long)GameTime.frameCount - unloadFrame < 2;

    /// <summary>A routine: waits for another unload, unloads unused assets, collects memory, then runs the callback.</summary>
    public static IEnumerator GCAfterExec(Action? callback)
    {
        while (Unloading)
            yield return null;
        unloadFrame = GameTime.frameCount;
        yield return null;
        GC.Collect();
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
