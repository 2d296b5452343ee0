namespace Tarsier.Engine;

public interface ILinkOpener
{
    /// <returns>Whether the link was handed to a browser.</returns>
    bool Open(string url);
}
