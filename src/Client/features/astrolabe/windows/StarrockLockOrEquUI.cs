using System.Globalization;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The unlock panel of a locked starrock slot: what the slot grants once open, the item it takes against what
/// the bag holds, and the promotion stage it needs. The unlock checks the stage first, then the items (as
/// counted when the panel was filled), and sends the request only when both are met, closing itself.
/// </summary>
public class StarrockLockOrEquUI : Component
{
    /// <summary>The messages of a promotion stage too low and of an item short.</summary>
    public const int StageTooLow = 10107, ItemShort = 12;

    public LabelWidget? nameLab, propLab, consumeLab, haveNumLab, unlockNeedStageLab;
    public SceneObject? unlockBtn, closeBtn;
    /// <summary>The slot shown, and the unlock items held when it was filled.</summary>
    public StarrockSort? row;
    public long have;

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>Fills the unlock view for a slot; nothing for no row.</summary>
    public void SetStarrockLockUI(StarrockSort? data)
    {
        if (data == null)
            return;
        row = data;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(data.name);
        if (propLab != null)
        {
            var lines = new List<string>();
            foreach (var p in data.unlockProp)
            {
                if (p != null)
                    lines.Add(TextMarkup.Escape(Client.features.social.OpcTab.AttrName((int)p.tag)) + "  [12FF00]+" + p.value.ToString(CultureInfo.InvariantCulture) + "[-]");
            }
            propLab.text = string.Join("\n", lines);
        }
        int eid = data.unlockItem.eid, count = data.unlockItem.count;
        have = AstrolabeMng.Held(eid);
        if (consumeLab != null)
            consumeLab.text = TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(eid)?.name, null) ?? "");
        if (haveNumLab != null)
            haveNumLab.text = (have < count ? "[FF1E00]" : "[12FF00]") + have.ToString(CultureInfo.InvariantCulture) + "[-]/" + count.ToString(CultureInfo.InvariantCulture);
        if (unlockNeedStageLab != null)
            unlockNeedStageLab.text = "Needs promotion stage " + data.unlockPromotionLv.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unlock: a stage too low is told first, then an item short; otherwise the request leaves and the panel closes.</summary>
    public void ClickUnlock()
    {
        if (row == null)
            return;
        if ((GameCenter.mainPlayerMng?.curPlayerStage ?? 0) < row.unlockPromotionLv)
        {
            MessageInstanceMng.Current?.AddClientMsg(StageTooLow);
            return;
        }
        if (have < row.unlockItem.count)
        {
            MessageInstanceMng.Current?.AddClientMsg(ItemShort, row.unlockItem.eid);
            return;
        }
        GameCenter.astrolabeMng?.C2S_ReqOpenStarrock(row.id);
        Hide();
    }
}
