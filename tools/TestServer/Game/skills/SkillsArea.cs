using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of skills: the skill list, upgrades, inscriptions and the skill-point tree.</summary>
internal sealed class SkillsArea(GameConnection c) : IServerArea
{
    /// <summary>The skills with the coins and diamonds they are paid with.</summary>
    public string StoreName => SkillWorld.StoreName;

    /// <summary>The skills of the class at the level entered are learned; the hero enters with the purse's gold.</summary>
    public void Entering(GameWorld.Role role, pt_usr_info_b102 info)
    {
        c.Server.Skills.Entered(role.Id, role.Prof, info.level);
        info.gold = (uint)Math.Max(0, c.Server.Skills.State(role.Id)?.Coins ?? 0);
    }

    public string? Save(ulong role) => c.Server.Skills.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Skills.LoadRole(role, stored);

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it (the module data is also other areas').</summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return false;
        var skills = c.Server.Skills;
        skills.Entered(role.Id, role.Prof, role.Level);
        int Arg(ulong v) => (int)Math.Min(v, int.MaxValue);
        List<Pt>? answer = request switch
        {
            pt_action_d002 { action: QuestActions.ModuleData } => AddAndPass(replies, skills.ModuleData(role.Id)),
            pt_action_d002 { action: 1012 } => skills.SkillListOf(role.Id),
            pt_action_d002 { action: 1286 } => skills.InscriptionsOf(role.Id),
            pt_action_two_int_d012 { action: 1004 } a => skills.Upgrade(role.Id, Arg(a.data_Two), false),
            pt_action_int_d003 { action: 149 } a => skills.Upgrade(role.Id, Arg(a.data), true),
            pt_action_int_d003 { action: 1284 } a => skills.OpenInscription(role.Id, Arg(a.data)),
            pt_action_int_d003 { action: 1285 } a => skills.UpInscription(role.Id, Arg(a.data)),
            pt_action_d002 { action: 30055 } => skills.UpTotalLevel(role.Id, eid => (int)Math.Min(c.Bag?.Items().Where(i => i.type == (uint)eid).Sum(i => (long)i.num) ?? 0, int.MaxValue)),
            pt_action_int_d003 { action: 30056 } a => skills.AddPoint(role.Id, Arg(a.data)),
            pt_action_d002 { action: 30057 } => skills.ResetPoints(role.Id),
            _ => null,
        };
        if (answer == null)
            return false;
        replies.AddRange(answer);
        return true;
    }

    /// <summary>The module data goes on to the other areas after the skills' part.</summary>
    private static List<Pt>? AddAndPass(List<Pt> replies, List<Pt> mine)
    {
        replies.AddRange(mine);
        return null;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class SkillsAreaLine() : AreaLine(
    ServerArea.At(20, c => new SkillsArea(c), AreaState.Of(s => new SkillWorld(s.Content)
    {
        DiamondsSpent = s.SpendTold,
        Stored = role => s.World.Part(role, SkillWorld.StoreName),
        Store = (role, state) => s.World.SetPart(role, SkillWorld.StoreName, state),
    }))
        .HearsLevels(10, SkillsControls.SkillsLevelReached)
        .Keeps(10, SkillsControls.PayMoney, RewardGiver.GoldItem, RewardGiver.DiamondItem));
