namespace Client.combat;

/// <summary>
/// When a companion may speak the lines of one talk type next: a call line at once, the others after a
/// random wait of whole seconds from 5 up to the row's interval. An interval of 5 or less waits 5.
/// </summary>
public class EntourageTalkCheck
{
    /// <summary>The shortest wait between two lines, in seconds.</summary>
    public const int MinWait = 5;

    public EntourageTalkStepRef refData;
    public float curWaitTime;
    public float startTime;

    /// <summary>The draw of a whole number from the first bound up to (not including) the second; tests may replace it.</summary>
    public static Func<int, int, int> Draw = (min, max) => Random.Shared.Next(min, max);

    public EntourageTalkCheck(EntourageTalkStepRef row)
    {
        refData = row;
        curWaitTime = row.talkType == EntourageTalkType.CALL ? 0f : NextWait();
        startTime = GameTime.time;
    }

    /// <summary>A wait drawn only from a range that is not empty.</summary>
    private float NextWait() => refData.intervalTime <= MinWait ? MinWait : Draw(MinWait, refData.intervalTime);

    public bool CanTalk => GameTime.time - startTime >= curWaitTime;

    public void Reset()
    {
        startTime = GameTime.time;
        curWaitTime = NextWait();
    }

    /// <summary>A line of the group drawn with equal chance; none when the group is empty.</summary>
    public BubbleRef? CurTalkRefData
    {
        get
        {
            var group = refData.bubbleIdGroup;
            if (group.Count == 0)
                return null;
            int id = group[Draw(0, group.Count)];
            return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBubbleRef(id), null);
        }
    }
}
