/*
 * Shows the guild pet tab and sends the feeding and box requests. Init wires the buttons, reads
 * the diamond price and ties Refresh to OnGuildPetUpdate while the tab is shown; OnOpen asks the
 * server for the data, and the drawing waits for that event. Refresh joins the pet's state in
 * GuildMng with the config tables and the inventory counts, and sets shendunEnough, on which
 * OnClickBoxReceive relies. The click handlers check what the player holds or has left before they
 * ask.
 */
using System.Globalization;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild pet tab of the siege window: the pet's level, its growth (alive) or recovery (dead), its
/// attributes now and at the next level, its passive skill now and where it improves, and the three
/// actions: feed it food, feed it diamonds, open its box with box items. The server's answer redraws it.
/// </summary>
public class GuildPetWnd : SubWnd
{
    /// <summary>The messages: not enough of an item, none left, the diamond feeding's confirmation.</summary>
    public const int NotEnoughMessage = 12, NoneLeftMessage = 271, DiamondAskMessage = 10192;
    /// <summary>The parameter of the diamond feeding's price.</summary>
    public const int DiamondPara = 1190;
    /// <summary>The attributes shown, in order: attack, defence, maximum life, toughness, hit, block damage reduction.</summary>
    public static readonly (int tag, string name, Func<MonsterRef, ulong> value)[] Attributes =
    {
        (101, "Attack", m => (ulong)Math.Max(0, m.atk)), (102, "Defence", m => (ulong)Math.Max(0, m.def)), (104, "Max HP", m => m.hpMax),
        (108, "Toughness", m => (ulong)Math.Max(0, m.tough)), (109, "Hit", m => (ulong)Math.Max(0, m.hit)), (115, "Block reduction", m => (ulong)Math.Max(0, m.blockDmgDownRate)),
    };

    public LabelWidget? petLv, modelName, lifeValue, maxLv, recoveryValue, nowDes, nextDes, needLv, itemNum, diamondLab, feedNum, shendunNum, receiveNum;
    public ProgressBar? lifeSlider, recoverySlider;
    public SceneObject? lifeObj, deadObj, nextObj, feedRed, receiveRed;
    /// <summary>The feeding's flash, hidden again once its life time is over.</summary>
    public UIFxAutoActive? upLevelFx;
    public const float UpLevelFxSeconds = 0.8f;
    public WidgetButton? feedBtn, feedDiamondBtn, receiveBtn;
    /// <summary>
    /// One label for each entry of Attributes, matched by index.
    /// </summary>
    public LabelWidget?[] petDevourUI = new LabelWidget?[6];
    /// <summary>The needed-level template of <see cref="needLv"/>, taken the first time.</summary>
    public string replaceLab = "";
    /// <summary>
    /// The price of one diamond feeding, read once in Init; 0 when the parameter's row is missing.
    /// </summary>
    public int diamond;
    /// <summary>
    /// Both are as of the last Refresh. OnClickBoxReceive goes by shendunEnough, while OnClickFeed
    /// counts the food afresh.
    /// </summary>
    public bool feedEnough, shendunEnough;
    /// <summary>
    /// Counts the calls of PlayFx, also when there is no effect to show.
    /// </summary>
    public int fxPlays;

    /// <summary>Stands for the yes/no box where none is shown (tests and roads answer it).</summary>
    public Action<int, string, Action>? Confirm;

    public GuildPetWnd() => type = SubGUIType.GUILDPET;

    public override void Init()
    {
        if (feedBtn != null) TouchListener.Get(feedBtn.sceneObject).onClick = _ => OnClickFeed();
        if (feedDiamondBtn != null) TouchListener.Get(feedDiamondBtn.sceneObject).onClick = _ => OnClickDiamondFeed();
        if (receiveBtn != null) TouchListener.Get(receiveBtn.sceneObject).onClick = _ => OnClickBoxReceive();
        diamond = (int)(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(DiamondPara), null)?.intVal ?? 0);
        // The add and the remove must name the same handler, or a closed tab would go on being
        // redrawn.
        WhileShown(() => GameCenter.guildMng, m => m.OnGuildPetUpdate += Refresh, m => m.OnGuildPetUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.guildMng?.C2S_AskGuildPetData();
    }

    /// <summary>
    /// The number held of an item type, 0 while there is no inventory manager.
    /// </summary>
    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByType(item) ?? 0;

    /// <summary>
    /// Reads a config row with null as the fallback, so callers handle a missing row by a null
    /// check.
    /// </summary>
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        int lv = guild.GuildPetLv;
        var now = Row(() => ConfigMng.Instance.GetGuildPetRef(lv));
        var next = Row(() => ConfigMng.Instance.GetGuildPetRef(lv + 1));
        // The number of rows serves as the top level, which holds while the table has one row per
        // level from 1 without gaps: with 10 rows, a pet at level 10 is at the top.
        int top = Row(() => ConfigMng.Instance.GetGuildPetRefTable())?.Count ?? 0;
        // Both are hidden first, so a level without a row, or a state that is neither dead nor
        // alive, shows neither block.
        GuildWindows.Show(lifeObj, false);
        GuildWindows.Show(deadObj, false);
        if (petLv != null) petLv.text = "Lv." + lv;
        if (now == null)
            return;
        var monster = Row(() => ConfigMng.Instance.GetMonsterRef(now.monsterId));
        if (modelName != null) modelName.text = monster == null ? "" : "[b]" + monster.name;
        bool atTop = lv >= top;
        if (guild.GuildPetState == GuildMng.PetDead)
        {
            GuildWindows.Show(deadObj, true);
            if (recoveryValue != null) recoveryValue.text = guild.GuildPetRecovery + "/" + now.energy;
            // The row's energy is the goal of the recovery, as its exp is of the growth: 30 of 120
            // fills the bar to 0.25.
            if (recoverySlider != null) recoverySlider.value = Fill(guild.GuildPetRecovery, now.energy);
        }
        else if (guild.GuildPetState == GuildMng.PetAlive)
        {
            GuildWindows.Show(lifeObj, true);
            GuildWindows.Show(lifeValue?.sceneObject, !atTop);
            GuildWindows.Show(maxLv?.sceneObject, atTop);
            if (lifeValue != null) lifeValue.text = guild.GuildPetGrow + "/" + now.exp;
            // At the top level there is nothing to grow towards, so the bar is full whatever the
            // growth is.
            if (lifeSlider != null) lifeSlider.value = atTop ? 1f : Fill(guild.GuildPetGrow, now.exp);
        }
        var nextMonster = next == null ? null : Row(() => ConfigMng.Instance.GetMonsterRef(next.monsterId));
        for (int i = 0; i < Attributes.Length && i < petDevourUI.Length; i++)
        {
            if (petDevourUI[i] is not { } lab)
                continue;
            var (_, name, value) = Attributes[i];
            // With 100 now and 120 at the next level the line reads "Attack  100  > 120", the
            // second part coloured. At the top level, or without the next monster's row, it ends
            // after 100.
            lab.text = monster == null ? "" : name + "  " + value(monster) + (!atTop && nextMonster != null ? "  [8EDC55]> " + value(nextMonster) + "[-]" : "");
        }
        var skill = Row(() => ConfigMng.Instance.GetPassiveSkillRef(now.passiveSkill));
        // skillupLv is the level at which the passive skill improves, and it may be further off
        // than the next one: at level 3 with skillupLv 5, the coming skill is read from the row of
        // level 5.
        var skillRow = Row(() => ConfigMng.Instance.GetGuildPetRef(now.skillupLv));
        var nextSkill = skillRow == null ? null : Row(() => ConfigMng.Instance.GetPassiveSkillRef(skillRow.passiveSkill));
        if (skill != null)
        {
            if (nowDes != null) nowDes.text = skill.des;
            bool shown = !atTop && nextSkill != null;
            GuildWindows.Show(nextObj, shown);
            if (shown)
            {
                if (needLv != null)
                {
                    // Kept before the label is first overwritten, because from then on its text
                    // holds a number and no #0# to replace.
                    if (replaceLab.Length == 0) replaceLab = needLv.text;
                    needLv.text = replaceLab.Replace("#0#", now.skillupLv.ToString(CultureInfo.InvariantCulture));
                }
                if (nextDes != null) nextDes.text = nextSkill!.des;
            }
        }
        int food = Held(GuildMng.PetFood);
        feedEnough = food > 0;
        if (itemNum != null) itemNum.text = food.ToString(CultureInfo.InvariantCulture);
        GuildWindows.Show(feedRed, feedEnough);
        if (diamondLab != null) diamondLab.text = diamond.ToString(CultureInfo.InvariantCulture);
        if (feedNum != null) feedNum.text = "Left " + guild.GuildPetDiamondFeedNum;
        int boxItems = Held(GuildMng.PetBoxItem);
        // With 3 held and a cost of 5 the label reads 3/5 in the colour for too few, and
        // OnClickBoxReceive refuses.
        shendunEnough = boxItems >= now.cost;
        if (shendunNum != null) shendunNum.text = (shendunEnough ? "[B3EE3A]" : "[DC5839FF]") + boxItems + "[-]/" + now.cost;
        if (receiveNum != null) receiveNum.text = "Left " + guild.GuildPetBoxReceiveNum;
        // Needs both enough box items and openings left, the same two conditions that
        // OnClickBoxReceive checks before it asks.
        GuildWindows.Show(receiveRed, shendunEnough && guild.GuildPetBoxReceiveNum > 0);
    }

    /// <summary>A bar's share: 0 for no need, never above full.</summary>
    public static float Fill(long have, long need) => need <= 0 ? 0f : Math.Clamp((float)have / need, 0f, 1f);

    /// <summary>
    /// The item is built just to get its name for the message's words.
    /// </summary>
    private static void NotEnough(int item) =>
        MessageInstanceMng.Current?.AddClientMsg(new MessageST(NotEnoughMessage) { words = new[] { new EquipmentInfo(item, EquipmentBelongTo.PREVIEW).ItemName } });

    private void PlayFx()
    {
        fxPlays++;
        upLevelFx?.ReShowFx(null);
    }

    public void OnClickFeed()
    {
        if (Held(GuildMng.PetFood) < 1)
        {
            NotEnough(GuildMng.PetFood);
            return;
        }
        // The flash plays as soon as the request is made; the growth and the counts change when
        // the update event runs Refresh.
        GameCenter.guildMng?.C2S_AskFeedGuildPet();
        PlayFx();
    }

    public void OnClickDiamondFeed()
    {
        // The Dalu edition feeds without a question, and a missing game instance counts as Dalu.
        // Elsewhere the price is confirmed first, by Confirm when it is set, else by the message
        // whose yes runs DiamondFeed.
        if ((GameCenter.instance?.curEditionCode ?? EditionCode.Dalu) == EditionCode.Dalu)
        {
            DiamondFeed();
            return;
        }
        string price = diamond.ToString(CultureInfo.InvariantCulture);
        if (Confirm != null)
            Confirm(DiamondAskMessage, price, DiamondFeed);
        else
            MessageInstanceMng.Current?.AddClientMsg(new MessageST(DiamondAskMessage) { words = new[] { price }, delYes = _ => DiamondFeed() });
    }

    /// <summary>Diamonds short: the recharge prompt first; then none left: 271; else the feeding is asked (the server takes the diamonds).</summary>
    private void DiamondFeed()
    {
        // Checked here and not before the question, so both ways in pass it and the balance is
        // that of the moment of the yes. Missing player info counts as 0 diamonds.
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < diamond)
        {
            Client.ui.shared.SharedServices.TipRechargeDiamond?.Invoke();
            return;
        }
        if ((GameCenter.guildMng?.GuildPetDiamondFeedNum ?? 0) < 1)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoneLeftMessage);
            return;
        }
        GameCenter.guildMng?.C2S_AskDiamondFeedGuildPet();
        PlayFx();
    }

    public void OnClickBoxReceive()
    {
        var guild = GameCenter.guildMng;
        // The lack of items is told before the lack of openings, so a player short of both hears
        // of the items. Unlike the feedings, opening the box plays no flash.
        if (!shendunEnough)
            NotEnough(GuildMng.PetBoxItem);
        else if ((guild?.GuildPetBoxReceiveNum ?? 0) < 1)
            MessageInstanceMng.Current?.AddClientMsg(NoneLeftMessage);
        else
            guild?.C2S_AskReceiveBox();
    }
}
