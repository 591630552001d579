using static Pomi.Game.VersionManager;

namespace Pomi.Game;

/// <summary>The outside links. Every one of them lies behind the parental gate.</summary>
public sealed class PromoAndLinksManager : FarmBehaviour
{
    public const string privacyPolicyLink = "Assets/Pages/privacy.html";

    public string? promoButtonLink => StorePage("more-games");
    public string? promoInlineLink => StorePage("featured-game");
    public string? rateThisAppLink => StorePage("pomis-farm");

    /// <summary>The title has its promotion button, and the strip its promotion card, where they lead to a page.</summary>
    public bool ShowsPromotions =>
        saveLoadManagerScript.mainSavedData.isPromoButtonsToggledOn && !isOnTV
        && promoButtonLink is not null && promoInlineLink is not null;

    /// <summary>A link that is not set opens nothing.</summary>
    public void Open(string? link)
    {
        if (link is not null && !World.Host.Links.Open(link))
        {
            Log.Warn($"Cannot open {link}");
        }
    }

    /// <summary>These stand at example.org until the game has pages in the stores.</summary>
    private string? StorePage(string page) => versionManagerScript.platform switch
    {
        Platform.applePaid or Platform.appleFree => "https://example.org/app-store/" + page,
        Platform.googlePlayPaid or Platform.googlePlayFree => "https://example.org/google-play/" + page,
        Platform.amazonPaid or Platform.amazonFree => "https://example.org/amazon-appstore/" + page,
        _ => null,
    };
}
