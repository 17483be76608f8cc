/*
 * Checks the framing of messages, the reader that cuts a byte stream back into them, and the
 * redaction of logged texts. Samples serves two ends: its messages carry the secret that redaction
 * must hide, and Mutant damages their frames for the decoding tests. Decode feeds the reader in
 * pieces of random size, the way a socket would. Randomness comes from fixed seeds, so the seed in
 * a failure message is enough to repeat it.
 */
using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

public class FrameTests
{
    private const string SECRET = "s3cret";
    /// <summary>
    /// The token holds an escaped quote before the secret and a space before its colon, so a
    /// redaction that stops at the first quote leaves the secret in.
    /// </summary>
    private const string RECORD = $$$"""{"Name":"Ann","Social":{"Token" : "a\"{{{SECRET}}}","UserID":"7"}}""";

    /// <summary>
    /// The login must stay first, as the redaction test reads its token by index. One response has
    /// its record cut just before the token's closing quote, so redaction also meets a string that
    /// never ends.
    /// </summary>
    private static readonly Message[] Samples =
    [
        BackendPeer.LoginRequest(SECRET),
        new() { AuthenticationResponse = new() { UpdatedToken = SECRET } },
        new()
        {
            LinkAccountRequest = new()
            {
                RelinkToken = SECRET,
                Email = new() { Email = "a@b.org", Pincode = SECRET },
            },
        },
        new() { LinkAccountRequest = new() { Social = new() { Token = SECRET } } },
        new()
        {
            LinkAccountResponse = new() { NewToken = SECRET, RelinkToken = SECRET },
        },
        new()
        {
            OverwriteObjectRequest = new()
            {
                Table = "Inventory",
                SourceVersion = 7,
                Data = RECORD,
            },
        },
        new() { OverwriteObjectResponse = new() { Data = RECORD[..RECORD.IndexOf("\",\"UserID")] } },
        new()
        {
            RefreshObjectResponse = new() { Version = ulong.MaxValue, Data = RECORD },
        },
        new() { ObjectUpdatedMessage = new() { Data = RECORD } },
        new() { FriendActionRequest = new() { AddFriendId = "100000" } },
        new() { FindUsersRequest = new() { Query = "Driver" } },
        new() { ChangeGamernameRequest = new() { NewGamername = "Ann" } },
    ];

    [Fact]
    public void A_frame_is_its_own_length_followed_by_the_message()
    {
        // The length is big endian and counts its own four bytes, so an empty message gives 4.
        Assert.Equal([0, 0, 0, 4], Framing.Encode(new Message()));
        // Four bytes of header and five of body: 0x08, 5 is the call id, and 0xA2, 0x06, 0 is
        // field 100 with length 0, so an empty error is still written.
        Assert.Equal([0, 0, 0, 9, 0x08, 5, 0xA2, 0x06, 0], Framing.Encode(new Message { Callid = 5, Error = new() }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Messages_come_out_whole_and_in_order_wherever_the_reads_end(bool growsByHalf)
    {
        var random = new Random(1);
        // One message of a million characters among short ones makes the reader grow in mid-stream
        // and go on afterwards.
        var sent = Enumerable
            .Range(1, 2000)
            .Select(id => new Message
            {
                Callid = id,
                Error = new() { ErrorMessage = new string('x', id == 900 ? 1_000_000 : random.Next(6000)) },
            })
            .ToList();
        var reader = new FrameReader { GrowsByHalf = growsByHalf };

        Assert.Equal(sent, Decode(reader, [.. sent.SelectMany(Framing.Encode)], random));
        // About 7 MB pass through, but the buffer may hold no more than one largest frame and a
        // little over.
        Assert.InRange(reader.Capacity, 0, Framing.MAX_LENGTH + 16_384);
    }

    [Fact]
    public void Random_and_mutated_bytes_are_decoded_or_refused_without_taking_memory()
    {
        var (decoded, refused) = (0, 0);
        for (var seed = 0; seed < 100_000; seed++)
        {
            var random = new Random(seed);
            var bytes = Mutant(random);
            // Taken after the mutant is made, so only decoding counts. The figure is per thread,
            // which works because nothing here awaits.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                decoded += Decode(new FrameReader(), bytes, random).Count;
            }
            catch (Exception exception)
            {
                // These two exceptions are the proper ways to refuse; any other fails the test.
                Assert.True(exception is InvalidDataException or FrameTooLongException, $"Seed {seed}: {exception}");
                refused++;
            }
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 1_000_000, $"Seed {seed}");
        }
        // Makes sure that both outcomes really occur. A frame whose length was changed upwards may
        // count as neither, as the reader just waits for more.
        Assert.True(decoded > 10_000 && refused > 10_000, $"{decoded} decoded and {refused} refused");
    }

    [Fact]
    public async Task The_server_answers_every_mutated_call_that_decodes()
    {
        using var server = new TestServer();
        using var peer = await server.LogIn();
        for (var seed = 0; seed < 5000; seed++)
        {
            var random = new Random(seed);
            List<Message> calls = [];
            // When decoding throws, the assignment never happens and the list stays empty, so that
            // seed sends nothing.
            Record.Exception(() => calls = Decode(new FrameReader(), Mutant(random), random));
            // Call waits for the answer, and the same connection serves all the seeds, so a call
            // that breaks it shows in those after it.
            foreach (var call in calls)
                await peer.Call(call);
            Assert.True(!server.Errors.Any(), $"Seed {seed}: {server.Errors.FirstOrDefault()}");
        }
    }

    [Fact]
    public void Logged_texts_hold_no_token_or_pin()
    {
        Assert.All(Samples, message => Assert.DoesNotContain(SECRET, Redaction.Describe(message)));
        Assert.Equal("""{"Name":"Ann","Social":{"Token" : "","UserID":"7"}}""", Redaction.WithoutTokens(RECORD));
        // Describing a message must not blank the token in the message itself.
        Assert.Equal(SECRET, Samples[0].AuthenticationRequest.Token);
    }

    private static byte[] Mutant(Random random)
    {
        var frame = Framing.Encode(Samples[random.Next(Samples.Length)]);
        // One frame in five is overwritten with noise, either from the start or from behind the
        // header, which then still holds a true length.
        if (random.Next(5) == 0)
            random.NextBytes(frame.AsSpan(random.Next(2) * Framing.HEADER_LENGTH));
        // Flips one to three bits, which may fall on the header as well as the body.
        for (var changes = random.Next(1, 4); changes > 0; changes--)
            frame[random.Next(frame.Length)] ^= (byte)(1 << random.Next(8));
        return frame;
    }

    /// <summary>
    /// The calls must go in this order: take free space, fill it, advance by the count, then read
    /// until nothing is whole. The free space must never be empty, or the loop would not end.
    /// </summary>
    private static List<Message> Decode(FrameReader reader, ReadOnlySpan<byte> bytes, Random random)
    {
        var messages = new List<Message>();
        while (!bytes.IsEmpty)
        {
            var space = reader.FreeSpace().Span;
            // The random power of two favours small pieces: the limit runs from 2 to 16,384, so
            // single bytes and large blocks both occur.
            var count = Math.Min(random.Next(1, 1 << random.Next(1, 15)), Math.Min(space.Length, bytes.Length));
            bytes[..count].CopyTo(space);
            bytes = bytes[count..];
            reader.Advance(count);
            while (reader.TryRead(out var message))
                messages.Add(message);
        }
        return messages;
    }
}
