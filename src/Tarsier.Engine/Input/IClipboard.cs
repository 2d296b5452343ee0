namespace Tarsier.Engine;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a run that has no desktop.</summary>
public sealed class PrivateClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
