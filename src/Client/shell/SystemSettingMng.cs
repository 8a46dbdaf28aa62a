/*
 * Extends the base settings store with fixed constants, words looked up by id, and the rules that
 * decide what is drawn on actors. CreateNew is the way in: it reuses or builds the store, and Init
 * then loads the base settings and hands the sound volume to the UI. CanShowSlot depends on this
 * store's renderer quality, whereas CanShowBuffEffect is static and depends on the live effect
 * count. Calls to the network, UI and scene go through ShellHooks and do nothing while a hook is
 * empty.
 */
using Client.actors;

namespace Client.shell;

/// <summary>The settings store the client creates: game-wide constants, time words, drawing rules.</summary>
public class SystemSettingMng : SettingsMng
{
    /// <summary>The store the root object holds.</summary>
    public static SystemSettingMng? Current { get => ClientContext.Current.Session.systemSettingMng; set => ClientContext.Current.Session.systemSettingMng = value; }

    // ---- named constants ----
    public const int INCRE_BAG_ADDCARD = 1831;
    public const int CHAT_HORN_ITEMID = 5006;
    public const int CHAT_LEVEL_LIMIT = 30;
    public const int CHAT_NUM_LIMIT = 40;
    public const int SEARCHTREASURE_RELOAD_FEE = 10;
    public const int SEARCHTREASURE_FASTFINISH_FEE = 30;
    public const int PLAYCIRCLE_ONE_DIAMOND = 100;
    public const int PLAYCIRCLE_TEN_DIAMOND = 880;
    public const int COUNTRY_LV_LIMIT = 55;
    public const int OFFLINEEXP_PUSHTIME = 3600;
    public const int OFFLINEEXP_LIMITTIME = 43200;
    public const int REBORNTIME = 3;
    public const int SELECT_CAMP_REWARDID = 24000058;
    public const int REBORN_CDTIME = 15;
    public const int MAX_ENTOURAGE_EQULV = 50;
    public const int INPUT_LIMIT = 18;
    public const bool ISREPLACEPIC = false;
    public const bool ISANDROID = true;

    public const int ACTION_KASI_NEED = 1251;
    public const int ACTION_OPEN_SERVER_DAYS = 30048;
    public const int ACTION_BOSS_CHALLENGE = 30002;

    /// <summary>Equipment slot of the wing.</summary>
    public const int EQUIP_SLOT_WING = 14;

    private long hereCurTime;
    private bool firstOpen;

    /// <summary>Monsters now playing the fall-through-the-ground death.</summary>
    public static int curDeadOffTerrianCount;

    public SystemSettingMng()
    {
        // A bool field starts as false, so it is set here for FirstOpen to report that no rescue
        // request was made.
        firstOpen = true;
        originWidth = -1;
        originHeight = -1;
    }

    /// <summary>Server time (seconds) of the last rescue request.</summary>
    public long HereCurTime { get => hereCurTime; set => hereCurTime = value; }
    /// <summary>True until a rescue request was made.</summary>
    public bool FirstOpen { get => firstOpen; set => firstOpen = value; }

    public static SystemSettingMng CreateNew()
    {
        // The root object's store wins over the session's. A reused store stays the same object,
        // so references to it remain valid, and its HereCurTime and FirstOpen carry over because
        // the constructor does not run again.
        var existing = GameCenter.systemSettingMng ?? Current;
        if (existing != null)
        {
            existing.UnRegist();
            existing.Init();
            return existing;
        }
        var mng = new SystemSettingMng();
        mng.Init();
        // Assigned only after Init has returned, so an exception in Init leaves no
        // half-initialised store in the session.
        Current = mng;
        return mng;
    }

    public override void Init()
    {
        // Must come first, so that the volume sent below is the one in force after the base
        // set-up. If the UI hook is still empty at that moment the volume is not sent, and nothing
        // here repeats it.
        base.Init();
        ShellHooks.SetUISoundVolume?.Invoke(SoundEffectVolume);
    }

    public RendererQuality InitCurRendererQuality() => SetCurRendererQuality();

    /// <summary>
    /// Sent without the locking serial, so input does not wait for an answer; with no hook set the
    /// request is silently dropped.
    /// </summary>
    public void C2S_KasiNeed() => ShellHooks.SendAction?.Invoke(ACTION_KASI_NEED);
    public void C2S_AskOpenServerDays() => ShellHooks.SendAction?.Invoke(ACTION_OPEN_SERVER_DAYS);

    // ---- words from the text-replacement table ----
    public static string MultilingualGreenEquip => ReplaceText(143);
    /// <summary>
    /// As with the other words here, the lookup runs at each read with a fixed id, so this class
    /// caches nothing and the ids must stay in step with the table.
    /// </summary>
    public static string MultilingualBlueEquip => ReplaceText(144);
    public static string MultilingualPurpleEquip => ReplaceText(145);
    public static string MultilingualOrangeEquip => ReplaceText(146);
    public static string MultilingualMessage => ReplaceText(147);
    public static string MultilingualXiao => ReplaceText(148);
    public static string MultilingualHour => ReplaceText(149);
    public static string MultilingualFen => ReplaceText(150);
    public static string MultilingualMinute => ReplaceText(151);
    public static string MultilingualSecond => ReplaceText(152);
    public static string MultilingualYear => ReplaceText(153);
    public static string MultilingualMonth => ReplaceText(154);
    public static string MultilingualSun => ReplaceText(155);
    public static string MultilingualDay => ReplaceText(156);
    public static string MultilingualOneMinute => ReplaceText(157);
    public static string MultilingualOverdue => ReplaceText(158);

    // ---- drawing rules ----

    /// <summary>
    /// Whether an equipment part is drawn. For a monster, isMonsterData tells whether its data is
    /// monster data and isBoss whether it is a boss.
    /// </summary>
    public bool CanShowSlot(bool hasActorData, ObjectType objectType, bool isMonsterData, bool isBoss, int slot)
    {
        if (!hasActorData) return false;
        bool wing = slot == EQUIP_SLOT_WING;
        switch (objectType)
        {
            case ObjectType.Player: return true;
            case ObjectType.MOB:
                // Bosses, and actors of this type without monster data, keep their wing at every
                // quality.
                if (isBoss || !isMonsterData) return true;
                // Only the wing depends on quality: below HIGHT an ordinary monster loses slot 14
                // but still shows slot 3.
                return !wing || CurRendererQuality == RendererQuality.HIGHT;
            case ObjectType.Entourage:
                return !wing || CurRendererQuality == RendererQuality.HIGHT;
            case ObjectType.NPC:
                // Looser than for monsters: an NPC loses its wing at LOW only.
                return !wing || CurRendererQuality != RendererQuality.LOW;
            case ObjectType.Pet:
                return !wing;
            default:
                return true;
        }
    }

    /// <summary>
    /// Whether a buff's effect is drawn. isMonster tells whether an actor of the monster type is a
    /// monster; casterIsMainPlayer whether the main player cast the buff.
    /// </summary>
    public static bool CanShowBuffEffect(bool hasBuff, bool hasActor, ObjectType objectType, bool isMonster, bool isBoss,
        bool isMainPlayer, bool casterIsMainPlayer)
    {
        if (!hasBuff || !hasActor) return false;
        // An empty hook counts as zero live effects, so the limit below then hides nothing.
        int live = ShellHooks.LiveEffectCount?.Invoke() ?? 0;
        // The limit applies from the 16th live effect on: with 15 live the effect is drawn for any
        // actor, with 16 the cases below decide.
        if (live < 16) return true;
        switch (objectType)
        {
            case ObjectType.MOB:
                // Checked before the caster, so even the main player's own buff is hidden on such
                // an actor once the limit is reached.
                if (!isMonster) return false;
                if (isBoss) return true;
                return casterIsMainPlayer;
            case ObjectType.Player:
                if (isMainPlayer) return true;
                return casterIsMainPlayer;
            default:
                // Other actor types, pets and NPCs among them, lose their buff effects at the
                // limit whoever cast them.
                return false;
        }
    }
}
