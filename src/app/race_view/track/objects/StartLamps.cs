using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.UI;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The gantry's lamps: dark until the countdown, one more pair red at each figure, all green at the start.</summary>
public sealed class StartLamps : Component
{
    private static readonly Color Dark = new(0.16f, 0.17f, 0.22f);
    private static readonly Color Stop = Theme.Danger;
    private static readonly Color Go = Theme.Confirm;

    /// <summary>In the order that they light.</summary>
    public required Model[] Pairs { get; init; }

    /// <summary>A pair lights as its figure pops up, which is a little before the figure's own moment.</summary>
    private const float LEAD = 0.1f;

    /// <summary>How many pairs are red; one past the last when all are green, and none before the countdown.</summary>
    public static int Lit(GameState state, float remaining, float length, int pairs) =>
        state switch
        {
            GameState.Countdown => Math.Clamp(1 + (int)((length - remaining) / (length / pairs) + LEAD), 1, pairs + 1),
            GameState.Running or GameState.Complete => pairs + 1,
            _ => 0,
        };

    protected override void Update()
    {
        var lit = Race.Predicted is { } frame
            ? Lit(
                frame.GameStatus.State,
                frame.GameStatus.Timer.ToFloat(),
                frame.GameSettings.CountdownLength.ToFloat(),
                Pairs.Length
            )
            : 0;
        for (var i = 0; i < Pairs.Length; i++)
            Pairs[i].Tint =
                lit > Pairs.Length ? Go
                : i < lit ? Stop
                : Dark;
    }
}
