/*
 * Feeds mutated forms of three issued tickets to the verifier, and looks up the expected answer by
 * the exact text of each.
 */
using System.Text;

namespace Skarvo.Server.Tests;

public class TicketFuzzTests
{
    [Fact]
    public void Of_100_000_mangled_tickets_only_the_untouched_ones_are_honoured()
    {
        var authority = new TicketAuthority("a secret", new MemoryNetwork(1).Clock);
        Dictionary<string, string?> issued = new()
        {
            [authority.Issue("100000")] = "100000",
            [authority.Issue("100001")] = "100001",
            [authority.Issue("100002", TimeSpan.Zero)] = null,
        };
        byte[][] samples = [.. issued.Keys.Select(Encoding.UTF8.GetBytes)];
        var random = new Random(1);

        for (var i = 0; i < 100_000; i++)
        {
            var ticket = Encoding.UTF8.GetString(random.Mutate(samples));
            // A changed ticket is not among the keys, so null is expected, as it is for the one
            // issued for no time.
            Assert.Equal(issued.GetValueOrDefault(ticket), authority.Verify(ticket));
        }
    }
}
