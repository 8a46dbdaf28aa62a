using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The record lines of the thunder tabs: the players fighting a living boss or the newest kills of a dead one, as many as the lines.</summary>
public static class BossLines
{
    /// <summary>The lines under each other from a point, hidden until filled.</summary>
    public static void Build(SceneObject p, List<DivineTroopsUI> lines, int count, float x, float y, float step)
    {
        for (int i = 0; i < count; i++)
        {
            var line = UIBuild.Node(p, "Line" + i, x, y - i * step);
            var d = line.AddComponent<DivineTroopsUI>();
            d.typeName = UIBuild.Label(line, "Name", "", 11, 3, -85);
            d.typeData = UIBuild.Label(line, "Data", "", 11, 3, 20);
            d.typeUpData = UIBuild.Label(line, "UpData", "", 11, 3, 100);
            line.SetActive(false);
            lines.Add(d);
        }
    }

    /// <summary>Fills the lines with the fighters (the one of <paramref name="skip"/> left out) of a living boss, else the kills of its record newest first; the rest hidden.</summary>
    public static void Fill(List<DivineTroopsUI> lines, bool alive, IEnumerable<thunderboss_roles> fighters, ulong skip, thunderboss_record? record)
    {
        int n = 0;
        if (alive)
        {
            foreach (var role in fighters)
            {
                if (n >= lines.Count)
                    break;
                if (skip != 0 && role.id == skip)
                    continue;
                lines[n].sceneObject.SetActive(true);
                lines[n++].SetThunderBossFight(role);
            }
        }
        else if (record != null)
        {
            record.kill_record.Sort(ThunderBossKillRecordCompare.Instance);
            foreach (var kill in record.kill_record)
            {
                if (n >= lines.Count)
                    break;
                lines[n].sceneObject.SetActive(true);
                lines[n++].SetThunderBossKillRecord(kill);
            }
        }
        for (int i = n; i < lines.Count; i++)
            lines[i].sceneObject.SetActive(false);
    }
}
