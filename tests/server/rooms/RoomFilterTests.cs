/*
 * Checks the filter language of room searches by parsing a text and applying the result to one
 * fixed property table. True and false mean that the text parsed, while null means that Parse gave
 * no filter at all.
 */
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public class RoomFilterTests
{
    /// <summary>
    /// C3 is a byte and C9 is absent, so the cases also cover mixed number types and a missing key.
    /// </summary>
    private static readonly PropertyTable Room = new()
    {
        ["C0"] = "o'hare",
        ["C1"] = "us",
        ["C3"] = (byte)2,
        ["C4"] = -5,
    };

    /// <summary>
    /// AND binds tighter than OR: with C3 = 2 the unbracketed case is true, but its bracketed twin
    /// also needs -5 &gt; 0.
    /// </summary>
    [Theory]
    [InlineData(
        "(C0 in ( 'eu','us','n/a' ) OR C1 in ( 'eu','us','n/a' )) AND (C3 >= 2) AND (C4 >= -50 AND C4 <= 0)",
        true
    )]
    [InlineData("C0 = 'o''hare' and C3 <> 1", true)]
    [InlineData("C3 = 2 OR C3 = 1 AND C4 > 0", true)]
    [InlineData("(C3 = 2 OR C3 = 1) AND C4 > 0", false)]
    [InlineData("C0 = 'x'' OR C3 = 2 OR C1 = ''us'", false)]
    [InlineData("C3 > 2 OR C3 < 2 OR C3 = '2' OR C9 != 1", false)]
    [InlineData("", true)]
    [InlineData("C3 = 2; DROP TABLE users", null)]
    [InlineData("C0 = 'open", null)]
    [InlineData("C3 in ()", null)]
    [InlineData("1 = 1", null)]
    [InlineData("(C3 = 2", null)]
    [InlineData("C3 = 99999999999999999999", null)]
    [InlineData("(((((((((((((((((C3 = 2)))))))))))))))))", null)]
    public void A_filter_accepts_rejects_or_does_not_parse(string text, bool? expected) =>
        Assert.Equal(expected, RoomFilter.Parse(text)?.Accepts(Room.Get<object>));
}
