namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The sounds that the UI asks for.</summary>
    public enum Sound
    {
        Default,
        OkButtonFx,
        CancelButtonFx,
        ErrorButtonFx,
        PurchaseButtonFx,
        Whoosh,
    }
}
