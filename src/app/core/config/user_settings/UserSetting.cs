using Lumora.Backend;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A setting that knows the type of its value.</summary>
    public sealed class UserSetting<T> : UserSettingConfig
    {
        public T? GetValue(PlayerInventory inventory) => GetValue<T>(inventory);

        public Task SetValue(PlayerInventory inventory, T value) => SetValue<T>(inventory, value);
    }
}
