using System.Numerics;

namespace Client.features.activity;

/// <summary>One cell of a slot-machine reel: the symbol it shows and its moves between slots.</summary>
public class Tile : Component
{
    public UISpriteEx? sprites;
    public LabelWidget? symbolLab;
    public float MoveTime = 0.1f;
    public int _type;

    protected override void Awake() => MoveTime = LaohujiData.I.RollIntervalTime;

    /// <summary>Shows symbol k; a symbol with no sprite name is refused and the cell keeps what it showed.</summary>
    public void SetTileType(int k)
    {
        var names = LaohujiData.I.itemName;
        if (names == null || k < 0 || k >= names.Length)
        {
            Log.Warning("slot machine: no symbol " + k);
            return;
        }
        _type = k;
        if (sprites != null) sprites.spriteName = names[k];
        if (symbolLab != null) symbolLab.text = names[k];
    }

    public int GetTileType() => _type;

    public void SetBlur(bool on)
    {
        if (sprites != null && LaohujiData.I.blur)
            sprites.CurMaterialType = on ? UISpriteEx.MaterialType.Blur : UISpriteEx.MaterialType.normal;
    }

    public void MoveTo(int slot) => transform.localPosition = new Vector3(0, LaohujiData.I.SlotY(slot), 0);

    /// <summary>A move from where the cell is to the slot; a last step that is not linear goes one cell beyond first.</summary>
    public void TweenMoveTo(int slot, bool linear, int count)
    {
        var d = LaohujiData.I;
        var from = transform.localPosition;
        var to = new Vector3(0, d.SlotY(slot), 0);
        if (linear || count != 1)
        {
            transform.localPosition = from;
            PositionTween.Begin(sceneObject, MoveTime, to);
            return;
        }
        var beyond = new Vector3(0, d.SlotY(d.down ? slot + 1 : slot - 1), 0);
        PositionTween.Begin(sceneObject, MoveTime, beyond);
        StartRoutine(Back(to));
    }

    private System.Collections.IEnumerator Back(Vector3 to)
    {
        yield return new WaitSeconds(MoveTime);
        PositionTween.Begin(sceneObject, MoveTime, to);
    }
}
