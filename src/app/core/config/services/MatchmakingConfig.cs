using Lumora.Managers.Matchmaking;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The queues that players can wait in.</summary>
    public sealed class MatchmakingConfig
    {
        /// <summary>Bot ids are drawn from 1 up to, but not including, this.</summary>
        public int maxBotId;
        public QueueSetting[] queues = [];
    }
}
