namespace Engine.Bundles;

/// <summary>A built-in resource that is text (a character list, a word list, a description).</summary>
public sealed class TextResource
{
    public string name { get; }
    public string text { get; }

    public TextResource(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public override string ToString() => text;
}
