namespace Skarvo.Testing;

/// <summary>Makes bad messages out of good ones.</summary>
public static class Fuzzing
{
    /// <summary>One of the samples: as it is, edited a few times, or with noise after its first byte.</summary>
    public static byte[] Mutate(this Random random, IReadOnlyList<byte[]> samples)
    {
        var bytes = samples[random.Next(samples.Count)].ToList();
        if (random.Next(5) == 0)
            return [bytes[0], .. Enumerable.Range(0, random.Next(64)).Select(_ => (byte)random.Next(256))];

        for (var edits = random.Next(4); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            var value = (byte)random.Next(random.Next(2) == 0 ? 16 : 256);
            switch (random.Next(5))
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    bytes.InsertRange(at, Enumerable.Repeat(value, random.Next(1, 20)));
                    break;
                case 2:
                    bytes.InsertRange(at, bytes[at..]);
                    break;
                default:
                    bytes[at] = value;
                    break;
            }
        }
        return [.. bytes];
    }
}
