using Pomi.Engine;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Hands web addresses and shipped pages to the system's browser.</summary>
internal sealed class SystemLinks(AssetFolder assets, ILog log) : ILinks
{
    public bool Open(string link)
    {
        var target = Resolve(link);
        if (target is not null && SDL_OpenURL(target.AbsoluteUri))
        {
            return true;
        }

        log.Warn($"Cannot open {link}: {(target is null ? "there is no such page" : SDL_GetError())}");
        return false;
    }

    private Uri? Resolve(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var web) ? (web.Scheme is "http" or "https" ? web : null)
        : File.Exists(assets.FileOf(link)) ? new Uri(assets.FileOf(link))
        : null;
}
