namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The section of <see cref="Lumora.MyManager"/>.</summary>
    public sealed class ManagerConfig
    {
        public string appId = "";
    }
}
