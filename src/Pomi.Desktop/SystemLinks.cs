/*
 * Resolves a link to an absolute URI before SDL opens it; a link that resolves to nothing gives
 * false.
 */
using Pomi.Engine;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Hands web addresses and shipped pages to the system's browser.</summary>
internal sealed class SystemLinks(AssetFolder assets) : ILinks
{
    public bool Open(string link) => Resolve(link) is { } target && SDL_OpenURL(target.AbsoluteUri);

    /// <summary>
    /// An absolute link of another scheme, such as mailto:, gives null without being looked up as a
    /// file.
    /// </summary>
    private Uri? Resolve(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var web) ? (web.Scheme is "http" or "https" ? web : null)
        : File.Exists(assets.FileOf(link)) ? new Uri(assets.FileOf(link))
        : null;
}
