using Client.actors;
using Client.login;
using Client.ui.guide;
using Client.ui.shared;

namespace Client.shell;

/// <summary>
/// What belongs to the character being played: its manager, the feature managers made for it, its
/// actors and the player data the windows keep. A change of character or a logout replaces it whole.
/// </summary>
public sealed partial class PlayerScope
{
    public MainPlayerMng? mainPlayerMng;
    public ChangeNameMng? changeNameMng;
    public NewbieGuideMng? newbieGuideMng;
    public MainPlayer? curMainPlayer;
    public List<MainEntourage> curMainEntourageList = new();
    public Dictionary<ulong, Vector3> curMainEntourageDicPos = new();
    public Pet? curMainPet;

    // ---- what the shared windows keep of this character ----
    public bool QuickBuyreminder;
    public List<EquipmentInfo> randomChestList = new();
    public GiftType gifttype;
    public EquipmentInfo? curChooseBoxEquipment;
    public readonly Dictionary<ulong, EquipmentInfo> recycleDictionary = new();
    public bool hasConsumables;
    public int curLevUpNeedLv;

    // ---- the login road's guide marks for this character ----
    public int guideInstance;
    public bool canOpenWelcomeWnd = true;

    // ---- what the guide listens to for this character ----
    public Action<int>? guideTaskChanged;
    public Action<int, int>? guideBaseValueChanged;
    public Action<bool>? guideSceneStateChange;

    public bool Closed { get; private set; }

    /// <summary>Unbinds every manager of this character from the network and the events it listens to.</summary>
    internal void Close()
    {
        if (Closed)
            return;
        Closed = true;
        Guard(() => mainPlayerMng?.UnRegist());
        Guard(() => changeNameMng?.UnRegist());
        Guard(() => newbieGuideMng?.UnRegist(mainPlayerMng));
        foreach (var mng in featureMngs)
            Guard(mng.UnRegist);
    }

    private static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
