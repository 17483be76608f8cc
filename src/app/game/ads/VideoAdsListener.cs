using Lumora.Services;

namespace Lumora.Ads;

/// <summary>Makes an advertisement something to await: true when it was watched to its end.</summary>
public sealed class VideoAdsListener : IAdListener
{
    // The placements that the house ad fills.
    public const string REWARDED = "Rewarded_Android";
    public const string INTERSTITIAL = "Interstitial_Android";

    private readonly Log log = Log.Get("Lumora.Ads");
    private readonly AdService _ads = Host.Engine.Ads;
    private TaskCompletionSource<bool>? _adResult;

    public VideoAdsListener(LumoraConfig config)
    {
        _ads.AddListener(this);
        _ads.Initialize(config.AdIdAndroid, testMode: config.Environment.Contains("development"));
    }

    public Task<bool> ShowRewardedAd() => ShowAd(REWARDED);

    public Task<bool> ShowInterstitialAd() => ShowAd(INTERSTITIAL);

    public Task<bool> ShowAd(string adunit)
    {
        // Answered apart from an ad that may be running, whose outcome is still to come.
        if (!_ads.IsReady(adunit))
        {
            log.Debug($"Video for {adunit} is not ready at the moment! Please try again later!");
            return Task.FromResult(false);
        }

        var result = _adResult = new(TaskCreationOptions.RunContinuationsAsynchronously);
        _ads.Show(adunit);
        return result.Task;
    }

    public void SetAdResult(bool b)
    {
        log.Debug($"Ad finished: {b}");
        _adResult?.TrySetResult(b);
    }

    public void OnAdsReady(string placement) => log.Debug($"Ad ready: {placement}");

    public void OnAdsDidError(string message) => log.Debug($"Ad error: {message}");

    public void OnAdsDidStart(string placement) => log.Debug($"Ad started, initialised: {_ads.IsInitialised}");

    public void OnAdsDidFinish(string placement, AdOutcome outcome)
    {
        SetAdResult(outcome == AdOutcome.Finished);
        if (outcome == AdOutcome.Failed)
            log.Error("The ad did not finish due to an error.");
    }
}
