using Lumora.Backend;
using Lumora.Engine;
using Lumora.UI;
using static Lumora.LumoraConfig;

namespace Skarvo;

/// <summary>The row of one setting, with the control that its configuration names. Every change is stored at once.</summary>
public sealed class SetupControl : SettingRow
{
    public static readonly ITemplate<SetupControl> Template = new Template<SetupControl>(() => new());

    private UserSettingConfig _setting = null!;
    private PlayerInventory _inventory = null!;
    private (UserSettingConfig Setting, float Value)? _unwritten;
    private Task _sliderWrites = Task.CompletedTask;

    public void Setup(PlayerInventory inventory, UserSettingConfig setting)
    {
        (_inventory, _setting) = (inventory, setting);
        Show(setting);
        if (_slider.Active)
            _slider.SetSilently(setting.GetValue<float>(inventory));
        else if (_multiToggle.Node.Active)
            _multiToggle.Setup(setting.Values, setting.GetValue<int>(inventory), WriteNumber);
        else if (setting.Id == nameof(Lumora.UserSettingsExtension.Quality))
            _toggle.Setup(setting.GetValue<bool>(inventory), QualityController.ToggleQuality);
        else
            _toggle.Setup(setting.GetValue<float>(inventory) >= 1, isOn => WriteNumber(isOn ? 1 : 0));
    }

    public override void OnSliderChanged()
    {
        _unwritten = (_setting, _slider.Value);
        if (_sliderWrites.IsCompleted)
            _sliderWrites = WriteSliderValues();
    }

    public void OnBoolToggle(bool value) => _ = _setting.SetValue(_inventory, value);

    private void WriteNumber(int value) => _ = _setting.SetValue(_inventory, value);

    // A drag changes the value in every frame. A write for each would leave the sound seconds behind the finger.
    private async Task WriteSliderValues()
    {
        while (_unwritten is var (setting, value))
        {
            _unwritten = null;
            await setting.SetValue(_inventory, value);
        }
    }
}
