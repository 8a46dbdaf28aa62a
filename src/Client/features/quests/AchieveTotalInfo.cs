/*
 * Holds the player's achievement level and turns it into the numbers and texts shown for it. The
 * constructors fill the record from the server's total message or from a bare level number, and
 * the properties compute the rest from the level row at each read. The next level's row drives the
 * bar, its text and the test for raising the level. A missing table row is logged, and readers
 * then get plain defaults such as level 0 or an empty name.
 */
using System.Text;
using Client.login;

namespace Client.features.quests;

/// <summary>The player's achievement level record: the level row, points, finished count and level experience.</summary>
public class AchieveTotalInfo
{
    /// <summary>The kinds of achievement; None is the overview tab.</summary>
    public enum Type
    {
        None = 0,
        Challenge = 1,
        Collection = 2,
        Friends = 3,
        Power = 4,
        Special = 5,
        Endurance = 6,
    }

    public AchieveLevelRef? curAchieveLevelRef;
    public int curAchieveTotalDot;
    public int curAchieveIsFinishNum;
    public int achieveLevelExp;

    public AchieveTotalInfo() { }

    public AchieveTotalInfo(pt_ret_total_achieve_e11b msg)
    {
        // Level 0 has no row to look up, so the row stays null without an error; any other level
        // without a row is logged.
        if (msg.lev != 0)
        {
            curAchieveLevelRef = LevelRow(msg.lev);
            if (curAchieveLevelRef == null)
                Log.Error(AchieveSingleInfo.TableFault);
        }
        curAchieveTotalDot = (int)Math.Min(msg.point, int.MaxValue);
        curAchieveIsFinishNum = msg.count;
        // Experience and points count together towards the next level: exp 30 and point 20 give
        // 50. The sum is made in long, so it is capped rather than wrapped.
        achieveLevelExp = (int)Math.Min((long)msg.exp + msg.point, int.MaxValue);
    }

    public AchieveTotalInfo(int level)
    {
        curAchieveLevelRef = LevelRow(level);
        if (curAchieveLevelRef == null)
            Log.Error(AchieveSingleInfo.TableFault);
    }

    internal static AchieveLevelRef? LevelRow(int level) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAchieveLevelRef(level), null);

    public int CurAchieveLevel => curAchieveLevelRef?.level ?? 0;
    public string AchieveLevel => CurAchieveLevel.ToString();
    public string AchieveName => curAchieveLevelRef?.achieveLevelName ?? "";
    public string AchieveLevelIcon => curAchieveLevelRef?.achieveIcon ?? "";
    public int MaxAchiveDot => curAchieveLevelRef?.achievePoint ?? -1;

    /// <summary>
    /// The row count serves as the highest level, so the table must number its levels from 1
    /// without gaps. A failed read gives -1, which makes NextAchieveLevelRef return null as if at
    /// the last level.
    /// </summary>
    public static int MaxAchieveLevel
    {
        get
        {
            int count = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAchieveLevelRefTableLenth(), -1);
            if (count == -1)
                Log.Error(AchieveSingleInfo.TableFault);
            return count;
        }
    }

    /// <summary>The next level's row; none at the last level.</summary>
    public AchieveLevelRef? NextAchieveLevelRef
    {
        get
        {
            int next = CurAchieveLevel + 1;
            if (next > MaxAchieveLevel)
                return null;
            var row = LevelRow(next);
            if (row == null)
                Log.Error(AchieveSingleInfo.TableFault);
            return row;
        }
    }

    /// <summary>The level bar: 1 at the last level or when the next level needs nothing.</summary>
    public float CurAchieveLevelExpProcessRate
    {
        get
        {
            if (NextAchieveLevelRef is not { } next || next.achievePoint <= 0)
                return 1f;
            // With 50 experience and 200 needed the bar is 0.25; the cast keeps the division from
            // dropping the fraction.
            return Math.Clamp((float)achieveLevelExp / next.achievePoint, 0f, 1f);
        }
    }

    public string CurAchieveLevelExpProcess
    {
        get
        {
            // Experience beyond the need is cut to it, so 250 of 200 reads "200/200".
            if (NextAchieveLevelRef is { } next)
                return Math.Clamp(achieveLevelExp, 0, Math.Max(0, next.achievePoint)) + "/" + next.achievePoint;
            int cur = curAchieveLevelRef?.achievePoint ?? 0;
            return cur + "/" + cur;
        }
    }

    /// <summary>The level can be raised: a next level exists and the bar is full.</summary>
    public bool CanUpLevel => NextAchieveLevelRef != null && CurAchieveLevelExpProcessRate >= 1f;

    public string CurAchieveIsFinishNum
    {
        get
        {
            int count = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAchievementRefTablesLenth(), -1);
            if (count == -1)
                Log.Error(AchieveSingleInfo.TableFault);
            return curAchieveIsFinishNum + "/" + count;
        }
    }

    public string AchieveLevelProp => PropLines(curAchieveLevelRef, logEmpty: true);

    /// <summary>
    /// One line per property, name then value, each ending in a newline. logEmpty is false for
    /// GetAchieveAttriAlongLevel, which has already checked the names.
    /// </summary>
    internal static string PropLines(AchieveLevelRef? row, bool logEmpty)
    {
        if (row == null)
            return "";
        var sb = new StringBuilder();
        foreach (var p in row.achieveProp)
        {
            string stats = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.tag), null)?.stats ?? "";
            if (stats.Length == 0 && logEmpty)
                Log.Error(AchieveSingleInfo.TableFault);
            sb.Append(stats).Append(p.growsValue).Append('\n');
        }
        return sb.ToString();
    }

    public string CurAchieveDes => curAchieveLevelRef == null || curAchieveLevelRef.level < 1 ? AchieveLevel : AchieveName + "\n" + AchieveLevelProp;
}
