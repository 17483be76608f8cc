/*
 * Builds a handful of HTML pages as strings, keyed by the address at which WebSite looks them up.
 * Render passes each title and its paragraphs to Page, which wraps them in one shared layout and
 * style. Only the update page depends on the settings, from which it takes the required version.
 * That text is fixed when Render runs, so a later change to the setting appears only after another
 * call. A key given twice would not throw: the later entry would replace the earlier.
 */
using System.Net;

namespace Skarvo.Server;

/// <summary>The pages behind the settings' link rows and the update button.</summary>
internal static class InfoPages
{
    /// <summary>
    /// Page puts this in through a hole of its interpolated string. Written there directly, the
    /// braces of the CSS would be read as holes themselves. It goes in unencoded, so it must stay
    /// valid inside a style element.
    /// </summary>
    private const string STYLE = """
        body { background: #141A2E; color: #F5F7FF; font: 17px/1.55 system-ui, sans-serif; margin: 0; padding: 24px }
        main { background: #222B4A; border-radius: 16px; max-width: 36em; margin: 5vh auto; padding: 24px 32px }
        header { color: #9AA5C8; font-weight: 700; letter-spacing: .2em }
        h1 { color: #FFC531; font-style: italic; text-transform: uppercase; margin: 0 }
        """;

    /// <summary>Each page's HTML, by its address.</summary>
    public static Dictionary<string, string> Render(ServerSettings settings) =>
        new()
        {
            [ServerPages.PRIVACY] = Page(
                "Privacy Policy",
                "This server keeps your player name, your progress and settings, your friends and, if you link one, "
                    + "your e-mail address. Unless you joined someone else's server, it runs on your own computer.",
                "Other players see your name, avatar, flag, car and trophies, and your friends see whether you are "
                    + "online. Your e-mail address is shown to no other player, and is used only to send you codes. "
                    + "Whoever runs the server can read what it stores.",
                "Your flag comes from your computer's language setting, not from where you are. There is no "
                    + "tracking, and nothing is sent to advertisers. Account traffic is encrypted; race and chat "
                    + "traffic is not."
            ),
            [ServerPages.TERMS] = Page(
                "Terms & Conditions",
                "Skarvo is free to play and comes with no warranty. Coins, gems and cars cannot be bought with "
                    + "money and are worth none.",
                "Race fairly, and choose a name that others will not mind reading. Whoever runs this server may "
                    + "reset it or shut it down, and your progress on it goes with it."
            ),
            [ServerPages.SUPPORT] = Page(
                "Support",
                "There is no help desk. The README that came with the game explains the controls and how to play "
                    + "with friends.",
                "Each server has its own accounts. If your cars seem to be gone, check that you are on the same "
                    + "server as before. Logging out of an account with no linked e-mail address loses it for good.",
                "For trouble with someone else's server, ask the person who runs it."
            ),
            [ServerPages.UPDATE] = Page(
                "Update",
                $"This server needs Skarvo {settings.RequiredGameVersion} or newer.",
                "The game does not update itself. Get the newer version from where you got this one, or from "
                    + "whoever runs the server. Your account and progress are kept."
            ),
        };

    /// <summary>
    /// Titles and paragraphs are plain text: both are encoded here, so the ampersand in a title is
    /// written as an entity, and a tag typed into a paragraph would show as text instead of
    /// working. Each paragraph gets its own element, in the order given; with none, the page has
    /// just its headings.
    /// </summary>
    private static string Page(string title, params string[] paragraphs) =>
        $"""
            <!doctype html>
            <html lang="en">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width">
            <title>Skarvo: {WebUtility.HtmlEncode(title)}</title>
            <style>{STYLE}</style>
            <main>
            <header>SKARVO</header>
            <h1>{WebUtility.HtmlEncode(title)}</h1>
            {string.Concat(paragraphs.Select(text => $"<p>{WebUtility.HtmlEncode(text)}</p>"))}
            </main>
            </html>
            """;
}
