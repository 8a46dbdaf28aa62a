using Client.login;

namespace Client.world;

/// <summary>
/// Checks a ground position from the server where it enters: a coordinate that is not a finite number
/// becomes 0, and one outside the scene's area (when its table row gives the area) is pulled onto its
/// edge. Each correction is logged.
/// </summary>
public static class ServerPosition
{
    /// <summary>The position made safe for the scene; true when it was already.</summary>
    public static bool Check(int sceneId, ref float x, ref float y, ref float z, string what)
    {
        bool ok = true;
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
        {
            Log.Warning(what + " position is not a number: " + x + "," + y + "," + z);
            x = float.IsFinite(x) ? x : 0;
            y = float.IsFinite(y) ? y : 0;
            z = float.IsFinite(z) ? z : 0;
            ok = false;
        }
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneId), null);
        if (row != null && row.sceneWidth > 0 && row.sceneLength > 0
            && (x < 0 || z < 0 || x > row.sceneWidth || z > row.sceneLength))
        {
            Log.Warning(what + " position " + x + "," + z + " is outside scene " + sceneId);
            x = Math.Clamp(x, 0, row.sceneWidth);
            z = Math.Clamp(z, 0, row.sceneLength);
            ok = false;
        }
        return ok;
    }
}
