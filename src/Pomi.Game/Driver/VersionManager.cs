namespace Pomi.Game;

/// <summary>The store that the build is made for, and whether it runs on a television.</summary>
public sealed class VersionManager(VersionManager.Platform platform, string deviceModel) : Component
{
    public enum Platform
    {
        applePaid,
        appleFree,
        appleTVPaid,
        appleTVFree,
        googlePlayPaid,
        googlePlayFree,
        amazonPaid,
        amazonFree,
        amazonFreetime,
    }

    public Platform platform { get; } = platform;

    /// <summary>The remote has a touch surface, and nothing is saved.</summary>
    public bool isOnAppleTV => platform is Platform.appleTVPaid or Platform.appleTVFree;

    public bool isOnFireTV { get; } = deviceModel.Contains("AFT", StringComparison.Ordinal);

    /// <summary>The game is played by moving the hand from item to item.</summary>
    public bool isOnTV => isOnAppleTV || isOnFireTV;
}
