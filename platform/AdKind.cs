namespace Tarvik.Platform;

/// <summary>What a stand-in ad card shows: a rewarded video or an interstitial.</summary>
public enum AdKind
{
    RewardedVideo = 0,
    Interstitial = 1,
}
