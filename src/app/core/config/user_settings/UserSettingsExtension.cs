namespace Lumora;

/// <summary>The settings that this game adds.</summary>
public sealed class UserSettingsExtension : LumoraConfig.UserSettingsBase
{
    public LumoraConfig.UserSetting<bool> Vibration = new();

    /// <summary>True for high graphics quality.</summary>
    public LumoraConfig.UserSetting<bool> Quality = new();
}
