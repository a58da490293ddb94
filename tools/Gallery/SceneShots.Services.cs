namespace Brelmont.Tools;

static partial class SceneShots
{
    /// <summary>The service screens: the ad cards, the prize event, the promotion, the leaderboards and the share.</summary>
    static readonly Shot[] ServicePictures =
    [
        new("ads-consent", Scenes.Main, _ => { }),
        new("ads-video", Scenes.Main, ServiceShots.Video),
        new("ads-interstitial", Scenes.Main, ServiceShots.Interstitial),
        new("prize-notice", Scenes.Main, ServiceShots.PrizeNotice),
        new("prize-claim", Scenes.Main, ServiceShots.PrizeClaim),
        new("prize-toast", Scenes.Main, ServiceShots.PrizeToast),
        new("promotion", Scenes.Main, ServiceShots.Promotion),
        new("leaderboards", Scenes.Main, ServiceShots.Leaderboards),
        new("share-confirmation", Scenes.Main, ServiceShots.Shared),
        new("result-videos", Scenes.Main, ServiceShots.ResultVideos),
    ];
}
