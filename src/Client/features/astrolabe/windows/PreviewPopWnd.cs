using Client.ui;

namespace Client.features.astrolabe;

/// <summary>A pop-up panel that shows one star stone kind; its close button and its background hide it.</summary>
public class PreviewPopWnd : Component
{
    public starCraftItem? popStarCraftItem;
    public SceneObject? closeBtn, bg;

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, bg })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
    }
}
