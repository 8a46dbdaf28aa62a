/*
 * Displays one companion slot and reports taps on it. SetData either empties the slot or looks the
 * companion up by id and fills in its head, name, level and stars. BindClicks installs a single
 * tap handler that reads the current data and callback, so refilling the slot needs no new
 * binding.
 */
namespace Client.features.entourage;

/// <summary>A companion slot of an expedition: the companion in it with its level and stars, or empty.</summary>
public class HeroNeedItem : Component
{
    public SceneObject? selectObj;
    public LabelWidget? nameLab, levelLab;
    public StarRow? starLab;
    public Client.ui.UISpriteEx? headIcon;
    public int position;
    public HeroExpeditionSingle? data;
    private Action<HeroExpeditionSingle, int>? callBack;

    public void SetData(HeroExpeditionSingle? candidate, Action<HeroExpeditionSingle, int>? onClick)
    {
        callBack = onClick;
        if (candidate == null)
        {
            // With no data the tap handler does nothing, so an empty slot never calls back.
            data = null;
            EntourageWindows.Show(selectObj, false);
            EntourageWindows.SetText(nameLab, "Empty");
            EntourageWindows.SetText(levelLab, "");
            EntourageWindows.Show(starLab?.sceneObject, false);
            EntourageWindows.Show(headIcon?.sceneObject, false);
            return;
        }
        var e = GameCenter.entourageMng?.GetEntourageInfoById(candidate.heroID);
        if (e == null)
        {
            Log.Error("no companion " + candidate.heroID + " for an expedition slot");
            return;
        }
        // Assigned only once the lookup has succeeded, so an id without a companion is logged and
        // never becomes the slot's data.
        data = candidate;
        if (headIcon != null)
        {
            headIcon.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, e.HeadIcon);
            headIcon.sceneObject.SetActive(true);
        }
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(e.Name));
        EntourageWindows.SetText(levelLab, "[b]Lv." + candidate.heroLevel);
        if (starLab != null)
        {
            starLab.Show(candidate.starNum);
            starLab.sceneObject.SetActive(true);
        }
        EntourageWindows.Show(selectObj, true);
    }

    /// <summary>
    /// The callback receives both the companion and the slot's position, which lets one callback
    /// serve several slots.
    /// </summary>
    internal void BindClicks() => TouchListener.Get(sceneObject).onClick = _ =>
    {
        if (data != null)
            callBack?.Invoke(data, position);
    };
}
