using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.world.travel;

/// <summary>
/// The lines of the current scene as the server last listed them (the hero's own is marked by the
/// player count 9999), and the requests for the list, for another line and for the way back to the city.
/// </summary>
public class ChangeLineMng : PlayerFeatureMng
{
    public const int ACTION_ASK_LINES = 1201;
    public const int ACTION_FLY_LINE = 1202;

    private readonly FDictionary lineInfoDictionary = new();
    public readonly List<ChangeLineInfo> lineInfoList = new();

    /// <summary>A line list was taken over.</summary>
    public event Action? OnLineInfoUpdate;

    public FDictionary LineInfoDictionary => lineInfoDictionary;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD145, S2C_GotLineDate);
        Clear();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD145, S2C_GotLineDate);
        Clear();
    }

    private void Clear()
    {
        lineInfoDictionary.Clear();
        lineInfoList.Clear();
    }

    /// <summary>Takes over the server's line list; the first record of a line number wins.</summary>
    public void S2C_GotLineDate(Pt? pt)
    {
        Clear();
        if (pt is not pt_scene_branching_info_d145 msg)
            return;
        foreach (var record in msg.scene_branching_info)
        {
            if (record == null)
                continue;
            var info = new ChangeLineInfo(record);
            if (lineInfoDictionary.ContainsKey(info.LineID))
                continue;
            lineInfoDictionary[info.LineID] = info;
            lineInfoList.Add(info);
        }
        OnLineInfoUpdate?.Invoke();
    }

    public void C2S_RequestLineDate() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_LINES });

    public void C2S_RequestFlyLine(int line) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_FLY_LINE, data = (ulong)Math.Max(0, line) });

    public void C2S_RequestReturnCity() => GameCenter.net.SendMsg(new pt_scene_load_d144());

    /// <summary>The hero's line: the first one marked as his; 1 when none is.</summary>
    public int GotCurMainPlayerLocalLine()
    {
        foreach (var line in lineInfoList)
        {
            if (line.IsOwnLine)
                return line.LineID;
        }
        return 1;
    }
}
