namespace Client.ui;

/// <summary>The open tool-tip windows.</summary>
public static class ToolTipMng
{
    private static readonly List<GUIBase> openTips = new();

    public static void Register(GUIBase tip)
    {
        if (!openTips.Contains(tip))
            openTips.Add(tip);
    }

    public static int OpenCount => openTips.Count;

    /// <summary>Closes every open tool-tip window.</summary>
    public static void CloseAllTooltip()
    {
        var tips = openTips.ToArray();
        openTips.Clear();
        foreach (var t in tips)
        {
            if (t.destroyed)
                continue;
            if (Client.shell.GameCenter.uIMng != null && t.belongType != GUIType.NONE)
                Client.shell.GameCenter.uIMng.HideGUI(t.belongType);
            else
                t.CloseUI();
        }
    }
}
