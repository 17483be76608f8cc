using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

// Everything on the road is placed by its trophies: the nodes, the tip of the bar and the view.
public sealed partial class TrophyProgressionTree
{
    private const float DISTANCE_PER_TROPHY = 1.8f;
    private const int SLIDER_MIN_TROPHIES = -20;
    private const int SLIDER_RUN_UP = 50;

    private readonly List<TrophyProgressionNode> _nodes = [];

    public float TimeToAnimateSlider { get; set; } = 1;

    private static int SliderMaxTrophies => Rewards[^1].TrophiesNeeded + TROPHIES_PER_REWARD;

    /// <summary>Centres the next reward, or the player's place once all are claimed.</summary>
    public override void Layout()
    {
        var trophies = NextReward?.TrophiesNeeded ?? Game.Trophies;
        var hidden = Math.Max(1, HeightOf(SliderMaxTrophies) - _scrollRect.Height);
        _scrollRect.NormalizedPosition = new(0, (HeightOf(trophies) - _scrollRect.Height / 2) / hidden);
        OnScrollRectValueChanged(_scrollRect.NormalizedPosition);
    }

    public void OnScrollRectValueChanged(Vector2 value)
    {
        foreach (var node in _nodes)
            if (!node.HasAnimated && node.IsInsideCamera())
                node.PlayShowUpAnimation();
    }

    private static float HeightOf(float trophies) => (trophies - SLIDER_MIN_TROPHIES) * DISTANCE_PER_TROPHY;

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
        StopAllRoutines();
        if (trophies > SLIDER_RUN_UP)
            StartRoutine(RunUpTo(trophies));
        else
            ShowOnSlider(trophies);
    }

    private IEnumerator<Pause> RunUpTo(int trophies)
    {
        for (var timer = 0f; timer < TimeToAnimateSlider; timer += Engine.Time.DeltaTime)
        {
            ShowOnSlider(trophies - SLIDER_RUN_UP * (1 - Ease.Out(timer / TimeToAnimateSlider)));
            yield return Pause.NextFrame;
        }
        ShowOnSlider(trophies);
    }

    // Beyond the last reward the marker waits at the finish, in sight.
    private void ShowOnSlider(float trophies)
    {
        _slider.Driven = _marker.Y = HeightOf(Math.Min(trophies, SliderMaxTrophies - TROPHIES_PER_REWARD / 2));
        SliderTrophyText.Text = ((int)trophies).ToString();
    }
}
