using Client.actors;
using Client.config;

namespace Client.features.growth;

/// <summary>
/// One attribute row of the peak panel: its name, the points spent on it of its limit, the bonus they give,
/// the points pending on it and the plus and minus buttons that move pending points between the row and
/// its group's remainder. Nothing reaches the server before the panel's confirm.
/// </summary>
public class PeakSingle : Component
{
    public LabelWidget? tagName, addValue, tagNum, mockValue;
    public SceneObject? addPoint, minusPoint;
    /// <summary>The points pending on this row, the limit of points on the attribute and the points spent on it.</summary>
    public int addTimes, maxPoint, nowPoint;
    public AttributeTypeRef? curTag;

    private Action? clickListener;

    private static PeakLevelMng? Mng => GameCenter.peakLevelMng;

    /// <summary>The plus and minus buttons of this row (a row copied from the template hooks its own).</summary>
    internal void BindClicks()
    {
        if (addPoint != null) TouchListener.Get(addPoint).onClick = _ =>
        {
            AddPeakPoint();
            clickListener?.Invoke();
        };
        if (minusPoint != null) TouchListener.Get(minusPoint).onClick = _ => MinusPoint();
    }

    /// <summary>Fills the row with an attribute and the points spent on it; the buttons show only while the group has points and the attribute room.</summary>
    public void FillAttribute(AttributeTypeRef tag, int spent, int limit, bool enough, Action listener)
    {
        addTimes = 0;
        maxPoint = limit;
        curTag = tag;
        nowPoint = spent;
        if (mockValue != null) mockValue.text = "";
        if (tagName != null) tagName.text = tag.stats;
        if (tagNum != null) tagNum.text = "+" + (long)spent * tag.weight;
        if (addValue != null) addValue.text = spent + "/" + limit;
        bool buttons = enough && spent < limit;
        addPoint?.SetActive(buttons);
        minusPoint?.SetActive(buttons);
        clickListener = listener;
    }

    /// <summary>The room left on the attribute for pending points.</summary>
    private int Room => Math.Max(0, maxPoint - nowPoint);

    private void ShowPending()
    {
        if (mockValue != null) mockValue.text = "+" + addTimes;
    }

    /// <summary>The plus button: one point from the group's remainder, while it has one and the attribute has room.</summary>
    public void AddPeakPoint()
    {
        if (Mng is not { IsHavePoint: true } m)
            return;
        addTimes++;
        if (addTimes > Room)
            addTimes = Room;
        else
            m.RaisePointUpdate(false, 1);
        ShowPending();
    }

    /// <summary>The minus button: one pending point back to the group's remainder.</summary>
    public void MinusPoint()
    {
        if (addTimes < 1)
            return;
        addTimes--;
        ShowPending();
        Mng?.RaisePointUpdate(true, 1);
    }

    /// <summary>
    /// Points of the recommendation added to those already pending, cut to the attribute's room; only the
    /// points added leave the group's remainder.
    /// </summary>
    public void AddPoint(int n)
    {
        n = Math.Min(n, Room - addTimes);
        if (n <= 0)
            return;
        Mng?.RaisePointUpdate(false, n);
        addTimes += n;
        ShowPending();
    }

    /// <summary>The pending points dropped, none given back: the panel works its remainders out again.</summary>
    public void DropPending()
    {
        addTimes = 0;
        if (mockValue != null) mockValue.text = "";
    }

    /// <summary>Sends the pending points of this row.</summary>
    public void EnsureAddPeak()
    {
        if (addTimes != 0 && curTag != null)
            Mng?.C2S_AddPeakPoint((uint)Math.Max(0, curTag.id), (uint)addTimes);
    }
}
