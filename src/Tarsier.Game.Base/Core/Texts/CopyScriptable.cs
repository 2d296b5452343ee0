namespace Tarsier;

/// <summary>One table of texts in one language.</summary>
public sealed class CopyScriptable
{
    public string name = "";
    public int id;
    public string version = "";
    public List<string> key = [];
    public List<string> value = [];

    /// <summary>The text under a key, or the key itself when there is none.</summary>
    public string Get(string key) => Find(key) ?? key;

    public string? Find(string key) => value.ElementAtOrDefault(this.key.IndexOf(key));
}
