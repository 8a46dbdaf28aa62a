using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A label set from characters (a figure written in place) asks the translator when enabled; once a text was
/// left untranslated, the same characters enabled again are not asked about and make no text, while a text
/// that has a translation, other characters or another translator are asked as before.
/// </summary>
[Collection("World")]
public sealed class LabelTranslationMemoryTests
{
    private static void Enable(LabelWidget l)
    {
        l.sceneObject.SetActive(false);
        l.sceneObject.SetActive(true);
    }

    [Fact]
    public void Characters_left_untranslated_are_enabled_again_without_asking_or_making_a_text()
    {
        using var ui = new UiFixture();
        var asked = new List<string>();
        LabelWidget.textTranslator = t => { asked.Add(t); return t == "7/7" ? "seven" : null; };
        try
        {
            var hp = ui.Label(ui.root.sceneObject, "hp", "", 20);
            var other = ui.Label(ui.root.sceneObject, "other", "", 20);
            hp.SetText("120/120");
            Enable(hp);
            Assert.Equal(["120/120"], asked);
            // the same characters again, on this label or another: nothing asked, nothing made
            hp.SetText("12/120");
            hp.SetText("120/120");
            other.SetText("120/120");
            long before = GC.GetAllocatedBytesForCurrentThread();
            Enable(hp);
            Enable(other);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, made);
            Assert.Single(asked);
            Assert.Equal("120/120", hp.text);
            Assert.Equal("120/120", other.text);

            // other characters are asked about; a text with a translation is translated every time
            hp.SetText("7/7");
            Enable(hp);
            Assert.Equal("seven", hp.text);
            other.SetText("7/7");
            Enable(other);
            Assert.Equal("seven", other.text);
            Assert.Equal(["120/120", "7/7", "7/7"], asked);

            // a label given a string is asked each time, as before
            var named = ui.Label(ui.root.sceneObject, "named", "Wolf", 20);
            int wolf = asked.Count(t => t == "Wolf");
            Enable(named);
            Enable(named);
            Assert.Equal(wolf + 2, asked.Count(t => t == "Wolf"));

            // another translator answers anew
            LabelWidget.textTranslator = t => t == "120/120" ? "full" : null;
            other.SetText("120/120");
            Enable(other);
            Assert.Equal("full", other.text);
        }
        finally { LabelWidget.textTranslator = null; }
    }
}
