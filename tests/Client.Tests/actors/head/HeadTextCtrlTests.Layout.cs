using Client.actors;
using Client.config;

namespace Client.Tests.actors.head;

// The lines of a player's panel, laid out with their texts as drawn: each clears every other it shares columns with.
public sealed partial class HeadTextCtrlTests
{
    /// <summary>An element's box in its view (y up): its own widget and the widgets nested in it.</summary>
    private static RectF BoxOf(SceneObject element)
    {
        var t = element.transform;
        var inner = HeadTextStacker.Bounds(t);
        var box = element.GetComponent<Widget>() is { width: > 0, height: > 0 } w ? w.localRect : inner;
        if (inner.width > 0 && box != inner)
            box = RectF.Union(box, inner);
        var p = t.localPosition;
        return new RectF(box.x + p.X, box.y + p.Y, box.width, box.height);
    }

    [Theory]
    // the hero (his panel drawn a step nearer) and another player, with each set of lines a player's panel can hold
    [InlineData(-1f, false, false, false)]
    [InlineData(-1f, false, true, false)]
    [InlineData(-1f, true, false, false)]
    [InlineData(-1f, true, true, false)]
    [InlineData(-1f, true, true, true)]
    [InlineData(0f, false, true, true)]
    [InlineData(0f, true, false, true)]
    [InlineData(0f, false, false, true)]
    [InlineData(0f, true, true, true)]
    public void A_players_lines_and_hp_bar_stand_apart_whatever_guild_title_and_leader_tag_he_shows(float z, bool guild, bool title, bool leader)
    {
        var titles = new TitlesRefTable();
        titles.infoList.Add(new TitlesRef { id = 1, name = "Wolfbane", titleIcon = "title_1", titleHeight = 0.5f });
        Resource.Config.root["titles"] = titles;
        var head = Make(ObjectType.Player);
        head.positionZ = z;
        head.SetName("Recruit [b]Delver");
        head.SetBlood(0.8f, true);
        if (guild) head.SetGuildName("Lantern Wardens", false);
        if (title) head.SetTitle("title_1", 0.5f);
        if (leader) head.SetLeaderTag(1);

        var shown = new List<(FlagType kind, RectF box)>();
        foreach (var (kind, o) in head.flagList)
        {
            o.GetComponent<LabelWidget>()?.ProcessText();
            if (o.activeSelf)
                shown.Add((kind, BoxOf(o)));
        }
        Assert.Equal(2 + (guild ? 1 : 0) + (title ? 1 : 0) + (leader ? 1 : 0), shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].box, shown[j].box);
                bool shareColumns = a.x < b.xMax && b.x < a.xMax;
                float apart = a.y >= b.y ? a.y - b.yMax : b.y - a.yMax;
                Assert.True(!shareColumns || apart >= HeadTextStacker.Gap,
                    $"{shown[i].kind} {a} and {shown[j].kind} {b} stand {apart} apart");
            }
        }
        // the bar stays under the name, the other lines over it
        var name = shown.Find(s => s.kind == FlagType.Name).box;
        foreach (var (kind, box) in shown)
        {
            if (kind == FlagType.BloodSlider) Assert.True(box.yMax < name.y);
            else if (kind != FlagType.Name) Assert.True(box.y > name.yMax, $"{kind} {box} over the name {name}");
        }
    }
}
