namespace Skarvo.Simulation;

/// <summary>Asks for a local player's input of one tick. A handler answers by setting <see cref="Input"/>.</summary>
public sealed class InputPoll(RaceRunner game)
{
    public RaceRunner Game { get; } = game;
    public int Tick { get; internal set; }
    public int Player { get; internal set; }
    public Input Input { get; set; }
}
