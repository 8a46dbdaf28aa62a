namespace Client.features.guild;

/// <summary>A guild boss's cell: its monster's name and picture, alive while fewer bosses are felled than its place in the event's order.</summary>
public sealed class GuildBossUI : Component
{
    public LabelWidget? bossName;
    public SpriteWidget? bossPic;
    public SceneObject? liveObj, deadObj;

    /// <summary>The boss at a place (counted from 1) after that many kills; a boss without a monster row leaves the cell as it was.</summary>
    public void SetData(int bossId, int index, int killCount)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(bossId), null);
        if (row == null)
            return;
        if (bossName != null) bossName.text = TextMarkup.Escape(row.name);
        if (bossPic != null) bossPic.spriteName = GuildPersonalBossUI.Picture(row.res);
        bool alive = killCount < index;
        liveObj?.SetActive(alive);
        deadObj?.SetActive(!alive);
    }
}
