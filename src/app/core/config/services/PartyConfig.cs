namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The size of parties and the form of their codes.</summary>
    public sealed class PartyConfig
    {
        public int partyCodeLength = 6;
        public string partyCodeChars = CODE_CHARS;
        public int maxPartySize = 2;
    }
}
