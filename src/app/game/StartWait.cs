namespace Skarvo;

/// <summary>One wait of the start sequence, from when it began to when it ended, in seconds on the engine's clock.</summary>
public readonly record struct StartWait(string Name, double Began, double Ended)
{
    public double Seconds => Ended - Began;
}
