using Lumora.Realtime;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The settings of the room connection, and of every room that the app creates.</summary>
    public sealed class RealtimeConfig
    {
        public string appId = "";
        public bool requireAuthentication;
        public string version = "1.0.0";
        public string mainRegion = "eu";
        public NetworkLogLevel NetworkLogging = NetworkLogLevel.Error;

        /// <summary>Sends per second.</summary>
        public int sentRate = 20;
        public int roomCodeLength = 6;
        public string roomCodeChars = CODE_CHARS;
        public string[] plugins = ["InputRelay"];

        /// <summary>Milliseconds that a room outlives its last player.</summary>
        public int emptyRoomTtl;

        /// <summary>Milliseconds that a lost player's place is held.</summary>
        public int playerTtl = 1000;
    }
}
