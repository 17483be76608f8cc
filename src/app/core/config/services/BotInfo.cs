using Lumora.Engine;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>How a bot appears in a match room.</summary>
    public sealed class BotInfo
    {
        public string nickname = "";
        public string urlImage = "";
        public Sprite? spriteImage;
        public int rank;
    }
}
