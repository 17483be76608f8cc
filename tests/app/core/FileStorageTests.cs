/*
 * Checks that objects saved through FileStorage survive a restart, encrypted and with a version,
 * and that bad XML gives null. The first test saves in one app and loads in a sandbox with a
 * second app on the same folder; Initialize is called in both before any file is touched.
 */
using System.Text;
using Lumora.Utility;
using Version = Lumora.Utility.Version;

namespace Skarvo.Tests.Core;

public class FileStorageTests
{
    [AppFact]
    public void An_encrypted_object_is_read_back_after_a_restart_and_upgraded_when_old()
    {
        using var app = new TestApp();
        var folder = app.Engine.Options.DataFolder;
        FileStorage.Initialize();
        var save = new Save { Version = new("1.2.3"), Laps = { ["coast"] = 3, ["snow"] = 5 } };

        // Saved with a backslash and loaded with a slash, the name must lead to the same file in
        // the folder "saves".
        var length = FileStorage.SaveObjectToFile("saves\\one", save, useCryptography: true);

        var stored = File.ReadAllBytes(Path.Combine(folder, "saves", "one"));
        // Padding fills up the last block of 16 bytes and adds a whole block when the length
        // already fits: 40 bytes become 48, and 48 become 64.
        Assert.Equal(length / 16 * 16 + 16, stored.Length);
        Assert.DoesNotContain("coast", Encoding.UTF8.GetString(stored));
        new Sandbox(GetType().Assembly).Invoke(() =>
        {
            using var restarted = new TestApp(options => options with { DataFolder = folder });
            FileStorage.Initialize();
            // The file carries version 1.2.3. That is enough for a wanted 1.1.9, but for 2.0.0 the
            // result is null. With 1.3.0 the file is again too old, but here a callback is given,
            // told how far behind the file is, and its object is returned.
            Assert.Equal(
                5,
                FileStorage.LoadObjectFromFile<Save>("saves/one", new Version("1.1.9"), true)!.Laps["snow"]
            );
            Assert.Null(FileStorage.LoadObjectFromFile<Save>("saves/one", new Version("2.0.0"), true));
            var upgraded = FileStorage.LoadObjectFromFile<Save>(
                "saves/one",
                new("1.3.0"),
                (lag, _) => new() { Lag = lag },
                true
            );
            Assert.Equal(UpdateInfo.MajorUpdate, upgraded!.Lag);
            Assert.Null(FileStorage.LoadObjectFromFile<Save>("missing"));
            Assert.Empty(restarted.Errors);
        });
    }

    /// <summary>
    /// The first document is well formed and its entity would expand to a valid value, so it is the
    /// DTD itself that is refused.
    /// </summary>
    [AppTheory]
    [InlineData("<!DOCTYPE Save [<!ENTITY e \"MainUpdate\">]><Save><Lag>&e;</Lag></Save>")]
    [InlineData("<Save><Lag>")]
    public void A_document_with_a_dtd_or_a_broken_one_is_a_logged_null(string xml)
    {
        using var app = new TestApp();
        Assert.Null(FileStorage.ConvertObjectFromBytes<Save>(Encoding.UTF8.GetBytes(xml)));
        Assert.Single(app.Errors);
    }

    /// <summary>A small versioned file.</summary>
    public sealed class Save : ISerializeVersion
    {
        public Version Version { get; set; }
        public UpdateInfo Lag { get; set; }
        public SerializableDictionary<string, int> Laps { get; set; } = [];
    }
}
