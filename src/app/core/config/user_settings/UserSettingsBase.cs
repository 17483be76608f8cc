namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The settings that every game has: three volumes from 0 to 1.</summary>
    public abstract class UserSettingsBase
    {
        public UserSetting<float> MasterVolume = new();
        public UserSetting<float> MusicVolume = new();
        public UserSetting<float> SoundFxVolume = new();

        /// <summary>Every setting, the game's own first, each given the name of its field as its id.</summary>
        public List<UserSettingConfig> AsList()
        {
            var settings = new List<UserSettingConfig>();
            var fields = GetType()
                .GetFields()
                .OrderBy(f => (f.DeclaringType == typeof(UserSettingsBase), f.MetadataToken));
            foreach (var field in fields)
            {
                if (field.GetValue(this) is not UserSettingConfig setting)
                    continue;
                setting.Id = field.Name;
                settings.Add(setting);
            }
            return settings;
        }
    }
}
