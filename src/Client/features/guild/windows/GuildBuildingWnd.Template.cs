using Client.features.forging;
using Client.ui.shared;

namespace Client.features.guild;

public partial class GuildBuildingWnd
{
    public const string Path = "Soc_newWnd/Construction_z48";
    /// <summary>The rows the window has room for, one strip under the other.</summary>
    public const int MaxRows = 4;
    public const int Width = 600, RowHeight = 70, Height = 70 + MaxRows * RowHeight;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 12;

    /// <summary>A strip per technology: picture, name and level; its bonuses now and next; the item handed in with its count; the hand-in button.</summary>
    internal static GuildBuildingWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildBuildingWnd>();
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        w.closeBtn = GuildWindows.Frame(o, "Guild technology", Width, Height, w, 2100);
        var rows = UIBuild.Node(o, "Rows", 0, Height / 2f - 70);
        w.temp = () =>
        {
            int i = w.allitems.Count;
            var row = UIBuild.Node(rows, "Technology" + i, 0, -i * RowHeight);
            UIBuild.Sprite(row, "Bg", "panel_dark", Width - 30, RowHeight - 6, 1);
            var item = row.AddComponent<GuildBuildingItem>();
            var pic = UIBuild.Node(row, "Picture", -250, 0);
            // the common atlas's picture of the technology, under the large picture a texture bundle may hold
            item.mark = UIBuild.Sprite(pic, "Mark", "", 44, 44, 2);
            item.mark.type = SpriteWidget.Kind.Simple;
            item.mark.sceneObject.SetActive(false);
            var tex = pic.AddComponent<TextureWidget>();
            tex.width = 48;
            tex.height = 48;
            tex.depth = 3;
            item.getBigUiIconHelper = pic.AddComponent<GetBigUiIconHelper>();
            item.getBigUiIconHelper.uitexture = tex;
            item.getBigUiIconHelper.resoureceName = "";
            item.nameLab = UIBuild.Label(row, "Name", "", 13, 2, -215, 12, 0, LabelWidget.Alignment.Left);
            item.nameLab.pivot = Pivot.Left;
            item.lvObj = UIBuild.Node(row, "Level", -215, -12);
            var lvHead = UIBuild.Label(item.lvObj, "Head", "Level", 11, 2, 0, 0, 0, LabelWidget.Alignment.Left);
            lvHead.pivot = Pivot.Left;
            lvHead.color = UIBuild.Dim;
            item.lvLab = UIBuild.Label(item.lvObj, "Value", "", 12, 2, 40, 0, 0, LabelWidget.Alignment.Left);
            item.lvLab.pivot = Pivot.Left;
            // what raising takes and gives, hidden as one while the technology is locked
            item.raiseObj = UIBuild.Node(row, "Raise");
            var raise = item.raiseObj;
            item.propContainer = StarUp.AttributeList(raise, "Bonus", -30, 8);
            item.propContainer.sceneObject.transform.localScale = new Vector3(0.6f, 0.6f, 1);
            item.consumeCell = UIBuild.Node(raise, "Consume", 72, 0);
            item.process = Client.hud.HudBars.Bar(raise, "Progress", "progress_fill", 84, 10, 2, 152, 8);
            item.processLab = UIBuild.Label(raise, "Count", "", 11, 2, 152, -10);
            item.getDonnat = UIBuild.Button(raise, "HandInBtn", "Hand in", 70, 26, 3, 242, 0);
            item.maxLvObj = UIBuild.Label(raise, "Top", "[8EDC55]Highest level[-]", 11, 2, 242, 0).sceneObject;
            item.maxLvObj.SetActive(false);
            item.conditionObj = UIBuild.Node(row, "Locked", 90, 0);
            var lockHead = UIBuild.Label(item.conditionObj, "Head", "Opens at guild level", 12, 2, -20, 0);
            lockHead.color = UIBuild.Dim;
            item.conditionLv = UIBuild.Label(item.conditionObj, "Value", "", 12, 2, 70, 0);
            item.conditionObj.SetActive(false);
            return item;
        };
        return w;
    }
}
