/*
 * Lists the inspected player's skills, then the relic in use, as text lines rebuilt from the
 * preview manager's current data.
 */
using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's skills and relic, drawn when its answer arrives.</summary>
public class OpcSkillSub : OpcTab
{
    public OpcSkillSub() => type = SubGUIType.PREVIEWFAITH;

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGotCurAskOpcInfo += redraw;
        else p.OnGotCurAskOpcInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        // A skill with no row or a null name shows its id instead, as "Skill 12   Lv.3"; unchecked
        // lets an id above int.MaxValue wrap, not throw.
        foreach (var s in p.SkillList)
            list.Add((Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillMainConfigRef(unchecked((int)s.other_usr_skill_id)), null)?.skillName ?? "Skill " + s.other_usr_skill_id) + "   Lv." + s.other_usr_skill_lev);
        if (p.otherPlayerEquipRelic is { } relic)
        {
            // A relic whose row is missing is logged and gets no line; "No relic in use" needs at
            // least one skill, so with neither the list stays empty.
            var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRelicRef(unchecked((int)relic.lost_item_type)), null);
            if (row == null)
                Log.Error("Method----->RefreshEquipRelicInfo currentRelicRef is null");
            else
                list.Add("Relic: " + (row.nameList.Count > 0 ? row.nameList[0] : "") + "   Lv." + relic.lost_item_lev);
        }
        else if (p.SkillList.Count > 0)
            list.Add("No relic in use");
        return list;
    }
}
