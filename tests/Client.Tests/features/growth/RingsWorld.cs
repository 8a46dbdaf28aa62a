using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.features.quests;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>
/// The magic rings over small tables: four rings (1 and 2 without quests, top level 5; 3 unlocked by
/// quests 201 to 203; 4 by quest 204), the level-up item, the wear limits, three royal boxes, a hero, his
/// bag, quests and the ring manager on a UI world.
/// </summary>
internal sealed class RingsWorld : GrowthWorld
{
    public const int UpItem = 20030, Attack = 101;
    public readonly TaskMng tasks = new();
    public readonly RingsMng rings = new();
    /// <summary>The quest rows: the ring quests 201 to 204 at step 1 and the main quest 1 at the steps the go checks measure.</summary>
    public readonly TaskConfigRefTable quests = new();

    public RingsWorld(ProcessScope? process = null, bool open = true, int level = 30) : base(process)
    {
        ConfigTestRoot.Put("RingConfig", new RingConfigRefTable
        {
            infoList =
            {
                Ring(1, "Ember Ring", 5), Ring(2, "Frost Ring", 5), Ring(3, "Storm Ring", 5, 201, 202, 203), Ring(4, "Void Ring", 5, 204),
            },
        });
        var levels = new RingLevelRefTable();
        for (int lv = 1; lv <= 5; lv++)
            levels.infoList.Add(new RingLevelRef { level = lv, exp = lv * 100, propGrow = lv });
        ConfigTestRoot.Put("RingLevel", levels);
        ConfigTestRoot.Put("RingNumConfig", new RingNumRefTable { infoList = { new() { num = 1, needPlayerLv = 1, needVipLv = 0 }, new() { num = 2, needPlayerLv = 40, needVipLv = 3 } } });
        ConfigTestRoot.Put("royalbox", new RoyalBoxRefTable
        {
            infoList =
            {
                Box(1, "Copper Box", 1, 1, 10, 3600), Box(2, "Frost Chest", 2, 1, 10, 5400), Box(3, "Silver Box", 1, 11, 20, 7200),
            },
        });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = RingsMng.UpItemPara, val = UpItem }, BagCells } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = UpItem, name = "Ring Essence", max = 999 } } });
        foreach (int q in new[] { 201, 202, 203, 204 })
        {
            var step = new TaskStepRef { id = q * 10 + 1, task = q, step = 1, name = "Quest " + q, task_details = "Do deed " + q, sort = (TaskType)16 };
            quests.infoList.Add(new TaskConfigRef { id = q, task = q, stepList = { step }, stepDic = { [1] = step } });
        }
        var main = new TaskConfigRef { id = TaskMng.MainTaskID, task = TaskMng.MainTaskID };
        foreach (int step in new[] { 1, 52, 53, 61, 63, 64 })
        {
            var row = new TaskStepRef { id = 10 + step, task = TaskMng.MainTaskID, step = step, name = "Main " + step, task_details = "Main deed", sort = TaskType.Main };
            main.stepList.Add(row);
            main.stepDic[step] = row;
        }
        quests.infoList.Add(main);
        ConfigTestRoot.Put("TaskConfig", quests);
        ConfigTestRoot.Put("passiveSkillConfig", new PassiveSkillRefTable { infoList = { new() { id = 1, des = "Mends wounds." } } });
        GameCenter.taskMng = tasks;
        Enter(new pt_usr_info_b102 { id = 9, name = "Ada", level = (ushort)level }, open ? [FunctionType.MagicRing] : []);
        rings.Init(owner);
        GameCenter.ringsMng = rings;
    }

    private static RingConfigRef Ring(int id, string name, int maxlv, params int[] quests) => new()
    {
        id = id, name = name, maxlv = maxlv, passive = 1, pic = "ring_" + id, icon = "ring_" + id, wraiths = name + " effect",
        propertyList = { new PropertyProp { propOne = (ActorPropertyTag)Attack, propTwo = 10 * id } }, taskList = quests.ToList(),
    };

    private static RoyalBoxRef Box(int id, string name, int ring, int min, int max, int wait) => new()
    {
        id = id, boxname = name, icon = "box_" + id, ringType = ring, minRingLv = min, maxRingLv = max, needtime = wait, des = "Common",
        rewardDes = name + " rewards", rewardList = { new ItemValue { eid = UpItem, count = id } },
    };

    public static magicring_list Rec(uint id, uint state, uint lev = 1, uint gs = 0) => new() { ring_id = id, state = state, lev = lev, gs = gs };

    public void Rings(params magicring_list[] records)
    {
        var m = new pt_magic_ring_info_d503();
        m.magicring_list.AddRange(records);
        MsgHander.ProcComand(m);
    }

    /// <summary>The quests as the server lists them: each id with its stored state (3 = handed in, filed with the ended ones).</summary>
    public void Quests(params (int id, byte state)[] quests) => QuestsAt(0, quests);

    /// <summary>The quests as the server lists them, with the main quest running at a step (none for 0).</summary>
    public void QuestsAt(int mainStep, params (int id, byte state)[] quests)
    {
        var m = new pt_task_list_d013();
        if (mainStep > 0)
            m.tasks.Add(new task_list_info { taskid = TaskMng.MainTaskID, taskstep = (ushort)mainStep, state = 1 });
        foreach (var (id, state) in quests)
            m.tasks.Add(new task_list_info { taskid = (ushort)id, taskstep = 1, state = state });
        tasks.S2C_OnGotTaskList(m);
    }

    /// <summary>The first condition of a ring quest's only step.</summary>
    public void Condition(int quest, TaskConditionType sort, int number) =>
        quests.infoList.Single(q => q.id == quest).stepDic[1].condtionRefList.Add(new TaskConditionRef { sort = sort, number = number });

    protected override void Leave()
    {
        rings.UnRegist();
        GameCenter.ringsMng = null;
        GameCenter.taskMng = null;
    }
}
