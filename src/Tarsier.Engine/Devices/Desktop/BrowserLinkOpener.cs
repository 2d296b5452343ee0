using System.ComponentModel;
using System.Diagnostics;

namespace Tarsier.Engine;

/// <summary>Opens web links only, and without a shell: links come from the backend and must not be able to run anything.</summary>
public sealed class BrowserLinkOpener(string program = "xdg-open") : ILinkOpener
{
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web link: {url}");
            return false;
        }

        try
        {
            using var browser = Process.Start(program, [link.AbsoluteUri]);
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser opened {link}: {exception.Message}");
            return false;
        }
    }
}
