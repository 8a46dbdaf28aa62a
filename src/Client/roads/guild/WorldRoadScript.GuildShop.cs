/*
 * Runs two guild errands over the open guild main window: buying a potion in the guild shop, then
 * claiming and reading the guild assist. GuildShop closes the technologies window, goes through
 * the activities tab to the shop, and ends with the main window on its info tab, which is where
 * GuildAssist looks for its button. Both click, wait for the visible result and stop once the
 * shared failed flag is set or a Check does not hold. The expected figures are fixed, such as 20
 * contribution held and a guild score of 1200, so they depend on the state the guild was brought
 * to beforehand.
 */
using System.Collections;
using Client.features.guild;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The guild shop's potion the road buys, its cell and its price in contribution (what signing in and the donation earned).</summary>
    public const uint GuildShopPotion = 30001, GuildShopCell = 80;
    /// <summary>
    /// The hero must hold exactly this much, not just enough: the check before the purchase
    /// compares for equality, and the reopened shop is expected to show 0. A change to what is
    /// earned earlier has to be matched here.
    /// </summary>
    public const int GuildShopPrice = 20;

    /// <summary>The main window's activities tab; its shop icon opens the guild shop, where the contribution buys a potion; the info tab's shop button opens it too.</summary>
    private IEnumerator GuildShop()
    {
        step = "the guild shop";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var bag = GameCenter.inventoryMng;
        if (hero == null || bag == null)
        {
            checks.Add("guild shop: no hero or no bag");
            yield break;
        }
        Click(FindOpen<GuildBuildingWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        // The main window must already lie open under the technologies; it is not opened here, so
        // without it this wait cannot be met.
        yield return Wait(() => FindOpen<GuildBuildingWnd>() == null && FindOpen<GuildMainWnd>()?.activityTab?.sceneObject.activeInHierarchy == true, "back on the main window");
        if (failed)
            yield break;
        var main = FindOpen<GuildMainWnd>()!;
        Click(main.activityTab!.sceneObject);
        var tab = main.activityTabWnd!;
        yield return Wait(() => tab.sceneObject.activeInHierarchy && tab.allItems.Count == 10 && tab.allItems.Values.All(i => i.sceneObject.activeSelf), "the activities tab: ten activities");
        if (failed)
            yield break;
        // allItems is looked up by activity number, and the name on item 7 confirms that it is the
        // shop before it is clicked.
        if (!Check("activities", tab.allItems[GuildNewFunctionUI.WarId].grey && !tab.allItems[7].grey && tab.allItems[7].functionName?.text == "Guild Shop",
                "the war grey while its tab is shut, the shop lit"))
            yield break;
        yield return Shot("59-guild-activities");

        // Both counts are read before the shop opens; the purchase is judged by the change from
        // them.
        int contribution = hero.GuildDonataCount;
        int potions = bag.GetNumberByID((int)GuildShopPotion);
        Click(tab.allItems[7].sceneObject);
        // Hidden rows stay in allItems, so the active ones are counted. The label must show the
        // same contribution as the hero's own record.
        yield return Wait(() => FindOpen<GuildStoreWnd>() is { } s && s.allItems.Values.Count(r => r.sceneObject.activeSelf) == 4
            && s.guildCheckDonate?.text == contribution.ToString(), "the guild shop: the four goods of every class (the other classes' own hidden), the contribution held");
        if (failed)
            yield break;
        var shop = FindOpen<GuildStoreWnd>()!;
        // Labels are compared with their markup, so the price reads "[b]20" and not "20".
        if (!Check("guild shop", contribution == GuildShopPrice && shop.allItems[0].cell?.cell_id == GuildShopCell && shop.allItems[0].prizeLabel?.text == "[b]" + GuildShopPrice,
                "the potion first at 20 contribution, 20 held from signing in and the donation"))
            yield break;
        yield return Shot("59-guild-shop");
        Click(shop.allItems[0].sceneObject);
        yield return Wait(() => shop.popupBox?.sceneObject.activeSelf == true && shop.popupBox.allPrice?.text == "[b]" + GuildShopPrice, "the purchase popup at 20");
        if (failed)
            yield break;
        Click(shop.popupBox!.buyBtn);
        // The purchase has to show in three places: the hero's contribution goes from 20 to 0, the
        // bag gains one potion, and the open shop's label follows.
        yield return Wait(() => hero.GuildDonataCount == contribution - GuildShopPrice && bag.GetNumberByID((int)GuildShopPotion) == potions + 1
            && shop.guildCheckDonate?.text == (contribution - GuildShopPrice).ToString(), "a potion bought: the contribution spent by the server");
        if (failed)
            yield break;
        yield return Shot("59-guild-shop-bought");
        // The popup may or may not still be up after buying; its outside area is picked as the
        // target only while it shows.
        Click(shop.popupBox.sceneObject.activeSelf ? shop.popupBox.outSide : null);
        Click(shop.closeTwo);
        yield return Wait(() => FindOpen<GuildStoreWnd>() == null && FindOpen<GuildMainWnd>() != null, "the shop closed over the main window");
        if (failed)
            yield break;

        // the info tab's shop button opens the same shop
        Click(main.infoTab!.sceneObject);
        yield return Wait(() => main.baseTab!.sceneObject.activeInHierarchy && main.baseTab.shopBtn?.sceneObject.activeInHierarchy == true, "the info tab with its shop button");
        if (failed)
            yield break;
        Click(main.baseTab!.shopBtn!.sceneObject);
        // The "0" is what the purchase left, 20 - 20, so this also proves that a newly opened shop
        // shows the balance after spending.
        yield return Wait(() => FindOpen<GuildStoreWnd>() is { } s && s.guildCheckDonate?.text == "0", "the shop from the info tab");
        if (failed)
            yield break;
        Click(FindOpen<GuildStoreWnd>()!.closeTwo);
        yield return Wait(() => FindOpen<GuildStoreWnd>() == null && FindOpen<GuildMainWnd>() != null, "the shop closed again");
    }

    /// <summary>The badge an assist reward gives, and how many the first reward holds.</summary>
    public const uint GuildAssistBadge = 11009, GuildAssistFirstBadges = 10;

    /// <summary>The info tab's assist button: the first reward claimed with the guild's 40 assists, the ranking tab with the guild's place and the member list.</summary>
    private IEnumerator GuildAssist()
    {
        step = "the guild assist";
        var main = FindOpen<GuildMainWnd>();
        var bag = GameCenter.inventoryMng;
        // The assist is reached from the main window's info tab, which must be open already; if it
        // is not, a line goes into checks and the errand is left out.
        if (main?.baseTab?.assistBtn == null || bag == null)
        {
            checks.Add("guild assist: the main window is gone");
            yield break;
        }
        // The button can be there but disabled, so the wait is for isEnabled and not just for its
        // presence.
        yield return Wait(() => main.baseTab.assistBtn.isEnabled, "the assist button lit while the assist runs");
        if (failed)
            yield break;
        Click(main.baseTab.assistBtn.sceneObject);
        yield return Wait(() => FindOpen<GuildAssistMainWnd>() is { } a && a.assistTab?.sceneObject.activeInHierarchy == true && a.assistTab.allItems.Count == 3
            && a.assistToggle?.value == true, "the assist on its reward tab: three rewards");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildAssistMainWnd>()!;
        var rows = wnd.assistTab!.allItems;
        // Rows are keyed from 1 to 3, not from 0. A reward out of reach shows neither the claim
        // button nor the claimed label, which tells row 3 apart from one already claimed.
        if (!Check("assist rewards", rows[1].claimBtn?.sceneObject.activeSelf == true && rows[2].claimBtn?.sceneObject.activeSelf == true
                && rows[3].claimBtn?.sceneObject.activeSelf == false && rows[3].claimedLab?.sceneObject.activeSelf == false
                && wnd.assistTab.countDowm?.sceneObject.activeSelf == true && wnd.assistRed?.activeSelf == false,
                "40 assists reach the rewards of 5 and 20, not of 50; the count-down runs"))
            yield break;
        int badges = bag.GetNumberByID((int)GuildAssistBadge);
        Click(rows[1].claimBtn!.sceneObject);
        // The row must swap its button for the claimed label and the bag must gain the ten badges,
        // so the window and the bag have to agree.
        yield return Wait(() => rows[1].claimedLab?.sceneObject.activeSelf == true && rows[1].claimBtn?.sceneObject.activeSelf == false
            && bag.GetNumberByID((int)GuildAssistBadge) == badges + (int)GuildAssistFirstBadges, "the first reward claimed: ten badges");
        if (failed)
            yield break;
        yield return Shot("59-guild-assist");

        Click(wnd.rankToggle!.sceneObject);
        var rank = wnd.rankTab!;
        // Of the first bracket's text just the beginning is matched, so what follows "Rank 1:" is
        // left open.
        yield return Wait(() => rank.sceneObject.activeInHierarchy && rank.assistNumLab?.text == "Score: 1200" && rank.guildRank?.text == "Place: 3"
            && rank.noRank?.sceneObject.activeSelf == false && rank.ChargeSingleItemUI[0]?.text.StartsWith("[b]Rank 1:[-]") == true, "the ranking tab: third with 1200, the brackets");
        if (failed)
            yield break;
        Click(rank.assistBtn!.sceneObject);
        // Index 2 is the third row. The hero's name is escaped before comparing, because the label
        // holds it in escaped form.
        yield return Wait(() => rank.assistTck?.activeSelf == true && rank.memList.Count(r => r.sceneObject.activeSelf) == 3
            && rank.memList[2].personNameLab?.text == TextMarkup.Escape(GameCenter.mainPlayerMng!.MainPlayerInfo!.Name), "the members by assists, the hero third");
        if (failed)
            yield break;
        // the members' assists are the guild's score shared out: together they make it, none above it
        var shares = rank.memList.Where(r => r.sceneObject.activeSelf).Select(r => int.TryParse(r.valLab?.text, out int v) ? v : -1).ToList();
        // A label that is no number counts as -1 and fails the first test. The sum alone would not
        // do: 700, 501 and an unreadable one also come to 1200.
        if (!Check("assist members", shares.All(v => v >= 0) && shares.Sum() == 1200, "the members' assists " + string.Join(" + ", shares) + " make the guild's 1200"))
            yield break;
        yield return Shot("59-guild-assist-members");
        Click(rank.assistTck!.transform.Find("CloseTwo")?.sceneObject);
        yield return Wait(() => rank.assistTck.activeSelf == false, "the member list closed");
        Click(rank.rankBtn!.sceneObject);
        // The list must show its full number of rows, which also makes the third row safe to read
        // below.
        yield return Wait(() => rank.rankTck?.activeSelf == true && rank.rankList.Count(r => r.sceneObject.activeSelf) == GuildAssistRankWnd.ListRows && rank.guildRankTck?.text == "Place: 3",
            "the guilds across servers");
        if (failed)
            yield break;
        // the guild's own row, at the place the server gave it, names the guild and shows the score the popup's head shows
        var own = rank.rankList[2];
        // Place 3 is index 2. The score stands both in the row and in the popup's head, and the
        // two must agree, under the hero's own guild name.
        if (!Check("the guild's row", own.valLab?.text == "1200" && rank.assistNumTck?.text == "Score: 1200"
                && own.personNameLab?.text == TextMarkup.Escape(GameCenter.mainPlayerMng!.MainPlayerInfo!.GuildName), "third, the guild's name and its 1200"))
            yield break;
        yield return Shot("59-guild-assist-ranking");
        Click(rank.rankTck!.transform.Find("CloseTwo")?.sceneObject);
        Click(wnd.closeBtnTwo);
        // The main window has to remain open underneath, just as it was when the assist began.
        yield return Wait(() => FindOpen<GuildAssistMainWnd>() == null && FindOpen<GuildMainWnd>() != null, "the assist closed over the main window");
    }
}
