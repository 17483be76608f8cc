namespace Lumora.Services;

/// <summary>Hears of every advertisement, whoever asked for it.</summary>
public interface IAdListener
{
    void OnAdsReady(string placement);

    void OnAdsDidError(string message);

    void OnAdsDidStart(string placement);

    void OnAdsDidFinish(string placement, AdOutcome outcome);
}
