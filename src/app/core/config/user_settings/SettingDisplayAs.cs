namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The control that a settings screen shows for a setting.</summary>
    public enum SettingDisplayAs
    {
        Hidden,
        Toggle,
        NormalizedSlider,
        MultiToggle,
    }
}
