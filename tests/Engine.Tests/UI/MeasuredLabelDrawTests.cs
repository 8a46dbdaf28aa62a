using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label measured while its template is built draws in every copy made of the template.</summary>
public class MeasuredLabelDrawTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_copy_of_a_template_whose_label_was_measured_draws_its_text(bool measured, bool hiddenWhenCopied)
    {
        using var ui = new UiFixture();
        ui.backend.recordDraws = true;
        var template = new SceneObject("Template");
        template.AddComponent<WidgetPanel>().depth = 5;
        var holder = WidgetTools.AddChild(template, "Holder");
        var caption = WidgetTools.AddChild(holder, "Caption").AddComponent<LabelWidget>();
        caption.text = "Opens at level";
        // a builder placing what follows the caption by its width lays the caption out here
        float width = measured ? caption.printedSize.X : 0f;
        holder.SetActive(!hiddenWhenCopied);
        var panel = ui.Panel(ui.root.sceneObject, "P", 10);
        var copy = SceneObject.Instantiate(template, panel.transform);
        copy.transform.Find("Holder")!.sceneObject.SetActive(true);
        template.SetActive(false);
        ui.Frames(2);
        Assert.Equal(["Opens at level"], ui.backend.frameDraws.Where(d => d.text != null).Select(d => d.text));
        // each keeps its own text laid out: the copy's new text leaves the template's width as it was
        var copied = copy.transform.Find("Holder/Caption")!.sceneObject.GetComponent<LabelWidget>()!;
        copied.text = "Opens";
        Assert.True(copied.printedSize.X < caption.printedSize.X);
        if (measured) Assert.Equal(width, caption.printedSize.X);
    }
}
