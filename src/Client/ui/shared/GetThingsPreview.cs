/*
 * Presents an obtained thing and, on closing, puts it to use or opens its window. The static
 * events lead to Refresh or PreviewUpWing while the window is bound by HandEvent. These fill the
 * labels and the preview, record curType and curId, and start a wait that reveals the close
 * button. ClickClose then leads to CloseThisPreview, which decides what to do from those two
 * fields alone, so a new kind of thing has to set them as well.
 */
using System.Collections;

namespace Client.ui.shared;

/// <summary>
/// The pop-up that presents a newly obtained mount, pet, companion, wing, ring or angel-sword weapon:
/// name, family, a 3D preview or picture, a quality glow, and a close button after a short wait;
/// closing puts the thing to use and opens its window.
/// </summary>
public partial class GetThingsPreview : GUIBase
{
    /// <summary>Raised by the item managers with the id of an item that has a look of its own.</summary>
    public static event Action<int>? OnGetItemWithModelEvent;
    /// <summary>Raised by the wing manager with a wing look reached by levelling.</summary>
    public static event Action<int>? OnWingUpModeldate;
    /// <summary>
    /// An event can be raised only from inside its own class, so other code goes through these two
    /// methods.
    /// </summary>
    public static void RaiseGetItemWithModel(int id) => OnGetItemWithModelEvent?.Invoke(id);
    public static void RaiseWingUpModel(int id) => OnWingUpModeldate?.Invoke(id);
    /// <summary>
    /// An id without a text entry gives an empty string.
    /// </summary>
    public static Func<int, string>? Text = id => Client.config.ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace ?? "";

    public LabelWidget? typeLab, nameLab, quanlityLab;
    public WidgetButton? closeBtn, entourageFightBtn;
    public TextureWidget? modelTextrue;
    public SceneObject? mountMsg;
    public int itemID;
    public EquipmentFamily family = EquipmentFamily.NORMAL;
    public SceneObject? blueEffect, prupleEffect, orangeEffect, redEffect;
    public SceneObject? angelSwordFx;
    public GetBigUiIconHelper? getBigUiIconHelper;
    /// <summary>
    /// The id sent to the server on closing; zero means that there is nothing to send.
    /// </summary>
    public int curId;
    /// <summary>What is on show; none until a refresh names a kind.</summary>
    public GetThingsType? curType;
    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.COVER;
        if (closeBtn != null)
        {
            closeBtn.onClick = ClickClose;
            // The button stays hidden until WaitTicks shows it, so that the pop-up can't be closed
            // at once.
            closeBtn.sceneObject.SetActive(false);
        }
        entourageFightBtn?.sceneObject.SetActive(false);
    }

    public override void HandEvent(bool bind)
    {
        base.HandEvent(bind);
        // Removing first keeps a single subscription even if binding happens twice. Unbinding
        // matters because the events are static and would keep the window reachable and reacting.
        OnGetItemWithModelEvent -= Refresh;
        OnWingUpModeldate -= PreviewUpWing;
        if (!bind) return;
        OnGetItemWithModelEvent += Refresh;
        OnWingUpModeldate += PreviewUpWing;
    }

    private void Labels(EquipmentInfo e)
    {
        // For a companion the item is its soul, so Refresh writes the name found by
        // EntourageNameBySoul instead.
        if (family != EquipmentFamily.ENTOURAGE && nameLab != null) nameLab.text = "[b]" + e.ItemName;
        if (typeLab != null) typeLab.text = "[b]" + e.Family;
    }

    private void Scale(float s)
    {
        if (modelTextrue != null) modelTextrue.transform.localScale = new Vector3(s, s, 1);
    }

    private void Show(PreviewKind kind, int id)
    {
        if (modelTextrue == null) return;
        modelTextrue.sceneObject.SetActive(true);
        // A preview service, when one is set, takes the place of the built-in model renderer.
        if (SharedServices.Preview != null) SharedServices.Preview(modelTextrue, kind, id);
        else ModelPreviewTexture.Show(modelTextrue, kind, id);
    }

    public void Refresh(int id)
    {
        // each refresh starts clean, so a close never acts on what an earlier refresh showed
        curType = null;
        curId = 0;
        itemID = id;
        var e = EquipmentInfoExtras.Preview(id);
        family = e.Family;
        Labels(e);
        getBigUiIconHelper?.sceneObject.SetActive(false);
        quanlityLab?.sceneObject.SetActive(family == EquipmentFamily.ENTOURAGE);
        modelTextrue?.sceneObject.SetActive(false);
        mountMsg?.SetActive(false);
        switch (family)
        {
            case EquipmentFamily.MOUNT:
                Scale(1);
                Show(PreviewKind.Mount, id);
                // The mount is put to use by its illusion id, not by the item id. When none is
                // found, the zero keeps CloseThisPreview from sending a request.
                curId = SharedServices.IllusionIdByItem?.Invoke(id) ?? 0;
                curType = GetThingsType.MOUNT;
                Glow(e.Quality);
                mountMsg?.SetActive(true);
                Wait(1, false);
                break;
            case EquipmentFamily.ENTOURAGE:
                Scale(1);
                var name = SharedServices.EntourageNameBySoul?.Invoke(id);
                if (name != null)
                {
                    if (nameLab != null) nameLab.text = "[b]" + name;
                    Show(PreviewKind.Entourage, id);
                    QualityText(e.Quality);
                }
                curType = GetThingsType.ENTOURAGE;
                Glow(e.Quality);
                Wait(1, false);
                break;
            case EquipmentFamily.WEAPON:
                Show(PreviewKind.Equipment, id);
                curType = GetThingsType.ANGELSWORD;
                // Switching off and on again makes the effect activate anew even if it was already
                // showing.
                angelSwordFx?.SetActive(false);
                angelSwordFx?.SetActive(true);
                // Three ticks of half a second make 1.5 seconds, after which the new weapon's
                // model is shown.
                Wait(3, true);
                break;
            case EquipmentFamily.PET:
                int pet = SharedServices.PetIdByItem?.Invoke(id) ?? 0;
                if (pet != 0)
                {
                    Scale(0.5f);
                    Show(PreviewKind.Pet, pet);
                    // Recorded only when the item maps to a pet, so closing after a failed lookup
                    // opens the pet window but sends nothing.
                    curId = pet;
                }
                else Log.Error("未找到配置itemId为" + id + "的配置");
                curType = GetThingsType.PET;
                Glow(e.Quality);
                Wait(1, false);
                break;
            case EquipmentFamily.WING:
                Scale(1);
                int model = SharedServices.WingModelByItem?.Invoke(id) ?? 0;
                // The wing is drawn by its model id. curId stays zero here, as closing a wing only
                // opens its window.
                if (model != 0) Show(PreviewKind.Wing, model);
                else Log.Error("未找到配置itemId为" + id + "的配置");
                curType = GetThingsType.WING;
                Glow(e.Quality);
                Wait(1, false);
                break;
            case EquipmentFamily.RING:
                if (getBigUiIconHelper != null)
                {
                    // A ring is shown as a flat picture, so the picture object is switched on
                    // while the model widget stays off.
                    getBigUiIconHelper.sceneObject.SetActive(true);
                    var ring = SharedServices.RingByItem?.Invoke(id);
                    if (ring != null)
                    {
                        getBigUiIconHelper.GetBigUIIcon(ring.Value.picture, true);
                        curId = ring.Value.id;
                    }
                }
                curType = GetThingsType.RING;
                Glow(e.Quality);
                Wait(1, false);
                break;
            default:
                Wait(1, false);
                break;
        }
    }

    private void QualityText(int q)
    {
        if (quanlityLab == null) return;
        (string color, int text)? t = q switch
        {
            2 => ("[A4E66F]", 108), 3 => ("[76CBF3]", 109), 4 => ("[C776F3]", 100), 5 => ("[ff7800]", 101), 6 => ("[ff0000]", 102),
            _ => null,
        };
        // Joins a colour tag, the quality word and text 54: quality 4 gives [C776F3], then text
        // 100, then text 54.
        if (t != null) quanlityLab.text = t.Value.color + Text?.Invoke(t.Value.text) + Text?.Invoke(54);
    }

    /// <summary>
    /// At most one glow is lit, and a quality outside 3 to 6 turns them all off.
    /// </summary>
    public void Glow(int quality)
    {
        blueEffect?.SetActive(quality == 3);
        prupleEffect?.SetActive(quality == 4);
        orangeEffect?.SetActive(quality == 5);
        redEffect?.SetActive(quality == 6);
    }

    public void PreviewUpWing(int id)
    {
        curType = null;
        curId = 0;
        var e = EquipmentInfoExtras.Preview(id);
        Glow(e.Quality);
        family = e.Family;
        Labels(e);
        quanlityLab?.sceneObject.SetActive(false);
        getBigUiIconHelper?.sceneObject.SetActive(false);
        Scale(1);
        // Unlike the wing case in Refresh, the id goes to the preview unchanged, as a piece of
        // equipment, with no lookup of a wing model.
        Show(PreviewKind.Equipment, id);
        curType = GetThingsType.WING;
        Wait(1, false);
    }

    public void CountDown() => Wait(1, false);

    public void CountDownAngelSword() => Wait(3, true);

    private void Wait(int ticks, bool angelSword) => StartRoutine(WaitTicks(ticks, angelSword));

    private IEnumerator WaitTicks(int ticks, bool angelSword)
    {
        float tick = angelSword ? 0.5f : 1f;
        // At least one tick is waited, even if zero or less is asked for.
        int n = Math.Max(1, ticks);
        for (int i = 0; i < n; i++) yield return new WaitSeconds(tick);
        // The angel-sword preview changes over to the new weapon just before the close button
        // appears; without a service the id is 0.
        if (angelSword) Show(PreviewKind.Equipment, SharedServices.AngelSwordNewWeaponId?.Invoke() ?? 0);
        closeBtn?.sceneObject.SetActive(true);
    }

    /// <summary>
    /// Closing runs a tenth of a second after the tap, and it acts on what curType and curId hold
    /// at that moment.
    /// </summary>
    public void ClickClose(SceneObject? go) => Invoke(CloseThisPreview, 0.1f);

    public void CloseThisPreview()
    {
        var ui = SharedServices.UI;
        // Without a UI service the window closes itself, and the Open helper below does nothing.
        if (ui != null) ui.HideGUI(GUIType.NEWTHINGSGET);
        else CloseUI();
        void Open(GUIType t, SubGUIType s) => ui?.SwitchToUI(t, s, GUIType.NONE, true);
        // When curType is null, as for a family that Refresh doesn't handle, no case matches and
        // the pop-up merely closes.
        switch (curType)
        {
            case GetThingsType.MOUNT:
                // A mount is changed on the spot and no window is opened for it, unlike the other
                // kinds.
                if (curId != 0) SharedServices.C2S_ChangeMount?.Invoke(curId);
                break;
            case GetThingsType.PET:
                if (curId != 0) SharedServices.C2S_ActivePetList?.Invoke(curId);
                Open(GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR);
                break;
            case GetThingsType.ENTOURAGE: Open(GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND); break;
            case GetThingsType.WING: Open(GUIType.INFORMATION, SubGUIType.WINGSubWnd); break;
            case GetThingsType.RING:
                if (curId != 0) SharedServices.C2S_ReqEquipOrCancelRing?.Invoke(curId);
                Open(GUIType.ANGELSWORD, SubGUIType.Culture);
                break;
            case GetThingsType.ANGELSWORD: Open(GUIType.LARGEMAP, SubGUIType.Choose); break;
        }
    }
}
