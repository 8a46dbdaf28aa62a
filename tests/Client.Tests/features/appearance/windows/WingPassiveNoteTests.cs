using Client.config;
using Client.features.appearance;
using Resource;

namespace Client.Tests.features.appearance.windows;

/// <summary>The note on a wing level's passive skill: the skill it names, where it opens and where it next changes.</summary>
[Collection("shell")]
public sealed class WingPassiveNoteTests
{
    private readonly WingPassiveSkillUI note;

    public WingPassiveNoteTests()
    {
        // levels 1-2 have no passive, 3-5 passive 7, 6 passive 8
        var levels = new WingconfigRefTable();
        foreach (var (lv, skill) in new[] { (1, 0), (2, 0), (3, 7), (4, 7), (5, 7), (6, 8) })
            levels.infoList.Add(new WingconfigRef { level = lv, passiveSkill = skill });
        Config.root["wingconfig"] = levels;
        Config.root["passiveSkillConfig"] = new PassiveSkillRefTable
        {
            infoList = { new PassiveSkillRef { id = 7, name = "Tailwind", des = "Faster steps" }, new PassiveSkillRef { id = 8, name = "Gale", des = "Much faster steps" } },
        };
        var go = new SceneObject("note");
        note = go.AddComponent<WingPassiveSkillUI>();
        note.nameLab = UIBuild.Label(go, "name", "", 12, 1);
        note.desLab = UIBuild.Label(go, "des", "", 12, 1);
        note.unLockLabOne = UIBuild.Label(go, "one", "", 12, 1);
        note.unLockLabTwo = UIBuild.Label(go, "two", "", 12, 1);
    }

    [Theory]
    [InlineData(1, "Tailwind", true, "Opens at wing level 3", false, "")]     // no passive yet: the first one and where it opens
    [InlineData(3, "Tailwind", false, "Opens at wing level 3", true, "Changes at wing level 6")]
    [InlineData(6, "Gale", false, "Opens at wing level 3", false, "")]        // the last passive: nothing changes after it
    public void The_note_names_the_levels_passive_where_it_opens_and_where_it_next_changes(int level, string name, bool opens, string openText, bool changes, string changeText)
    {
        var row = ((WingconfigRefTable)Config.root["wingconfig"]).infoList.Single(r => r.level == level);
        note.SetWingPassiveSkillUI(row);
        Assert.Equal(name, note.nameLab!.text);
        Assert.Equal((opens, openText), (note.unLockLabOne!.sceneObject.activeSelf, note.unLockLabOne.text));
        Assert.Equal((changes, changeText), (note.unLockLabTwo!.sceneObject.activeSelf, note.unLockLabTwo.text));
    }
}
