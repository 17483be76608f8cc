/*
 * Checks the settings screen: a change must act at once on mixer, stage quality and texts, and
 * must still hold after a restart. Further tests cover a setting shown as a toggle and the links
 * to the server's pages. The player is a field that the restart replaces, so helpers that read it,
 * such as AssertInEffect, look at whichever session is current.
 */
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using static Lumora.LumoraConfig;

namespace Skarvo.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly GameWorld _world = new();
    private Player _player;

    public SettingsTests() => _player = _world.NewVeteran();

    private float MusicDecibels => _player.Get(game => game.Config.Mixer!.GetDecibels("MusicVolume"));
    private Slider MusicSlider => _player.Find("MusicVolume").GetInChildren<Slider>()!;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void VolumeQualityAndLanguageTakeEffectAtOnceAndSurviveARestart()
    {
        Assert.Equal((0, QualityLevel.Low), (MusicDecibels, _player.Engine.Stage.Quality));
        _player.Tap("Settings");
        _player.Tap("SlideToggle");
        Assert.False(_player.Sees("Volume"));
        _player.Drag(MusicSlider, new(40, 0));
        _player.Frames(3);
        // The drag's exact result depends on the layout, so the value is read back and used as the
        // reference from here on.
        var volume = MusicSlider.Value;
        Assert.InRange(volume, 0.6f, 0.9f);
        _player.Tap("Language");
        _player.Tap("Español");
        Assert.True(_player.Sees("Ajustes"));
        _player.Back();
        AssertInEffect();

        _player = _player.Restart();
        _player.UntilMenu();
        AssertInEffect();
        _player.Tap("Settings");
        _player.Seconds(1);
        Assert.Equal(volume, MusicSlider.Value);
        // Tapping the toggle again must lead back to Low, which shows that it came up switched on
        // after the restart.
        _player.Tap("SlideToggle");
        Assert.Equal(QualityLevel.Low, _player.Engine.Stage.Quality);
        Assert.Empty(_player.Errors);

        void AssertInEffect()
        {
            _player.Until(() => _player.CanTap("Jugar"), seconds: 2);
            // The slider maps linearly to decibels: 1 gives 0 dB and 0.75 gives -20 dB.
            Assert.Equal((volume - 1) * 80, MusicDecibels, tolerance: 0.01f);
            Assert.Equal(QualityLevel.High, _player.Engine.Stage.Quality);
        }
    }

    [Fact]
    public void AToggleReadsAndStoresANumber()
    {
        _player.Do(game =>
        {
            // Quality is hidden because it has a toggle of its own; the tap on "SlideToggle" is
            // meant for the master volume.
            var settings = game.Config.UserSettings;
            (settings.Quality.DisplayAs, settings.MasterVolume.DisplayAs) = (
                SettingDisplayAs.Hidden,
                SettingDisplayAs.Toggle
            );
        });
        _player.Tap("Settings");

        // It starts at 0.9, which is off.
        foreach (var stored in new[] { 1f, 0f })
        {
            // The first tap switches on and stores 1, the second switches off and stores 0.
            _player.Tap("SlideToggle");
            Assert.Equal(stored, _player.Get(game => game.Config.UserSettings.MasterVolume.GetValue(game.Inventory)));
        }
    }

    [Fact]
    public void TheLinksOpenTheServersPagesAndAResizeKeepsTheView()
    {
        _player.Tap("Settings");
        _player.Tap("Privacy Policy");
        _player.Tap("Help");
        // The resize comes between two links, so the later ones must still be there to tap. Help
        // opens no address, which is why three are expected after four taps.
        _player.Engine.Screen.Resize(960, 540);
        _player.Tap("Terms & Conditions");
        _player.Tap("Support");

        Assert.Equal(["/privacy", "/terms", "/support"], _player.OpenedUrls.Select(url => url.AbsolutePath));
        Assert.All(_player.OpenedUrls, url => Assert.Equal(_world.Server.Address.HttpsPort, url.Port));
    }
}
