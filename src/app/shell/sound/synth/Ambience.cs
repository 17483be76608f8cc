namespace Skarvo.Synth;

/// <summary>Stereo space around a mono signal. Both effects add to an interleaved stereo mix.</summary>
internal static class Ambience
{
    private const float ECHO_FEEDBACK = 0.45f;
    private const float ROOM_FEEDBACK = 0.8f;
    private const float ROOM_LEVEL = 0.3f;

    private static readonly double[] WallSeconds = [0.0231, 0.0293, 0.0367, 0.0419, 0.0533, 0.0611, 0.0727, 0.0839];

    /// <summary>Repeats that bounce between left and right.</summary>
    public static void AddEcho(float[] send, double delay, float[] stereo)
    {
        var (left, right) = (new DelayLine(delay, 0.35f), new DelayLine(delay, 0.35f));
        for (var i = 0; i < send.Length; i++)
        {
            var (fromLeft, fromRight) = (left.Output, right.Output);
            left.Push(send[i] + fromRight * ECHO_FEEDBACK);
            right.Push(fromLeft * ECHO_FEEDBACK);
            stereo[2 * i] += fromLeft;
            stereo[2 * i + 1] += fromRight * 1.5f;
        }
    }

    /// <summary>Reverberation: delay lines of unrelated lengths that each feed all the others.</summary>
    public static void AddRoom(float[] send, float[] stereo)
    {
        var walls = Array.ConvertAll(WallSeconds, seconds => new DelayLine(seconds, 0.55f));
        for (var i = 0; i < send.Length; i++)
        {
            var (left, right) = (0f, 0f);
            for (var w = 0; w < walls.Length; w += 2)
                (left, right) = (left + walls[w].Output, right + walls[w + 1].Output);

            // Taking twice the mean from each line scatters the sound without adding energy.
            var scattered = (left + right) * 2 / walls.Length;
            for (var w = 0; w < walls.Length; w++)
                walls[w].Push(((w & 2) == 0 ? send[i] : -send[i]) + (walls[w].Output - scattered) * ROOM_FEEDBACK);
            stereo[2 * i] += left * ROOM_LEVEL;
            stereo[2 * i + 1] += right * ROOM_LEVEL;
        }
    }
}
