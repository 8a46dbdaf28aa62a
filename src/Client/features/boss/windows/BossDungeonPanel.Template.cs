using Client.hud;

namespace Client.features.boss;

public abstract partial class BossDungeonPanel
{
    public const int OwnerWidth = 180, OwnerHeight = 62;

    /// <summary>The owner's card with the summon under it at the left, friends under it, enemies down the right.</summary>
    internal static T Build<T>(SceneObject o) where T : BossDungeonPanel, new()
    {
        var w = o.AddComponent<T>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var left = UIBuild.Node(o, "Left");
        HudBars.Anchor(left, ScreenAnchor.Side.Left, new Vector2(100, 60));
        UIBuild.Sprite(left, "OwnerBg", "panel_dark", OwnerWidth, OwnerHeight, 2);
        UIBuild.Label(left, "OwnerTitle", "[b]Boss owner", 10, 3, 0, 20).color = UIBuild.Accent;
        w.ownerObj = UIBuild.Node(left, "Owner");
        w.playerName = UIBuild.Label(w.ownerObj, "Name", "", 11, 3, -OwnerWidth / 2f + 8, 4, 0, LabelWidget.Alignment.Left);
        w.playerName.pivot = Pivot.Left;
        w.gsLab = UIBuild.Label(w.ownerObj, "Power", "", 10, 3, OwnerWidth / 2f - 8, 4, 0, LabelWidget.Alignment.Right);
        w.gsLab.pivot = Pivot.Right;
        w.slider = HudBars.Bar(w.ownerObj, "Hp", "progress_fill", OwnerWidth - 16, 8, 3, 0, -16);
        w.ownerObj.SetActive(false);
        // the guild's part: the summon and the members present, shown only to a hero with a guild
        w.guildObj = UIBuild.Node(left, "Guild", -OwnerWidth / 2f + 50, -OwnerHeight / 2f - 16);
        w.zhaohuanBtn = UIBuild.Button(w.guildObj, "SummonBtn", "Call the guild", 100, 22, 3);
        TouchListener.Get(w.zhaohuanBtn.sceneObject).onClick = _ => w.OnClickSummon();
        w.friendlyGrid = BossHeads.FriendColumn(w.guildObj);
        w.otherGrid = BossHeads.RivalColumn(o);
        return w;
    }
}
