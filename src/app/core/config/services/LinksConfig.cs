using Lumora.Protocol;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The web pages that the game opens. Unless they are set, they are those of its own server.</summary>
    public sealed class LinksConfig
    {
        public string Privacy = ServerPages.PRIVACY;
        public string Terms = ServerPages.TERMS;
        public string HelpPrivacy = ServerPages.PRIVACY;
        public string HelpTerms = ServerPages.TERMS;
        public string Support = ServerPages.SUPPORT;
        public string Update = ServerPages.UPDATE;
    }
}
