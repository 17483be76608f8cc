using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A row of crates that are earned one after another.</summary>
    public sealed class RewardTrack
    {
        [JsonRequired]
        public string Id = "";
        public Milestone[] Milestones = [];

        /// <summary>The item that opens the track; blank when it is always open.</summary>
        public string UnlockWithItemId = "";
        public UDateTime Start;
        public UDateTime End;
    }
}
