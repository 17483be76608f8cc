/*
 * Exercises what the engine keeps outside the running game: saved preferences, the log file, named
 * resources and addresses handed to the system. The storage tests share one temporary folder, and
 * what a save or a log left behind is judged by reading the files or by opening a fresh object on
 * the same path. Disposal removes that folder, so no test sees files from another.
 */
using Lumora.Engine;

namespace Lumora.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();

    private string File1 => Path.Combine(_folder.Path, "file");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_games_that_share_the_preferences_keep_each_others_saved_changes()
    {
        Preferences first = new(File1, _log),
            second = new(File1, _log);
        // Here second has already been used while no file exists, so its later save has to keep a
        // "car" entry that it could not have found at this point.
        Assert.False(second.HasKey("car"));
        first.SetInt("car", 7);
        first.SetString("gone", "soon");
        first.Save();

        second.SetFloat("volume", 0.5f);
        second.Delete("gone");
        second.Save();
        // Set after the last save, so it must not turn up in what a third instance reads.
        second.SetString("unsaved", "x");

        var later = new Preferences(File1, _log);
        Assert.Equal((7, 0.5f), (later.GetInt("car"), later.GetFloat("volume")));
        Assert.False(later.HasKey("gone") || later.HasKey("unsaved"));
        // A save may leave nothing beside the file itself, such as a temporary or set-aside copy.
        Assert.Equal([File1], Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("{\"car\": \"7")]
    [InlineData("null")]
    [InlineData("")]
    public void Damaged_preferences_are_set_aside_and_not_overwritten(string damaged)
    {
        File.WriteAllText(File1, damaged);
        var preferences = new Preferences(File1, _log);

        // The fallback of 3 must win in all three cases, even though the cut-off text holds a
        // readable 7.
        preferences.SetInt("car", preferences.GetInt("car", 3));
        preferences.Save();

        Assert.Equal(damaged, File.ReadAllText(File1 + ".damaged1"));
        Assert.Equal(3, new Preferences(File1, _log).GetInt("car"));
    }

    [Fact]
    public void The_log_file_stays_under_its_cap_and_only_errors_reach_the_console()
    {
        var console = new StringWriter();
        using (new LogFile(_log, File1, console, maxBytes: 1000))
        {
            // The texts alone come to 1490 characters, well over the cap of 1000, so the log has
            // to move on to a second file.
            for (var i = 0; i < 200; i++)
                _log.Warning($"line {i}");
            _log.Error("the end");
        }

        Assert.Equal("the end", console.ToString().Trim());
        // The last warning may sit on either side of the change of files, so both are searched.
        // Reading ".old" also proves that it exists.
        Assert.Contains("line 199", File.ReadAllText(File1 + ".old") + File.ReadAllText(File1));
        Assert.All(Directory.GetFiles(_folder.Path), path => Assert.InRange(new FileInfo(path).Length, 1, 1000));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_log_file_is_taken_up_again_once_its_folder_can_be_written(bool blockedAtStart)
    {
        var folder = Path.Combine(_folder.Path, "logs");
        var path = Path.Combine(folder, "game.log");
        // Puts a plain file where the folder belongs, so that no log can be created beneath it.
        void Block()
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            File.WriteAllText(folder, "not a folder");
        }
        if (blockedAtStart)
            Block();
        var console = new StringWriter();
        using var log = new LogFile(_log, path, console, maxBytes: 1000);
        _log.Info("before");
        if (!blockedAtStart)
            Block();

        // Enough lines to need a new file, which cannot be made while the folder is a file.
        for (var i = 0; i < 40; i++)
            _log.Info($"lost line {i}");
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        _log.Info("after");

        var text = File.ReadAllText(path);
        Assert.Contains("lines could not be written", text);
        Assert.EndsWith("after\n", text);
        // Forty lines are lost, but the console hears of the trouble once.
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_resource_is_made_once_by_the_latest_source_that_knows_its_name_and_kind()
    {
        var resources = new Resources(_folder.Path);
        // This source answers to "a" and "b" alike. The later registration must win for "b", which
        // its width of 2 shows.
        resources.AddSource(name => name.Length == 1 ? new Texture(1, 1, null) : null);
        resources.Register("b", () => new Texture(2, 2, null));

        Assert.Same(resources.Load<Texture>("a"), resources.Load<IDisposable>("a"));
        Assert.Equal(2, resources.Load<Texture>("b")!.Width);
        Assert.Null(resources.Load<Texture>("unknown"));
        // The source does know "a", but makes a Texture, so asking for a Sprite finds nothing.
        Assert.Null(resources.Load<Sprite>("a"));
    }

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        var opened = new List<string>();
        using var test = new TestEngine(options => options with { OpenUrl = uri => opened.Add(uri.Scheme) });

        foreach (var url in new[] { "https://a.test/", "file:///bin/sh", "/bin/sh", "calc.exe", "mailto:a@a.test" })
            test.Engine.OpenUrl(url);

        Assert.Equal(["https", "mailto"], opened);
    }
}
