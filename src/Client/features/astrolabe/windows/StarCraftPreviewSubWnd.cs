using Client.ui;

namespace Client.features.astrolabe;

/// <summary>
/// The preview panel of the holes page: every star stone kind of the game with its level-0 attributes, in a
/// scrolled grid built once; a kind clicked shows in the pop-up.
/// </summary>
public class StarCraftPreviewSubWnd : Component
{
    public SceneObject? closeButton, closeBG;
    public GridLayout? starCraftUIGrid;
    public ScrollArea? starCraftUIScrollView;
    public Func<SceneObject, starCraftItem>? starCraftItemPrefb;
    public readonly List<starCraftItem> entries = new();
    public PreviewPopWnd? previewPopWndObj;
    private bool built;

    internal void BindClicks()
    {
        // the close button or a touch on the dark background around the panel closes it
        foreach (var b in new[] { closeButton, closeBG })
            if (b != null) TouchListener.Get(b).onClick = _ => OnClose();
    }

    /// <summary>Shows the panel: the kinds are made the first time, later showings only lay them out from the top.</summary>
    public void Show()
    {
        sceneObject.SetActive(true);
        previewPopWndObj?.sceneObject.SetActive(false);
        if (!built) InitStarCraftPreview();
        // laid out now, so the view's return to the top measures the kinds where they stand and shows its track
        // while they outgrow it
        starCraftUIGrid?.RepositionAtOnce();
        starCraftUIScrollView?.ResetPosition();
    }

    public void InitStarCraftPreview()
    {
        if (GameCenter.starCraftMng?.PreviewStarCraftList is not { } list || starCraftUIGrid == null || starCraftItemPrefb == null) return;
        built = true;
        foreach (var info in list)
        {
            var e = starCraftItemPrefb(starCraftUIGrid.sceneObject);
            e.SetData(info);
            TouchListener.Get(e.sceneObject).onClick = _ => OnStarCraftItemSelect(e);
            entries.Add(e);
        }
        starCraftUIGrid.Reposition();
    }

    public void OnStarCraftItemSelect(starCraftItem? e)
    {
        if (previewPopWndObj == null)
        {
            Log.Error("Method----->OnStarCraftItemSelect:previewPopWndObj is null");
            return;
        }
        previewPopWndObj.sceneObject.SetActive(true);
        if (e == null)
        {
            Log.Error("Method----->OnStarCraftItemSelect:selectStarCraftItemis null");
            return;
        }
        previewPopWndObj.popStarCraftItem?.SetData(new starCraftItemInfo { ItemID = e.ItemID });
    }

    public void OnClose() => sceneObject.SetActive(false);
}
