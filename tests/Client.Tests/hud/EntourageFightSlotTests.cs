/*
 * Builds the fight board's companion block under a test root and checks by measured bounds how the
 * first slot's lock texts are laid out. Condition reads a real unlock text from the content
 * tables, and the test puts it on the slot's lock label. The label and the mark are then measured
 * in the slot's own space, so the board's position doesn't matter.
 */
using System.Text.Json;
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>A locked companion slot on the fight board: its mark and the sample content's unlock conditions stand inside its box, clear of each other.</summary>
[Collection("World")]
public sealed class EntourageFightSlotTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    private static string Condition(int id)
    {
        var tables = Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(tables, "paraConfig.json")));
        // The table stores a line break as a backslash followed by n; turning it into a real one
        // gives the label its true line count. An unknown id throws, so a row missing from the
        // content fails the test.
        foreach (var row in doc.RootElement.GetProperty("infoList").EnumerateArray())
            if (row.GetProperty("id").GetInt32() == id)
                return row.GetProperty("des").GetString()!.Replace("\\n", "\r\n");
        throw new InvalidOperationException("no paraConfig row " + id);
    }

    [Theory]
    [InlineData(1216)]
    [InlineData(1217)]
    [InlineData(1218)]
    public void A_locked_slots_condition_and_mark_stand_inside_its_box(int row)
    {
        var board = WidgetTools.AddChild(ui.root.sceneObject, "board");
        var block = EntourageFightUI.BuildInto(board);
        var slot = block.entourageFightItem![0];
        slot.lockLab!.text = Condition(row);
        var mark = slot.lockGo!.transform.Find("mark")!.sceneObject.GetComponent<LabelWidget>()!;
        var inBox = new List<string>();
        (float x0, float y0, float x1, float y1) Box(LabelWidget l)
        {
            l.ProcessText();
            var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(slot.transform, l.transform);
            return (min.X, min.Y, max.X, max.Y);
        }
        var (text, top) = (Box(slot.lockLab), Box(mark));
        // Half the slot's side less 2 units, taken as a distance from the slot's origin in both
        // directions.
        float edge = EntourageFightUI.SlotSize / 2f - 2f;
        foreach (var (name, b) in new[] { ("condition", text), ("mark", top) })
            if (b.x0 < -edge || b.x1 > edge || b.y0 < -edge || b.y1 > edge)
                inBox.Add(name + " at " + b);
        Assert.True(inBox.Count == 0, "outside the box's inner edges (" + edge + "): " + string.Join(", ", inBox) + " for '" + slot.lockLab.text + "'");
        Assert.True(text.y1 <= top.y0, "the condition " + text + " runs into the mark " + top);
        // A collapsed box could pass both checks above, so the text must have width and height.
        Assert.True(text.y1 > text.y0 && text.x1 > text.x0, "the condition is laid out");
    }
}
