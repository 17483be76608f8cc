namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>How many units an option pays, of the most that budget, cap and holding limit allow.</summary>
    public enum QuantityMethod
    {
        Maximum,
        One,
        AtLeastOne,
        AtMostOne,
        Random,
    }
}
