using Lumora.Engine;
using Lumora.Protocol;

namespace Skarvo;

// The player's country is asked of the server until it has been stored once.
public sealed partial class GameData
{
    private const string FETCHED_KEY = "CountryCodeFetched";
    private const string CODE_KEY = "CountryCode";
    private const int MAX_REPLY_BYTES = 4096;

    /// <summary>The player's country code; empty until it is known.</summary>
    public string Flag { get; set; } = "";

    internal void ReadCountryReply(WebReply reply)
    {
        if (!reply.IsOk)
        {
            Engine.Log.Error($"Web countrycode fetch Error: {reply.Error}");
            return;
        }

        // A reply may name a country in more than one way, and only the last code of two letters counts.
        var codes = CountryCode.Find(reply.Text).ToList();
        if (codes.LastOrDefault(CountryCode.IsValid) is { } code)
        {
            Engine.Log.Info($"We got country code: {code}");
            Engine.Preferences.SetInt(FETCHED_KEY, 1);
            Engine.Preferences.SetString(CODE_KEY, Flag = code);
        }
        else if (!codes.Contains("")) // The empty code is the server's way of saying that it cannot tell.
            Engine.Log.Error($"Error parsing cc {reply.Text}");
    }

    private void FindCountry()
    {
        if (!Engine.Preferences.HasKey(FETCHED_KEY))
            _ = FetchCountry();
        else if (Engine.Preferences.GetString(CODE_KEY, "") is var stored && CountryCode.IsValid(stored))
            Flag = stored;
        else
            Engine.Preferences.Delete(FETCHED_KEY);
    }

    private async Task FetchCountry()
    {
        var reply = await Engine.Web.Get(ServerPages.COUNTRY, MAX_REPLY_BYTES);
        if (!Engine.QuitRequested)
            ReadCountryReply(reply);
    }
}
