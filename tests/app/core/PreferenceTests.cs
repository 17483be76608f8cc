/*
 * Checks how SharedPrefs keeps the login token and how CommandLine treats bad options. The token
 * tests write through the property and read it back after something around it has changed: a
 * restart, the key folder, the server or the root folder. Host.Server and CommandLine are static
 * state that SharedPrefs.Token depends on, so the order of assignments in a test matters.
 */
using System.Text;
using Lumora;
using Lumora.Engine;
using Lumora.Utility;

namespace Skarvo.Tests.Core;

public class PreferenceTests
{
    [AppFact]
    public void The_token_survives_a_restart_and_is_nowhere_in_the_clear()
    {
        using var app = new TestApp();
        var folder = app.Engine.Options.DataFolder;
        Host.Server = Host.Server with { IsEmbedded = true };
        // A token stored as plain text under this key is still read, until the property is set.
        app.Engine.Preferences.SetString("lumora.token", "plain-old-token");
        Assert.Equal("plain-old-token", SharedPrefs.Token);

        SharedPrefs.Token = "very-secret";
        SharedPrefs.Save();

        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        Assert.DoesNotContain(
            files.Select(File.ReadAllText).Concat(app.LogLines),
            text => text.Contains("very-secret")
        );
        // File.GetUnixFileMode throws on Windows. Single fails both when no XML file was written
        // and when two files differ in mode.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                files.Where(file => file.EndsWith(".xml")).Select(File.GetUnixFileMode).Distinct().Single()
            );
        var afterRestart = new Sandbox(GetType().Assembly).Invoke(() =>
        {
            // Uses the same data folder, so the token can only be right if it was read back from
            // disk.
            using var restarted = new TestApp(options => options with { DataFolder = folder });
            Host.Server = Host.Server with { IsEmbedded = true };
            return SharedPrefs.Token;
        });
        Assert.Equal("very-secret", afterRestart);
    }

    /// <summary>
    /// The last column is the number of errors to be logged. Zero also means that the bad file was
    /// set aside under the name .damaged. In the last row a file stands where the key folder
    /// belongs, which logs one error and moves nothing.
    /// </summary>
    [AppTheory]
    [InlineData("keys/key-1.xml", "<key id=", 0)]
    [InlineData("keys/key-1.xml", "<!DOCTYPE key [<!ENTITY e \"x\">]><key id=\"&e;\"/>", 0)]
    [InlineData("keys", "<key id=", 1)]
    public void A_damaged_or_unusable_key_folder_does_not_keep_the_player_from_logging_in(
        string junk,
        string content,
        int errors
    )
    {
        using var app = new TestApp();
        var path = Path.Combine(app.Engine.Options.DataFolder, junk);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(content));

        SharedPrefs.Token = "fresh";

        Assert.Equal("fresh", SharedPrefs.Token);
        Assert.Equal(errors, app.Errors.Count());
        Assert.Equal(errors == 0, File.Exists($"{path}.damaged"));
    }

    [AppFact]
    public void Each_root_folder_and_each_server_has_its_own_token()
    {
        using var app = new TestApp();
        var home = Host.Server;
        SharedPrefs.Token = "home";

        Host.Server = new("friend.test");
        Assert.Equal("", SharedPrefs.Token);
        SharedPrefs.Token = "away";
        Host.Server = home;
        Assert.Equal("home", SharedPrefs.Token);

        // The server is home again, so only the new root folder can account for the empty token.
        CommandLine.Instance.LoadArguments("-rootFolder", "second", "-partyCode", "abc");
        Assert.Equal(("", "abc"), (SharedPrefs.Token, CommandLine.PartyCode));
    }

    /// <summary>
    /// The first word of each row is the option that the message must name. For -rootFolder a
    /// missing value, another option in its place, dots and both kinds of slash are refused.
    /// </summary>
    [AppTheory]
    [InlineData("-fly")]
    [InlineData("-rootFolder")]
    [InlineData("-rootFolder -help")]
    [InlineData("-rootFolder ..")]
    [InlineData("-rootFolder .")]
    [InlineData("-rootFolder a/b")]
    [InlineData("-rootFolder a\\b")]
    public void A_bad_option_is_refused_by_name(string line)
    {
        var arguments = line.Split(' ');
        var refusal = Assert.Throws<FormatException>(() => CommandLine.Instance.LoadArguments(arguments));
        Assert.Contains(arguments[0], refusal.Message);
        // A refused value must not linger in the static state.
        Assert.Null(CommandLine.RootFolder);
    }
}
