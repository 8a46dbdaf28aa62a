using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A label set from characters (a figure written in place) asks the translator when enabled; characters the
/// translator says from the characters alone it has no translation for are not asked about and make no text,
/// while other characters, a label given a string and a translator set anew are asked as before.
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
    public void Characters_the_translator_knows_it_lacks_are_enabled_without_asking_or_making_a_text()
    {
        using var ui = new UiFixture();
        var asked = new List<string>();
        int consulted = 0;
        LabelWidget.textTranslator = t => { asked.Add(t); return t == "7/7" ? "seven" : null; };
        LabelWidget.textUntranslated = chars => { consulted++; return chars.SequenceEqual("120/120"); };
        try
        {
            var hp = ui.Label(ui.root.sceneObject, "hp", "", 20);
            var other = ui.Label(ui.root.sceneObject, "other", "", 20);
            hp.SetText("12/120");
            hp.SetText("120/120");
            other.SetText("120/120");
            long before = GC.GetAllocatedBytesForCurrentThread();
            Enable(hp);
            Enable(other);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, made);
            Assert.Empty(asked);
            Assert.Equal(2, consulted);
            Assert.Equal("120/120", hp.text);
            Assert.Equal("120/120", other.text);

            // other characters are asked about; a text with a translation is translated every time
            hp.SetText("7/7");
            Enable(hp);
            Assert.Equal("seven", hp.text);
            other.SetText("7/7");
            Enable(other);
            Assert.Equal("seven", other.text);
            Assert.Equal(["7/7", "7/7"], asked);

            // a label given a string is asked each time, the characters' answer not consulted
            var named = ui.Label(ui.root.sceneObject, "named", "120/120", 20);
            int consultedBefore = consulted;
            Enable(named);
            Enable(named);
            Assert.Equal(2, asked.Count(t => t == "120/120"));
            Assert.Equal(consultedBefore, consulted);

            // a translator set anew drops the old one's answer and is asked
            LabelWidget.textTranslator = t => t == "120/120" ? "full" : null;
            Assert.Null(LabelWidget.textUntranslated);
            other.SetText("120/120");
            Enable(other);
            Assert.Equal("full", other.text);
        }
        finally { LabelWidget.textTranslator = null; }
    }
}
