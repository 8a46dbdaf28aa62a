namespace Client.features.guild;

public partial class AddDonataWnd
{
    public const string Path = "Soc_newWnd/donation_z48";
    public const int Width = 560, Height = 300;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 20;
    /// <summary>The x of the box panel the reward cells stand centred on.</summary>
    public const float RewardCentre = 0;

    /// <summary>The donation rows down the left, the cumulative box on the right.</summary>
    internal static AddDonataWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<AddDonataWnd>();
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        GuildWindows.Frame(o, "Guild donations", Width, Height, w, 2100);
        float top = Height / 2f;
        for (int i = 0; i < Kinds; i++)
        {
            var row = UIBuild.Node(o, "Kind" + i, -100, top - 64 - i * 44);
            UIBuild.Sprite(row, "Bg", "panel_dark", 320, 40, 1);
            var item = row.AddComponent<AddDonataItem>();
            item.needLab = UIBuild.Label(row, "Need", "", 11, 2, -150, 8, 0, LabelWidget.Alignment.Left);
            item.needLab.pivot = Pivot.Left;
            item.getRewardLab = UIBuild.Label(row, "Reward", "", 11, 2, -150, -8, 0, LabelWidget.Alignment.Left);
            item.getRewardLab.pivot = Pivot.Left;
            item.getRewardLab.color = UIBuild.Accent;
            item.leftTimesLab = UIBuild.Label(row, "Left", "", 10, 2, 40, 0);
            item.donationBtn = UIBuild.Button(row, "DonateBtn", "Donate", 76, 24, 3, 115, 0);
            item.redPoint = UIBuild.RedPoint(item.donationBtn.sceneObject, 10, 5, 34, 10);
            w.donataItems.Add(item);
        }
        var box = UIBuild.Node(o, "Box", 175, 10);
        UIBuild.Sprite(box, "Bg", "panel_dark", 180, 200, 1);
        w.donataNum = UIBuild.Label(box, "Score", "", 12, 2, 0, 78);
        w.rewardLab = UIBuild.Label(box, "Reward", "", 12, 2, 0, 52, 160);
        w.rewardLab.color = UIBuild.Accent;
        // the box's reward cells, small, three to a line under its caption
        w.itemGrid = GuildWindows.CellGrid(box, "Rewards", RewardCentre, 14, 0.5f, 76, 3);
        w.receiveBtn = UIBuild.Button(box, "ReceiveBtn", "Claim", 90, 26, 3, 0, -40);
        TouchListener.Get(w.receiveBtn.sceneObject).onClick = _ => w.OnClickReceive();
        w.receiveBtn.sceneObject.SetActive(false);
        w.finishBtn = UIBuild.Label(box, "Finished", "[8EDC55]All claimed[-]", 12, 2, 0, -40).sceneObject;
        w.finishBtn.SetActive(false);
        return w;
    }
}
