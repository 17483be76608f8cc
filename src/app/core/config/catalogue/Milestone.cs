namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>One step of a <see cref="RewardTrack"/>.</summary>
    public sealed class Milestone
    {
        public CrateConfig Crate = new();
    }
}
