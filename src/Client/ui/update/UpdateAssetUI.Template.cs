/*
 * Builds the update window: title, progress bar, rotating tips and a hidden set of message texts.
 * The texts are carried as labels because UpdateAssetUI.Awake copies them into UpdateHelper, which
 * makes editing a label here the way to change a message. NewRoot keeps the root inactive, so
 * every label is assigned before that copy happens.
 */
using static Client.ui.update.UpdateWindows;

namespace Client.ui.update;

public sealed partial class UpdateAssetUI
{
    /// <summary>
    /// The order here is the order of display: RefreshPregress moves to the next index and returns
    /// to 0 after the last. The array's length also sets the size of loadingTipArray, so a tip can
    /// be added without other changes.
    /// </summary>
    private static readonly string[] Tips =
    {
        "Tip: the world map shows every quest giver near you.",
        "Tip: repair your gear before a dungeon.",
        "Tip: companions fight beside you once summoned.",
        "Tip: guild members share a daily reward chest.",
        "Tip: forging raises an item's power step by step.",
        "Tip: mounts carry you faster across the fields.",
        "Tip: talk to the town guard for directions.",
        "Tip: the arena opens every evening.",
    };

    internal static SceneObject BuildTemplate()
    {
        var root = NewRoot("UnzipWnd", 10);
        Sprite(root, "Background", "panel_dark", 0, 0, 900, 520, 0);
        Label(root, "Title", "Updating game data", 0, 120, 26, 2);
        var tip = Label(root, "label_tip", "", 0, -70, 18, 3);
        var barBg = Sprite(root, "curProgress", "progress_bg", 0, -100, 480, 18, 2);
        // The fill is a child of the bar's background and has the same 480 by 18 size, so a full
        // bar covers it exactly.
        var fill = Sprite(barBg.sceneObject, "Foreground", "progress_fill", 0, 0, 480, 18, 3);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var bar = barBg.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fill;
        bar.backgroundWidget = barBg;
        bar.value = 0f;
        var bTip = Label(root, "BTipLabel", "", 0, -140, 16, 3);
        var tips = new SceneObject?[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            var t = Label(root, "tip" + i, Tips[i], 0, -140, 16, 3);
            // All tips share one position, so only one may be active; starting with tip 0 matches
            // curIndex, which starts at 0.
            t.sceneObject.SetActive(i == 0);
            tips[i] = t.sceneObject;
        }
        // the texts the stage takes over, kept hidden
        var texts = UIBuild.Node(root, "Texts");
        // Hiding the parent keeps the labels undrawn while their text stays readable.
        texts.SetActive(false);
        var ui = root.AddComponent<UpdateAssetUI>();
        ui.label_tip = tip;
        ui.curProgress = bar;
        ui.BTipLabel = bTip;
        ui.loadingTipArray = tips;
        ui.secondComfirmLabel = Label(texts, "secondComfirmLabel", "You are not on Wi-Fi. Download #0# MB of updates?", 0, 0, 16, 1);
        // UpdateTip replaces #0# with the progress text, so "3/10" would give "Updating 3/10";
        // without the marker the progress would not appear.
        ui.loadLabel = Label(texts, "loadLabel", "Updating #0#", 0, 0, 16, 1);
        ui.netFaildLabel = Label(texts, "netFaildLabel", "The update list could not be fetched from the patch server.", 0, 0, 16, 1);
        ui.loadNetFaildLabel = Label(texts, "loadNetFaildLabel", "A file could not be downloaded. Try again?", 0, 0, 16, 1);
        ui.unpackFaildLabel = Label(texts, "unpackFaildLabel", "The game data shipped with the client could not be unpacked.", 0, 0, 16, 1);
        ui.enterGameLabel = Label(texts, "enterGameLabel", "Enter the game", 0, 0, 16, 1);
        ui.tryAgainLabel = Label(texts, "tryAgainLabel", "Try again", 0, 0, 16, 1);
        ui.exitGameLabel = Label(texts, "exitGameLabel", "Quit the game", 0, 0, 16, 1);
        return root;
    }
}
