/*
 * Turns trophies into heights and moves the road accordingly. HeightOf is the single scale behind
 * the nodes, the bar and the scroll position, so a change to it shifts them together. Routines run
 * the bar up when the page opens and glide the view on after a claim, while LateUpdate keeps the
 * marker in view. Both Layout and scrolling end in OnScrollRectValueChanged, which reveals cards
 * that have come on screen.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

// Everything on the road is placed by its trophies: the nodes, the tip of the bar and the view.
public sealed partial class TrophyProgressionTree
{
    private const float DISTANCE_PER_TROPHY = 1.8f;
    /// <summary>
    /// Starts the scale below zero, so that 0 trophies still stand (0 + 20) * 1.8 = 36 units above
    /// the bottom.
    /// </summary>
    private const int SLIDER_MIN_TROPHIES = -20;
    private const int SLIDER_RUN_UP = 50;
    private const float GLIDE_SECONDS = 0.5f;

    private readonly List<TrophyProgressionNode> _nodes = [];

    public float TimeToAnimateSlider { get; set; } = 1;

    /// <summary>
    /// One reward step beyond the last reward, which leaves road above the final node.
    /// </summary>
    private static int SliderMaxTrophies => Rewards[^1].TrophiesNeeded + TROPHIES_PER_REWARD;

    /// <summary>The scroll position that centres the next reward, or the player's place once all are claimed.</summary>
    private float RestingScroll =>
        (HeightOf(NextReward?.TrophiesNeeded ?? Game.Trophies) - _scrollRect.Height / 2)
        / Math.Max(1, HeightOf(SliderMaxTrophies) - _scrollRect.Height);

    public override void Layout()
    {
        // For a reward at 1000 trophies, 1836 units up, and a view 400 high, this is (1836 - 200)
        // / (3726 - 400), about 0.49.
        _scrollRect.NormalizedPosition = new(0, RestingScroll);
        OnScrollRectValueChanged(_scrollRect.NormalizedPosition);
    }

    public void OnScrollRectValueChanged(Vector2 value)
    {
        foreach (var node in _nodes)
            if (!node.HasAnimated && node.IsInsideCamera())
                node.PlayShowUpAnimation();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        PlaceMarker();
    }

    /// <summary>
    /// Rewards 50 trophies apart thus stand 90 units apart; the first, at 50, is at 126.
    /// </summary>
    private static float HeightOf(float trophies) => (trophies - SLIDER_MIN_TROPHIES) * DISTANCE_PER_TROPHY;

    /// <summary>
    /// Adds nodes in the order of Rewards, since RefreshNodes pairs the two lists by index.
    /// </summary>
    private void MakeNodes()
    {
        foreach (var reward in Rewards)
        {
            var node = new TrophyProgressionNode(reward.IsBigReward);
            node.rectTransform.Y = HeightOf(reward.TrophiesNeeded);
            _road.AddChild(node.rectTransform);
            _nodes.Add(node);
        }
    }

    private void AnimateSlider(int trophies)
    {
        // Ends an earlier run-up or glide, which would otherwise go on moving the bar or the view.
        StopAllRoutines();
        // At 50 trophies or fewer the run-up would begin at zero or below, so the bar is set
        // directly.
        if (trophies > SLIDER_RUN_UP)
            StartRoutine(RunUpTo(trophies));
        else
            ShowOnSlider(trophies);
    }

    private IEnumerator<Pause> RunUpTo(int trophies)
    {
        for (var timer = 0f; timer < TimeToAnimateSlider; timer += Engine.Time.DeltaTime)
        {
            // With 300 trophies the count climbs from 250 to 300, slowing towards the end.
            ShowOnSlider(trophies - SLIDER_RUN_UP * (1 - Ease.Out(timer / TimeToAnimateSlider)));
            yield return Pause.NextFrame;
        }
        // The loop stops short of the full time, so the exact value is set here. A time of 0 skips
        // the loop, and its division, and lands here directly.
        ShowOnSlider(trophies);
    }

    /// <summary>
    /// RestingScroll is read anew in each frame, so the glide still ends in the right place if the
    /// view's height changes on the way.
    /// </summary>
    private IEnumerator<Pause> GlideToNextReward()
    {
        var start = _scrollRect.NormalizedPosition.Y;
        for (var timer = 0f; timer < GLIDE_SECONDS; timer += Engine.Time.DeltaTime)
        {
            _scrollRect.NormalizedPosition = new(
                0,
                float.Lerp(start, RestingScroll, Ease.InOut(timer / GLIDE_SECONDS))
            );
            yield return Pause.NextFrame;
        }
        Layout();
    }

    // The count waits at the edge of the view while the tip of the bar is out of sight.
    private void PlaceMarker()
    {
        // Half the marker plus a gap, the distance its centre keeps from the edges of the view.
        var (view, half) = (_scrollRect.ScreenRect, _marker.Height / 2 + Theme.GAP);
        var (bottom, top) = (_road.ToLocal(view.Min).Y - _road.Rect.Y, _road.ToLocal(view.Max).Y - _road.Rect.Y);
        _marker.Y = Math.Max(bottom + half, Math.Min(top - half, _slider.Driven));
        // Exact comparison works here, because Min and Max return Driven unchanged when it lies
        // within the view.
        _markerArrow.Active = _marker.Y == _slider.Driven;
    }

    private void ShowOnSlider(float trophies)
    {
        // Only the bar is capped: at 2100 trophies it stops at the height of 2050 while the text
        // still reads 2100.
        _slider.Driven = HeightOf(Math.Min(trophies, SliderMaxTrophies));
        SliderTrophyText.Text = ((int)trophies).ToString();
    }
}
