using Lumora.Backend;
using Lumora.Engine;
using Skarvo;
using static Lumora.LumoraConfig;

namespace Lumora.UI;

/// <summary>The row of one setting. A switch is stored at once, and a slider when it has rested for a second.</summary>
public sealed class SettingsControl : SettingRow
{
    private const float SLIDER_REST_SECONDS = 1;

    public static readonly ITemplate<SettingsControl> Template = new Template<SettingsControl>(() => new());

    private PlayerInventory _inventory = null!;
    private float _updateSliderInSeconds;

    public UserSettingConfig setting { get; private set; } = null!;

    public void Setup(PlayerInventory inventory, UserSettingConfig setting)
    {
        // A new layout sets the row up again, which would put the stored value back over one that is still to be written.
        WritePendingSlider();
        (_inventory, this.setting) = (inventory, setting);
        Show(setting);
        if (_toggle.Node.Active && setting.Id == nameof(UserSettingsExtension.Quality))
            _toggle.Setup(QualityController.UseHighQuality, OnQualityToggle);
        else if (_toggle.Node.Active)
            _toggle.Setup(setting.GetValue<bool>(inventory), OnToggle);
        else if (_slider.Active)
            _slider.SetSilently(setting.GetValue<float>(inventory));
        else if (_multiToggle.Node.Active)
            _multiToggle.Setup(
                setting.Values,
                setting.GetValue<int>(inventory),
                i => _ = setting.SetValue(inventory, i)
            );
    }

    public void OnToggle(bool value) => _ = setting.SetValue(_inventory, value);

    // The switch shows the level in use, which this device's choice or its benchmark set, and not a stored default.
    // The stored setting follows the choice, or the game's listener would put the old level back at the next change.
    private void OnQualityToggle(bool value)
    {
        QualityController.ToggleQuality(value);
        OnToggle(value);
    }

    public override void OnSliderChanged() => _updateSliderInSeconds = SLIDER_REST_SECONDS;

    protected override void Update()
    {
        if (_updateSliderInSeconds > Engine.Time.DeltaTime)
            _updateSliderInSeconds -= Engine.Time.DeltaTime;
        else
            WritePendingSlider();
    }

    protected override void OnDisable() => WritePendingSlider();

    private void WritePendingSlider()
    {
        if (_updateSliderInSeconds <= 0)
            return;
        _updateSliderInSeconds = 0;
        Host.Engine.Log.Info($"Slider setting {setting.Id} value to {_slider.Value}");
        _ = setting.SetValue(_inventory, _slider.Value);
    }
}
