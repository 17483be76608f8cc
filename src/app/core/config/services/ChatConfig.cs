using Lumora.Realtime;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The settings of the chat connection.</summary>
    public sealed class ChatConfig
    {
        /// <summary>Without one, chat stays offline.</summary>
        public string appId = "";
        public bool requireAuthentication;
        public string version = "1.0.0";
        public string chatRegion = "eu";
        public NetworkLogLevel logLevel = NetworkLogLevel.Error;
    }
}
