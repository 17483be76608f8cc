/*
 * Checks what the analytics write to their journal and how rewarded ads end. The analytics tests
 * read the journal file back and look at the fourth tab-separated field of each line. The ad test
 * follows the returned tasks while the shell's clock moves on.
 */
using Lumora.Ads;
using Lumora.Services;

namespace Skarvo.Tests;

/// <summary>The two services that face outwards: analytics and advertisements.</summary>
public sealed class ReportingTests
{
    [AppFact]
    public void Facts_are_stored_in_lower_case_and_in_ranges_once_the_sink_has_started()
    {
        using var app = new TestApp();
        // Comes before Initialize, so it must leave no line; the expected list has none for it.
        Analytics.OnCarAdWatched("TooEarly");
        AnalyticsSink.Initialize();

        Analytics.SetGameFinished(1, 5, "NoGameYet", 20, 60);
        // Upper bounds are inclusive: 100 still belongs to 0_100 and 101 opens the next range.
        // Negative values fall into the lowest range and anything above 4000 into the open one.
        Array.ForEach([-5, 100, 101, 4000, 4001], AnalyticsSink.SetTrophies);
        Array.ForEach([20, 20.5f, 120, 120.1f], AnalyticsSink.SetLevelTime);
        Array.ForEach([25, 60, 60.5f], Analytics.SetAverageFPS);
        Analytics.SetConnectionError(ConnectionErrorOrigin.SearchigGame, "timeOut");

        var lines = File.ReadAllLines(Path.Combine(app.Engine.Options.DataFolder, EventJournal.FILE_NAME));
        Assert.Equal(
            "trophies_0_100 trophies_0_100 trophies_100_200 trophies_3900_4000 trophies_over_4000 "
                + "0_20 20_25 115_120 over_120 fps_20_30 fps_50_60 fps_over_60 searchiggame",
            string.Join(' ', lines.Select(line => line.Split('\t')[3]))
        );
    }

    [Fact]
    public void The_journal_keeps_whole_lines_of_the_newest_events_within_its_size()
    {
        using var folder = new TempFolder();
        var journal = new EventJournal(folder.Path, maxBytes: 1000);
        var path = Path.Combine(folder.Path, EventJournal.FILE_NAME);
        for (var i = 0; i < 100; i++)
        {
            // The tab and line break in the name must not reach the file as they are, or the split
            // below would find the wrong field.
            Assert.True(journal.TryRecord(DateTime.UnixEpoch, "event", "odd\tname\n", $"{i}"));
            // The limit is checked after each write, as it must hold at all times and not only at
            // the end.
            Assert.InRange(new FileInfo(path).Length, 1, 1000);
        }

        var values = File.ReadAllLines(path).Select(line => int.Parse(line.Split('\t')[3])).ToArray();
        // The survivors must be consecutive and end with 99; 20 lines, for example, would have to
        // be 80 to 99.
        Assert.Equal(Enumerable.Range(100 - values.Length, values.Length), values);
        Assert.True(values.Length > 10);
    }

    [AppFact]
    public void An_ad_that_is_not_ready_or_fails_yields_false_and_does_not_disturb_the_one_that_runs()
    {
        using var shell = new TestShell();
        var ads = shell.Do(() => new VideoAdsListener(shell.Game.Config));
        var running = shell.Do(ads.ShowRewardedAd);
        // The second request is answered at once with false while the first ad goes on.
        Assert.True(shell.Do(ads.ShowRewardedAd) is { IsCompleted: true, Result: false });
        // Stops a tenth of a second short of the end; the next step goes a tenth past it.
        shell.Seconds(AdShowing.SECONDS - 0.1);
        Assert.False(running.IsCompleted);
        shell.Seconds(0.2);
        Assert.True(running is { IsCompleted: true, Result: true });
        Assert.False(shell.Sees("Skip"));

        // The booked ad throws, which must reach the caller as false and the log as an error, not
        // as an exception.
        shell.Engine.Ads.Book(VideoAdsListener.REWARDED, _ => throw new IOException("No picture."));
        Assert.True(shell.Do(ads.ShowRewardedAd) is { IsCompleted: true, Result: false });
        Assert.Contains(shell.Errors, error => error.EndsWith("The ad did not finish due to an error."));
    }
}
