namespace Client.features.entourage;

public partial class EntourageMagicSubWnd
{
    public const int MaxRows = 4, RowHeight = 70;

    internal static EntourageMagicSubWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "EntourageMagicSubWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<EntourageMagicSubWnd>();
        w.type = SubGUIType.ENTOURAGEMAGICFIELDSUBWND;
        for (int i = 0; i < 3; i++)
        {
            int type = i + 1;
            w.typeBtns[i] = UIBuild.Button(o, "Type" + type, "Circle " + type, 86, 26, 4, -250 + i * 92, 150);
            TouchListener.Get(w.typeBtns[i]!.sceneObject).onClick = _ => w.ShowType(type);
        }
        var list = UIBuild.Node(o, "Fields", 0, 100);
        w.temp = () =>
        {
            int i = w.rows.Count;
            var row = UIBuild.Node(list, "Field" + i, 0, -i * RowHeight);
            UIBuild.Sprite(row, "Bg", "panel_dark", 600, RowHeight - 6, 3);
            var item = row.AddComponent<EntourageMagicItem>();
            LabelWidget Left(string name, float y, int size)
            {
                var l = UIBuild.Label(row, name, "", size, 4, -285, y, 0, LabelWidget.Alignment.Left);
                l.pivot = Pivot.Left;
                return l;
            }
            item.nameLab = Left("Name", 18, 14);
            item.memberLab = Left("Members", -2, 12);
            item.costLab = Left("Cost", -20, 11);
            item.upBtn = UIBuild.Button(row, "UpBtn", "Activate", 90, 28, 4, 240, 0);
            item.redGo = UIBuild.RedPoint(row, 10, 6, 282, 12);
            return item;
        };
        return w;
    }
}
