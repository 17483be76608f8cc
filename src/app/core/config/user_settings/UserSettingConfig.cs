using System.Globalization;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Services;
using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A setting whose value lives in the player's inventory, and so follows the account from device to device.</summary>
    public class UserSettingConfig
    {
        public Sprite? Icon;
        public LocalisedText Label;
        public SettingDisplayAs DisplayAs;
        public string DefaultValue = "";

        /// <summary>The labels of the choices of a <see cref="SettingDisplayAs.MultiToggle"/>.</summary>
        public LocalisedText[] Values = [];

        /// <summary>The key in the inventory, given by <see cref="UserSettingsBase.AsList"/>.</summary>
        [JsonIgnore]
        public string Id { get; set; } = "";

        /// <summary>Runs at every change of an inventory that holds a value for this setting.</summary>
        [JsonIgnore]
        public Action<PlayerInventory>? OnChanged { get; set; }

        /// <summary>The stored value or else the default, as bool, int, float or string; zero when it is not one.</summary>
        public T? GetValue<T>(PlayerInventory inventory)
        {
            var stored = inventory.UserSettings.GetValueOrDefault(Id) ?? DefaultValue;
            if (stored is T value)
                return value;

            var invariant = CultureInfo.InvariantCulture;
            var text = Convert.ToString(stored, invariant);
            object? parsed = Type.GetTypeCode(typeof(T)) switch
            {
                TypeCode.String => text,
                TypeCode.Single when float.TryParse(text, NumberStyles.Float, invariant, out var number) => number,
                TypeCode.Boolean when bool.TryParse(text, out var flag) => flag,
                TypeCode.Int32 when int.TryParse(text, invariant, out var whole) => whole,
                _ => null,
            };
            return parsed is T typed ? typed : default;
        }

        public Task SetValue<T>(PlayerInventory inventory, T value) =>
            inventory.Write(() => inventory.UserSettings[Id] = value);
    }
}
