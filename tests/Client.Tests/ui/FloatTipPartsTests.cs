/*
 * Checks the parts of floating tips: the kill badge, the fight value tip and the lifetime of a
 * tip's effect copy. The badge tests hang bare child objects on a new badge, feed it a
 * comma-separated text and read which children are active. The fight value test uses the built
 * window instead, because it measures where the texts land.
 */
namespace Client.Tests.ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// use the UI world apart.
/// </summary>
[Collection("World")]
public sealed class FloatTipPartsTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The parent is set without keeping the world position, so the child keeps its local placement
    /// under the parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The second field chooses kill (1) or assist (2), and the third is the number of kills:
    /// "0,1,3" shows the multi-kill part with "[b]3", while "0,1,1" shows the single-kill part and
    /// leaves the number empty.
    /// </summary>
    [Theory]
    [InlineData("0,1,3", true, true, false, "[b]3")]
    [InlineData("0,1,1", true, false, true, "")]
    [InlineData("0,2,1", false, false, false, "")]
    public void Kill_badge_shows_kill_multi_kill_or_assist(string text, bool kill, bool multi, bool one, string number)
    {
        var holder = new SceneObject("grid");
        var badge = HornorKillItem.CreateNew(holder);
        var root = badge.sceneObject;
        badge.killObj = Child(root, "kill");
        badge.multiKillObj = Child(root, "multi");
        badge.oneKillObj = Child(root, "one");
        badge.suppotObj = Child(root, "assist");
        badge.multiKillNum = Child(root, "num").AddComponent<LabelWidget>();
        badge.SetData(text);
        Assert.Equal(kill, badge.killObj.activeSelf);
        Assert.Equal(!kill, badge.suppotObj.activeSelf);
        // The multi and single parts are compared only for a kill; for an assist the case's values
        // for them are not checked.
        if (kill)
        {
            Assert.Equal(multi, badge.multiKillObj.activeSelf);
            Assert.Equal(one, badge.oneKillObj.activeSelf);
        }
        Assert.Equal(number, badge.multiKillNum.text);
        Assert.Same(holder.transform, root.transform.parent);
    }

    [Theory]
    [InlineData(true, "[b]3737", "[b]Fight value +2324")]
    [InlineData(false, "[b]1234567", "[b]Fight value -1234567")]
    [InlineData(true, "[b]88888888", "[b]9")]
    public void A_fight_value_tip_keeps_its_value_and_its_change_apart(bool up, string value, string change)
    {
        var window = MessageInstanceWnd.BuildTemplate();
        window.transform.SetParent(w.root.transform, false);
        var tip = WidgetTools.GetInChildren<FloatTipObject>(window, true).First();
        tip.sceneObject.SetActive(true);
        // Picks the group and its two labels for one direction, so the same layout check serves a
        // rise and a fall.
        var (group, valueLab, changeLab) = up ? (tip.fightUp!, tip.curUpFightLab!, tip.fightUpLab!) : (tip.fightDown!, tip.curDownFightLab!, tip.fightDownLab!);
        group.SetActive(true);
        valueLab.text = value;
        changeLab.text = change;
        // Both rectangles are taken in the root's space, since edges measured in different parents
        // could not be compared.
        var a = WidgetRects.In(valueLab, w.root.transform);
        var b = WidgetRects.In(changeLab, w.root.transform);
        // Without this, two empty rectangles could pass the order check below with no text laid
        // out.
        Assert.True(a.max.X > a.min.X && b.max.X > b.min.X, "both texts have a width");
        Assert.True(a.max.X <= b.min.X, "the value " + a + " ends left of the change " + b);
    }

    /// <summary>
    /// Two fields are one short, so SetData must leave the badge alone. The kill part is hidden
    /// first because "0,1" would show it if it were read as a kill.
    /// </summary>
    [Fact]
    public void Kill_badge_with_too_few_fields_stays_as_made()
    {
        var badge = HornorKillItem.CreateNew(new SceneObject("grid"));
        badge.killObj = Child(badge.sceneObject, "kill");
        badge.killObj.SetActive(false);
        badge.SetData("0,1");
        Assert.False(badge.killObj.activeSelf);
    }

    [Fact]
    public void Effect_copy_is_replaced_and_removed_on_reset_and_hidden_group_includes_the_extra_one()
    {
        var go = new SceneObject("tip");
        var tip = go.AddComponent<FloatTipObject>();
        var fx = Child(go, "fx");
        // The source is inactive, so an active copy shows that PlayEff turns the copy on itself.
        fx.SetActive(false);
        fx.transform.localPosition = new System.Numerics.Vector3(3, 4, 0);
        tip.PlayEff(fx);
        var first = tip.InstanceEffect!;
        Assert.True(first.activeSelf);
        Assert.Equal(fx.transform.localPosition, first.transform.localPosition);
        tip.PlayEff(fx);
        Assert.NotSame(first, tip.InstanceEffect);
        // Either flag will do, so the test holds whether destruction happens at once or is only
        // requested.
        Assert.True(first.destroyRequested || first.destroyed);
        var second = tip.InstanceEffect!;
        tip.ResetThis();
        Assert.Null(tip.InstanceEffect);
        Assert.True(second.destroyRequested || second.destroyed);

        tip.mojieObj = Child(go, "mojie");
        tip.SetAllFalse();
        Assert.False(tip.mojieObj.activeSelf);
        Assert.Equal(0.1f, tip.addStartValue);
        Assert.Equal(2f, tip.subtractStepValue);
    }
}
