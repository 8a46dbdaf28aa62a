using Client.actors;

namespace Client.features.forging;

/// <summary>
/// The master block several forge tabs show: the master value of the piece's set against the rows of the
/// tab's master table, the row reached and the next one, the progress between their thresholds and the
/// master stage. The rows are those of one set, in id order.
/// </summary>
public sealed class ForgeMaster
{
    /// <summary>One master row: its id, the value that reaches it and its attribute bonuses.</summary>
    public sealed record Row(int Id, int Threshold, IReadOnlyList<(ActorPropertyTag tag, int value)> Props);

    public LabelWidget? totalLvLab, masterLv, curLvLab, curPropLab, nextLvLab, nextPropLab;
    public ProgressBar? masterProgress;
    public SceneObject? noCur, haveCur, maxNext, haveNext;

    private string tempReplace = "";

    /// <summary>The master value of a kind (1 gems, 2 recast, 3 strengthen, 4 diamonds, 5 stars) for a set; 0 without a record.</summary>
    public static int Value(int kind, PlayerEquType set)
    {
        if (GameCenter.inventoryMng?.strengMasterDic.TryGetValue(kind, out var r) != true || r == null) return 0;
        foreach (var e in r.info)
            if (e != null && e.my_class == (uint)set) return (int)Math.Min(e.num, int.MaxValue);
        return 0;
    }

    /// <summary>The row reached (the last whose threshold is at most the value) and the next (id + 1, or the first row when none is reached).</summary>
    public static (Row? cur, Row? next) Pick(IReadOnlyList<Row> rows, int value)
    {
        Row? cur = null;
        foreach (var r in rows)
            if (r.Threshold <= value) cur = r;
        Row? next = cur == null ? rows.FirstOrDefault() : rows.FirstOrDefault(r => r.Id == cur.Id + 1);
        return (cur, next);
    }

    /// <summary>Progress from the row reached to the next; full without a next row, never NaN.</summary>
    public static float Progress(Row? cur, Row? next, int value)
    {
        if (next == null) return 1f;
        int c = cur?.Threshold ?? 0, span = next.Threshold - c;
        return span <= 0 ? 1f : Math.Clamp((float)(value - c) / span, 0f, 1f);
    }

    /// <summary>"Lv." and the reached row's threshold divided by the tab's divisor (0 without a row).</summary>
    public static string Stage(Row? cur, int divisor) => "Lv." + (cur == null || divisor <= 0 ? 0 : cur.Threshold / divisor);

    /// <summary>
    /// The bonus lines of a row, "name+value" one a line; in the percent form a value whose attribute has a
    /// proportion above 1 is written as value / proportion and "%" (invariant, shortest form).
    /// </summary>
    public static string PropLines(Row row, bool percent = false) => string.Join("\n", row.Props.Where(p => p.tag != 0).Select(p =>
    {
        var attr = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.tag), null);
        string value = percent && attr != null && attr.proportion > 1
            ? ((float)p.value / attr.proportion).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%"
            : p.value.ToString();
        return (attr?.stats ?? "") + "+" + value;
    }));

    /// <summary>Draws the block for a value over the rows of one set.</summary>
    public void Show(IReadOnlyList<Row> rows, int value, int divisor, bool percent = false)
    {
        if (tempReplace.Length == 0 && curLvLab?.text.Contains("#0#") == true) tempReplace = curLvLab.text;
        var (cur, next) = Pick(rows, value);
        noCur?.SetActive(cur == null);
        haveCur?.SetActive(cur != null);
        maxNext?.SetActive(cur != null && next == null);
        haveNext?.SetActive(next != null);
        if (cur != null)
        {
            if (curLvLab != null) curLvLab.text = tempReplace.Replace("#0#", cur.Threshold.ToString());
            if (curPropLab != null) curPropLab.text = "[00ff00]" + PropLines(cur, percent) + "[-]";
        }
        if (next != null)
        {
            if (nextLvLab != null) nextLvLab.text = tempReplace.Replace("#0#", next.Threshold.ToString());
            if (nextPropLab != null) nextPropLab.text = "[a0a0a0]" + PropLines(next, percent) + "[-]";
        }
        if (totalLvLab != null) totalLvLab.text = value + "/" + (next?.Threshold ?? value);
        if (masterProgress != null) masterProgress.value = Progress(cur, next, value);
        if (masterLv != null) masterLv.text = Stage(cur, divisor);
    }
}
