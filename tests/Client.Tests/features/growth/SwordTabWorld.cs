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
/// The angel sword tab over small tables: three swords of the list opening at sword levels 1, 4 and 7
/// (items 9101 to 9103, named by their display items 91010 to 91030), levels 1 to 9 costing ore (top
/// level 9, attack each level and critical on the first three), and sword 9101's culture in two stages (levels 1 to 10 and 11 to 20, top 20) costing
/// culture ore, a hero of profession 1, his bag and the sword manager on a UI world.
/// </summary>
internal sealed class SwordTabWorld : GrowthWorld
{
    public const int Ore = 800, CultureOre = 801, Attack = 101, Critical = 106, Top = 9, CultureTop = 20;
    public readonly AngelSwordMng sword = new();
    public readonly TaskMng tasks = new();
    public readonly EquipmentRefTable items = new();

    public SwordTabWorld(ProcessScope? process = null, int cultureOrePrice = 0, byte prof = 1) : base(process)
    {
        var res = new ResRefTable();
        for (int i = 1; i <= 3; i++)
            res.infoList.Add(new ResRef { id = i, resOne = 9100 + i, level = 3 * i - 2, iconOne = "icon_sword", openDes = "Reach sword level\\n" + (3 * i - 2) });
        ConfigTestRoot.Put("res", res);
        var levels = new AngelSwordRefTable();
        for (int l = 1; l <= Top; l++)
            levels.infoList.Add(new AngelSwordRef
            {
                id = l < 4 ? 1 : l < 7 ? 2 : 3, level = l, resOne = 9100 + (l < 4 ? 1 : l < 7 ? 2 : 3),
                propertyList = { new PropertyProp { propOne = (ActorPropertyTag)Attack, propTwo = 10 * l } },
                // the first three levels also give critical: level 3's next row has fewer attributes than its own
                itemProp = { new itemProp { itemId = Ore, itemNum = l } },
            });
        foreach (var row in levels.infoList)
            if (row.level <= 3)
                row.propertyList.Add(new PropertyProp { propOne = (ActorPropertyTag)Critical, propTwo = row.level });
        ConfigTestRoot.Put("AngelSword", levels);
        ConfigTestRoot.Put("culture", new AngelSwordcultureRefTable
        {
            infoList =
            {
                new SwordcultureRef
                {
                    itemId = 9101,
                    itemIdList =
                    {
                        Stage(1, 1, 10, "Awakening", 2, 5, 4), Stage(2, 11, 20, "Tempering", 3, 8, 6),
                    },
                },
            },
        });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = Attack, stats = "Attack" }, new AttributeTypeRef { id = Critical, stats = "Critical", proportion = 100 } } });
        items.infoList.AddRange(new[]
        {
            new EquipmentRef { id = Ore, name = "Ore", max = 999 }, new EquipmentRef { id = CultureOre, name = "Culture Ore", max = 999, diamonPrice = cultureOrePrice },
            new EquipmentRef { id = 91010, name = "Dawn Blade", req_lv = 1 }, new EquipmentRef { id = 91020, name = "Noon Blade", req_lv = 4 },
            new EquipmentRef { id = 91030, name = "Dusk Blade", req_lv = 7 }, new EquipmentRef { id = 9101, name = "Dawn look" },
        });
        ConfigTestRoot.Put("ItemConfig", items);
        var main = new TaskConfigRef { id = TaskMng.MainTaskID, task = TaskMng.MainTaskID };
        foreach (int step in new[] { 10, 11 })
        {
            var row = new TaskStepRef { id = 10 + step, task = TaskMng.MainTaskID, step = step, name = "Main " + step, task_details = "Main deed", sort = TaskType.Main };
            main.stepList.Add(row);
            main.stepDic[step] = row;
        }
        ConfigTestRoot.Put("TaskConfig", new TaskConfigRefTable { infoList = { main } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList =
            {
                BagCells, new ParaConfigRef { id = AngelSwordMng.MaxLevPara, val = Top },
                new ParaConfigRef { id = AngelSwordMng.CultureMaxPara, val = CultureTop },
            },
        });
        GameCenter.taskMng = tasks;
        Enter(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40, prof = prof });
        sword.Init(owner);
        GameCenter.angelSwordMng = sword;
    }

    private static AngelSwordcultureRef Stage(int id, int start, int open, string name, int material, int gs, int attack) => new()
    {
        id = id, itemId = 9101, startLevel = start, openLevel = open, openIcon = "icon_star", skillName = name, materialName = CultureOre,
        materialQuantity = material, gs = gs, propertyList = { new PropertyProp { propOne = (ActorPropertyTag)Attack, propTwo = attack } },
    };

    /// <summary>The sword at a level with the culture levels of the swords named.</summary>
    public void Lev(uint lev, params (uint sword, uint star)[] swords)
    {
        var m = new pt_magic_weapons_d418 { magic_weapons_lev = lev };
        foreach (var (s, star) in swords)
            m.sword_list.Add(new sword_list { sword_id = s, star = star });
        MsgHander.ProcComand(m);
    }

    /// <summary>The main quest running at a step.</summary>
    public void MainStep(int step) =>
        tasks.S2C_OnGotTaskList(new pt_task_list_d013 { tasks = { new task_list_info { taskid = TaskMng.MainTaskID, taskstep = (ushort)step, state = 1 } } });

    /// <summary>The tab built as the stage map builds it, then opened.</summary>
    public NewAngelSwordWnd Open()
    {
        var tab = (NewAngelSwordWnd)NewAngelSwordWnd.BuildTemplate(ui.root.sceneObject);
        tab.OpenUI();
        ui.Frames(1);
        return tab;
    }

    protected override void Leave()
    {
        sword.UnRegist();
        GameCenter.angelSwordMng = null;
        GameCenter.taskMng = null;
    }
}
