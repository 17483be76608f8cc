using Lumora.Engine;

namespace Lumora.Services;

/// <summary>Runs the game's own advertisement, one showing at a time, and tells its listeners how each ended.</summary>
public sealed class AdService : Component
{
    private readonly List<IAdListener> _listeners = [];
    private readonly Dictionary<string, Func<AdShowing, Node>> _placements = [];
    private (AdShowing Showing, Node View)? _running;
    private bool _isTestMode;

    public bool IsInitialised { get; private set; }

    /// <summary>Fills a placement. The view lives for as long as the showing lasts, across scene loads.</summary>
    public void Book(string placement, Func<AdShowing, Node> buildView) => _placements[placement] = buildView;

    public void AddListener(IAdListener listener) => _listeners.Add(listener);

    /// <summary>Without a game id no placement is ever ready.</summary>
    public void Initialize(string? gameId, bool testMode)
    {
        (IsInitialised, _isTestMode) = (!string.IsNullOrEmpty(gameId), testMode);
        foreach (var placement in _placements.Keys.Where(IsReady))
            Tell(listener => listener.OnAdsReady(placement));
    }

    public bool IsReady(string placement) => IsInitialised && _running is null && _placements.ContainsKey(placement);

    /// <summary>Starts a placement that is ready.</summary>
    public void Show(string placement)
    {
        if (!IsReady(placement))
            throw new InvalidOperationException($"The placement \"{placement}\" is not ready.");

        var showing = new AdShowing(placement, _isTestMode);
        try
        {
            _running = (showing, Engine.Scenes.Persistent.Add(_placements[placement](showing)));
        }
        catch (Exception exception)
        {
            Tell(listener => listener.OnAdsDidError(exception.Message));
            Tell(listener => listener.OnAdsDidFinish(placement, AdOutcome.Failed));
            return;
        }
        Tell(listener => listener.OnAdsDidStart(placement));
    }

    protected override void Update()
    {
        if (_running is not var (showing, view))
            return;

        showing.Elapsed = Math.Min(showing.Elapsed + Engine.Time.DeltaTime, AdShowing.SECONDS);
        if (showing.Elapsed >= AdShowing.SECONDS)
            Finish(showing, view, AdOutcome.Finished);
        else if (showing.IsSkipped)
            Finish(showing, view, AdOutcome.Skipped);
    }

    // Apart from Update, which would otherwise allocate these closures in every frame.
    private void Finish(AdShowing showing, Node view, AdOutcome outcome)
    {
        _running = null;
        view.Destroy();
        Tell(listener => listener.OnAdsDidFinish(showing.Placement, outcome));
        Tell(listener => listener.OnAdsReady(showing.Placement));
    }

    // A copy, because a listener may add another.
    private void Tell(Action<IAdListener> news) => Array.ForEach([.. _listeners], news);
}
