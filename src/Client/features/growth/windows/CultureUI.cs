namespace Client.features.growth;

/// <summary>One culture stage's icon: its picture (grey while ahead), its name, and the marks of the stage in progress and of a stage done.</summary>
public class CultureUI : Component
{
    public SpriteWidget? culturePic;
    public LabelWidget? cultureName;
    public SceneObject? choose, actived;
    /// <summary>The values a touch hands to the tip.</summary>
    public int index, lev, tipLev;
    public bool tips;
    private Action<int, int, int, bool>? onTouch;

    public void SetCulturePic(string name)
    {
        if (culturePic == null) return;
        bool held = Engine.Bundles.AssetPath.IsSafeName(name) && culturePic.atlas?.GetSprite(name) != null;
        culturePic.spriteName = held ? name : Client.ui.ItemIcons.StarIcon;
    }

    public void SetNameVisible(bool on) => cultureName?.sceneObject.SetActive(on);

    public void Setchoose(bool on) => choose?.SetActive(on);

    public void Setactived(bool on) => actived?.SetActive(on);

    public void SetPicState(bool reached)
    {
        if (culturePic != null) culturePic.gray = !reached;
    }

    public void SetCultureName(string name, int index, int lev, int tipLev, bool tips, Action<int, int, int, bool> callback)
    {
        if (cultureName != null) cultureName.text = name;
        (this.index, this.lev, this.tipLev, this.tips, onTouch) = (index, lev, tipLev, tips, callback);
        if (culturePic != null) TouchListener.Get(culturePic.sceneObject).onClick = _ => onTouch?.Invoke(this.index, this.lev, this.tipLev, this.tips);
    }
}
