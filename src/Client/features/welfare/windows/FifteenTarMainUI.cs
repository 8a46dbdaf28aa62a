/*
 * Turns one target-day row into what its card shows. SetData is the entry point and can run again
 * on the same card: it compares the row's day with the manager's current day, then hands the
 * resulting marks to Show. SetPicture handles the artwork separately, and nearly every widget is
 * optional, so a card built with fewer parts still works.
 */
using Client.features.quests;
using Client.ui.shared;

namespace Client.features.welfare;

/// <summary>
/// A fifteen-day target card: the day's picture, title, required item, its opened, received and
/// progress marks, and the view and claim buttons that open the day's targets.
/// </summary>
public class FifteenTarMainUI : Component
{
    public const string OpenColour = "[EE0000]";

    public SevenTargetInfo? curInfo;
    public LabelWidget? targetName, times;
    public ItemUI? reqItem;
    public SceneObject? reqHolder;
    public SceneObject? openObj, noOpenObj, hasObj, checkBtn, goReceiveBtn;
    public TextureWidget? pic, picGray;

    public void SetData(TargetMainRef? row, Action<TargetMainRef>? onClick)
    {
        if (row == null)
            return;
        var mng = GameCenter.sevenTargetMng;
        int d = row.days, t = mng?.TargetDays ?? 1;
        // Null when the manager is absent or has no record for this row; the current-day branch
        // below then falls back to zero progress.
        curInfo = mng?.GetSevenTargetInfoById(row.id);
        SetPicture(row.pic);
        // The table text holds a literal backslash followed by n, which becomes a real line break
        // here.
        if (targetName != null)
            targetName.text = "[b]" + row.targetText.Replace("\\n", "\r\n");
        // The item cell is created on the first call only; later calls just refill it, so repeated
        // updates don't stack cells in the holder.
        if (reqItem == null && reqHolder != null)
            reqItem = ItemUI.CreateNew(reqHolder.transform, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0.6f, 0.6f, 1), true);
        reqItem?.FillInfo(new EquipmentInfo(row.ipmItem, EquipmentBelongTo.PREVIEW));
        openObj?.SetActive(d <= t);
        noOpenObj?.SetActive(d > t);
        // A past day shows the received mark without consulting curInfo. A day still ahead calls
        // Show in neither branch, so its marks keep the state they already have.
        if (d < t)
            Show(progress: null, received: true, view: false, claim: false);
        else if (d == t)
        {
            if (curInfo is { } day)
            {
                bool all = day.HasReceive && day.HaveGetTargetNum >= row.valCount;
                // With valCount 5, a total of 5, nothing received and CanGetTargetNum 0, the
                // second half makes the day claimable. At a total of 3 it is not, and the view
                // button appears with "3/5".
                bool claimable = day.CanGetTargetNum > 0 || (!day.HasReceive && day.HaveTotalTargetNum >= row.valCount);
                Show(all ? null : OpenColour + day.HaveTotalTargetNum + "/" + row.valCount, all, !all && !claimable, claimable && !all);
            }
            else
                Show(OpenColour + 0 + "/" + row.valCount, false, true, false);
        }
        if (onClick == null)
            return;
        // Assigning the handler replaces the previous one, so refreshing a card doesn't make one
        // click fire twice.
        foreach (var b in new[] { checkBtn, goReceiveBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => onClick(row);
    }

    private void Show(string? progress, bool received, bool view, bool claim)
    {
        if (times != null)
        {
            // A null progress hides the label and leaves its old text in place.
            times.sceneObject.SetActive(progress != null);
            if (progress != null) times.text = progress;
        }
        hasObj?.SetActive(received);
        checkBtn?.SetActive(view);
        goReceiveBtn?.SetActive(claim);
    }

    private void SetPicture(string name)
    {
        var tex = string.IsNullOrEmpty(name) ? null : GetBigUiIconHelper.BuiltinTexture(name);
        if (tex == null)
        {
            // An empty name also ends here, and the card keeps whatever picture it had.
            Log.Error("找不到名为" + name + "的图片预制");
            return;
        }
        pic?.SetTexture(tex.Value);
        picGray?.SetTexture(tex.Value);
    }
}
