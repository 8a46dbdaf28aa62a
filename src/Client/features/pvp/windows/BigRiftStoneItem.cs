namespace Client.features.pvp;

/// <summary>A rift stone's cell: its icon, grey when none is held, the number held, and a tap that picks it only while one is held.</summary>
public class BigRiftStoneItem : Component
{
    public UISpriteEx? spEx;
    public LabelWidget? numLabel;
    public SceneObject? chosenGo;
    public WidgetCollider? box;
    public int stoneId;
    private Action<int>? onPick;

    public void RefreshBigStoneItem(int stone, int held, Action<int>? pick)
    {
        stoneId = stone;
        onPick = pick;
        PvpWindows.ItemIcon(spEx, stone);
        if (spEx != null)
        {
            spEx.CurMaterialType = held < 1 ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        }
        if (numLabel != null) numLabel.text = held < 1 ? "" : PvpText.Num(held);
        if (box != null) box.enabled = held > 0;
        SetChosen(false);
    }

    public void SetChosen(bool on) => PvpWindows.Show(chosenGo, on);

    public void OnClick()
    {
        if (box is { enabled: true })
            onPick?.Invoke(stoneId);
    }
}
