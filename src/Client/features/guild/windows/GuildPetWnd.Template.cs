/*
 * Builds the pet tab of the guild siege window and hangs its widgets on GuildPetWnd's fields. Two
 * local helpers make the left-aligned labels and the bars. No click handler is set here and labels
 * that change start empty: GuildPetWnd.Init wires the buttons, and its Refresh fills the texts and
 * chooses between the growth and the recovery block.
 */
namespace Client.features.guild;

public partial class GuildSiegeMainWnd
{
    /// <summary>The pet tab: the pet with its bar on the left, its attributes in the middle, its skill on the right, the three actions along the foot.</summary>
    internal static GuildPetWnd BuildPet(SceneObject p)
    {
        var t = p.AddComponent<GuildPetWnd>();
        // Sets the pivot as well as the alignment to the left, so x marks where the text begins
        // and a longer value grows to the right.
        LabelWidget Left(SceneObject parent, string name, string text, int size, float x, float y, int width = 0)
        {
            var lab = UIBuild.Label(parent, name, text, size, 3, x, y, width, LabelWidget.Alignment.Left);
            lab.pivot = Pivot.Left;
            return lab;
        }
        // The bar drives a filled sprite that lies over a background of the same size, 150 by 12,
        // so a value of 0.5 covers the left or right half of it.
        ProgressBar Bar(SceneObject parent, string name, float y, string fillSprite)
        {
            var bg = UIBuild.Sprite(parent, name, "progress_bg", 150, 12, 3, 0, y);
            var bar = bg.sceneObject.AddComponent<ProgressBar>();
            var fill = UIBuild.Sprite(bg.sceneObject, "Fill", fillSprite, 150, 12, 4);
            fill.type = SpriteWidget.Kind.Filled;
            fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
            bar.foregroundWidget = fill;
            return bar;
        }
        var pet = UIBuild.Sprite(p, "Pet", "panel_dark", 180, 180, 1, -190, 36);
        t.petLv = UIBuild.Label(pet.sceneObject, "Level", "", 15, 3, 0, 70);
        t.modelName = UIBuild.Label(pet.sceneObject, "Model", "", 13, 3, 0, 46);
        UIBuild.Sprite(pet.sceneObject, "Picture", "icon_paw", 56, 56, 3, 0, 4);
        t.lifeObj = UIBuild.Node(pet.sceneObject, "Life", 0, -50);
        UIBuild.Label(t.lifeObj, "Caption", "Growth", 10, 3, 0, 16).color = UIBuild.Dim;
        t.lifeSlider = Bar(t.lifeObj, "LifeSlider", 0, "progress_fill_gold");
        t.lifeValue = UIBuild.Label(t.lifeObj, "LifeValue", "", 10, 5, 0, 0);
        // Shares its spot with LifeValue; Refresh shows this one at the top level and the numbers
        // below it.
        t.maxLv = UIBuild.Label(t.lifeObj, "MaxLv", "[b]Top level", 10, 5, 0, 0);
        // Lies on the same spot as the Life node; Refresh hides both and then shows the one for
        // the pet's state.
        t.deadObj = UIBuild.Node(pet.sceneObject, "Dead", 0, -50);
        UIBuild.Label(t.deadObj, "Caption", "[DC5839]Recovering[-]", 10, 3, 0, 16);
        t.recoverySlider = Bar(t.deadObj, "RecoverySlider", 0, "progress_fill_gold");
        t.recoveryValue = UIBuild.Label(t.deadObj, "RecoveryValue", "", 10, 5, 0, 0);

        UIBuild.Label(p, "AttrHead", "Attributes", 12, 3, -10, 114).color = UIBuild.Accent;
        // The six rows sit at 90, 68, 46, 24, 2 and -20. Refresh fills them by index from
        // GuildPetWnd.Attributes, so their order is the order there.
        for (int i = 0; i < t.petDevourUI.Length; i++)
            t.petDevourUI[i] = Left(p, "Attr" + i, "", 11, -80, 90 - i * 22);
        UIBuild.Label(p, "SkillHead", "Passive skill", 12, 3, 190, 114).color = UIBuild.Accent;
        t.nowDes = Left(p, "NowDes", "", 11, 110, 80, 170);
        // Groups the two labels of the coming skill, so Refresh can switch them together.
        t.nextObj = UIBuild.Node(p, "Next", 0, 0);
        // Refresh takes this text as its template and puts the level in for #0#, so the mark must
        // stay in it.
        t.needLv = Left(t.nextObj, "NeedLv", "[a0a8b8]From level #0#:[-]", 11, 110, 30);
        t.nextDes = Left(t.nextObj, "NextDes", "", 11, 110, 4, 170);

        // The centre of the bottom strip. The captions are set 14 above it and the buttons 12
        // below, so changing it moves the whole strip.
        float foot = -92;
        UIBuild.Sprite(p, "Foot", "panel_dark", 560, 64, 1, 0, foot);
        Left(p, "FoodCaption", "Pet food", 11, -270, foot + 14).color = UIBuild.Dim;
        t.itemNum = Left(p, "FoodNum", "", 12, -200, foot + 14);
        t.feedBtn = UIBuild.Button(p, "FeedBtn", "Feed", 90, 26, 3, -215, foot - 12);
        t.feedRed = UIBuild.RedPoint(t.feedBtn.sceneObject, 10, 5, 40, 10);
        Left(p, "DiamondCaption", "Diamonds", 11, -80, foot + 14).color = UIBuild.Dim;
        t.diamondLab = Left(p, "DiamondLab", "", 12, -20, foot + 14);
        t.feedNum = Left(p, "FeedNum", "", 11, 30, foot + 14);
        t.feedDiamondBtn = UIBuild.Button(p, "FeedDiamondBtn", "Diamond feed", 120, 26, 3, -20, foot - 12);
        Left(p, "BoxCaption", "Shield charms", 11, 110, foot + 14).color = UIBuild.Dim;
        t.shendunNum = Left(p, "BoxNum", "", 12, 200, foot + 14);
        t.receiveNum = Left(p, "ReceiveNum", "", 11, 110, foot - 12);
        t.receiveBtn = UIBuild.Button(p, "ReceiveBtn", "Open box", 96, 26, 3, 220, foot - 12);
        t.receiveRed = UIBuild.RedPoint(t.receiveBtn.sceneObject, 10, 5, 44, 10);
        // the feeding's flash: shown for its life time on each feeding, then hidden again
        var fx = UIBuild.Sprite(pet.sceneObject, "UpLevelFx", "frame", 70, 70, 4, 0, 4).sceneObject;
        var life = fx.AddComponent<EffectAutoDestroy>();
        life.lifeTime = GuildPetWnd.UpLevelFxSeconds;
        fx.SetActive(false);
        // Sits on the pet's panel and not on the flash, which is inactive between showings; PlayFx
        // starts the flash through it.
        t.upLevelFx = pet.sceneObject.AddComponent<UIFxAutoActive>();
        t.upLevelFx.oldFx = life;
        return t;
    }
}
