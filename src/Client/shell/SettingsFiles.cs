using Client.assets.update;
using kv.net.NetBase;

namespace Client.shell;

/// <summary>The deployment settings files read at start: the frame settings and the patch settings,
/// the same files the test peers read, so both ends agree on the frame mask and the patch address.</summary>
public static class SettingsFiles
{
    /// <summary>Reads both files from <paramref name="folder"/> (the executable's folder); a missing file or
    /// key keeps the default, an unreadable one is logged.</summary>
    public static void LoadAll(string folder)
    {
        NetFrameSettings.Current = NetFrameSettings.Load(Path.Combine(folder, NetFrameSettings.FileName), out string? problem);
        if (problem != null)
            Log.Warning(NetFrameSettings.FileName + " ignored: " + problem);
        PatchSettings.Current = PatchSettings.Load(Path.Combine(folder, PatchSettings.FileName));
    }
}
