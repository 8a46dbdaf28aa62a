namespace Client.features.pvp;

/// <summary>One floor marker of the tower window: the floor's caption and one of three looks (to come, cleared, to challenge).</summary>
public class BoxingClubLevel : Component
{
    public enum LevelState { UnFinished = 0, Finish = 1, OnGoing = 2 }

    /// <summary>The markers kept below the floor to challenge.</summary>
    public const int STAY_LEVEL = 1;

    public SceneObject? unFinishedObj, finishObj, onGoingObj;
    public LabelWidget? levelNumLabel, onGoingGSLabel, unFinishedGSLabel;
    public int MaxLevel = 100;
    /// <summary>The floor shown and its look, after the last fill.</summary>
    public int floor;
    public LevelState state;

    /// <summary>
    /// The floor marker i of three shows around the floor c to challenge: floors 1 to 3 at the bottom, the top
    /// three at the top (c being the top floor), else c − 1, c, c + 1.
    /// </summary>
    public static int FloorAt(int index, int current, int maxLevel)
    {
        if (current <= STAY_LEVEL + 1)
            return index + 1;
        if (current > maxLevel - STAY_LEVEL)
            return current + index - 2;
        return current - 1 + index;
    }

    /// <summary>The look of a floor beside the floor c to challenge; c itself is to challenge unless every floor is cleared.</summary>
    public static LevelState StateOf(int floor, int current, int currTower) =>
        floor == current ? (current >= currTower + 1 ? LevelState.OnGoing : LevelState.Finish)
        : floor > current ? LevelState.UnFinished : LevelState.Finish;

    public void UpdateData(int index)
    {
        MaxLevel = BoxingClubMng.FloorCount;
        var mng = GameCenter.boxingClubMng;
        var c = mng?.CurBoxClubRef;
        if (c == null || mng!.BoxClubInfo == null)
            return;
        floor = FloorAt(index, c.id, MaxLevel);
        var row = BoxingClubMng.Row(floor);
        if (row == null)
            return;
        if (levelNumLabel != null) levelNumLabel.text = "[b]" + row.boxName;
        state = StateOf(floor, c.id, mng.BoxClubInfo.BoxingClubData.currTower);
        string need = "Level " + PvpText.Num(row.gs);
        if (state == LevelState.OnGoing && onGoingGSLabel != null) onGoingGSLabel.text = need;
        if (state == LevelState.UnFinished && unFinishedGSLabel != null) unFinishedGSLabel.text = need;
        UpdateLevelState();
    }

    public void UpdateLevelState()
    {
        PvpWindows.Show(unFinishedObj, state == LevelState.UnFinished);
        PvpWindows.Show(finishObj, state == LevelState.Finish);
        PvpWindows.Show(onGoingObj, state == LevelState.OnGoing);
    }
}
