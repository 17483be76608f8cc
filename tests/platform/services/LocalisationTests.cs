/*
 * Checks text lookup against a small content folder with an English and a Spanish table. The
 * constructor writes the files and then starts an engine on that folder; the tests ask the
 * engine's Localisation for texts by key. Spanish lacks "go" on purpose, which exercises the
 * fallback. Dispose stops the engine before it deletes the folder the engine reads from.
 */
using Lumora.Services;

namespace Lumora.Tests.Services;

public sealed class LocalisationTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly TestEngine _test;

    public LocalisationTests()
    {
        Write(
            "locales.json",
            """
            [{ "code": "en", "name": "English (en)", "nativeName": "English", "country": "GB" },
             { "code": "es", "name": "Spanish (es)", "nativeName": "Español", "country": "ES" }]
            """
        );
        Write("en/race.json", """{ "laps": "{0} laps", "go": "Go" }""");
        Write("es/race.json", """{ "laps": "{0} vueltas" }""");
        _test = new TestEngine(options => options with { ContentFolder = _content.Path });
    }

    [Fact]
    public void TextsFollowTheSelectedLocaleAndFallBackToTheFirst()
    {
        var localisation = _test.Engine.Localisation;
        var seen = new List<string>();
        localisation.Initialised += () => seen.Add(localisation.Get(new("laps"), 3));
        // Both handlers look the text up inside the event, so the new locale must already be in
        // force when it is raised.
        localisation.SelectedLocaleChanged += () => seen.Add(localisation.Get(new("laps"), 3));

        _test.Frames(2);
        localisation.SelectedLocale = localisation.AvailableLocales[1];
        // Selecting the current locale again raises no event, so the list below has two entries
        // and not three.
        localisation.SelectedLocale = localisation.AvailableLocales[1];

        Assert.Equal(["3 laps", "3 vueltas"], seen);
        // The Spanish table has no "go", so the first locale in locales.json supplies it; a
        // default key reads as empty text.
        Assert.Equal("Go", localisation.Get(new("go")));
        Assert.Equal("", localisation.Get(default));
    }

    [Fact]
    public void AnUnknownTextReadsAsItsKeyAndIsReportedOnce()
    {
        Assert.Equal("pit", _test.Engine.Localisation.Get(new("pit")));
        _test.Engine.Localisation.Get(new("pit"));
        // Single fails on a second entry, so the repeated lookup must not report again.
        Assert.Contains("pit", Assert.Single(_test.Errors));
    }

    [Fact]
    public void AKeyInTwoTablesNamesTheFileAndTheKey()
    {
        // The engine is already running, yet this file still counts, because the tables are read
        // no earlier than the first lookup.
        Write("en/shop.json", """{ "go": "Buy" }""");
        var error = Assert.Throws<InvalidDataException>(() => _test.Engine.Localisation.Get(new("go")));
        Assert.Matches("shop.json.*\"go\"", error.Message);
    }

    public void Dispose()
    {
        _test.Dispose();
        _content.Dispose();
    }

    private void Write(string name, string json)
    {
        // A name may hold a locale's folder, such as "en/race.json", which is created when
        // missing; existing folders are left alone.
        var file = Path.Combine(_content.Path, "texts", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }
}
