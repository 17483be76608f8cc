/*
 * Turns a score's notes, timed in beats, into interleaved stereo samples. Each note is synthesised
 * by its track's instrument, added to the mix and fed to mono echo and room sends; both effects
 * then run once over the sum of the tracks. The buffers accumulate, so an instance serves a single
 * render.
 */
using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo.Music;

/// <summary>Plays a score into stereo samples.</summary>
internal sealed class Mixdown
{
    private const float RING_OUT_SECONDS = 2.5f;
    private const float ECHO_BEATS = 0.75f;

    // A hair of air between one note and the next.
    private const float HELD_SHARE = 0.88f;

    private readonly Score _score;
    private readonly float[] _stereo;
    private readonly float[] _echoSend;
    private readonly float[] _roomSend;

    private Mixdown(Score score)
    {
        var frames = Dsp.Frames(score.Seconds + RING_OUT_SECONDS);
        (_score, _stereo, _echoSend, _roomSend) = (score, new float[frames * 2], new float[frames], new float[frames]);
    }

    public static AudioClip ToClip(string name, Score score) =>
        new(name, score.Seconds, channels: 2, () => new Mixdown(score).Render()) { IsMusic = true };

    private float[] Render()
    {
        foreach (var track in _score.Tracks.Values)
            Add(track);
        Ambience.AddEcho(_echoSend, ECHO_BEATS * _score.SecondsPerBeat, _stereo);
        Ambience.AddRoom(_roomSend, _stereo);
        // WithLoudness scales _stereo in place and returns the same array, so the limiter works on
        // the buffer returned below. It follows the scaling, which can raise peaks.
        new Limiter().Process(_stereo.WithLoudness(_score.Loudness));
        return _stereo.FadeEnd(Dsp.Frames(RING_OUT_SECONDS));
    }

    private void Add(MusicTrack track)
    {
        // A piece repeats few distinct notes many times, so each is synthesised once.
        var takes = new Dictionary<(int Note, float Beats), (float[] Left, float[] Right)>();
        var touch = new Noise(track.Notes.Count);
        var pump = PumpOverOneBeat(track.Pump);
        // The squares of the two gains sum to 2, so panning keeps the power: the centre gives 1
        // and 1, hard right 0 and 1.41.
        var (toLeft, toRight) = (MathF.Sqrt(1 - track.Pan), MathF.Sqrt(1 + track.Pan));

        foreach (var (beat, beats, note, strength) in track.Notes)
        {
            if (!takes.TryGetValue((note, beats), out var take))
                takes[(note, beats)] = take = Take(track, note, beats);

            // Only odd sixteenths come late. Beat 1.25 gives 5 % 2 = 1, so a swing of 0.2 delays
            // it by 0.05 beats; beat 1.5 gives 6 % 2 = 0 and stays.
            var swing = (int)Math.Round(beat * 4) % 2 * _score.Swing / 4;
            var start = Dsp.Frames((beat + swing) * _score.SecondsPerBeat);
            var inBeat = (int)((beat + swing) % 1 * pump.Length);
            var level = Dsp.Gain(track.Level) * strength * touch.Between(0.9f, 1);
            // Cuts a take that would run past the end of the buffers.
            var count = Math.Min(take.Left.Length, _echoSend.Length - start);
            for (var i = 0; i < count; i++)
            {
                var gain = level * pump[inBeat];
                inBeat = inBeat + 1 == pump.Length ? 0 : inBeat + 1;
                var (left, right, at) = (take.Left[i] * gain, take.Right[i] * gain, start + i);
                _stereo[2 * at] += left * toLeft;
                _stereo[2 * at + 1] += right * toRight;
                _echoSend[at] += left * track.Echo;
                _roomSend[at] += right * track.Room;
            }
        }
    }

    private (float[] Left, float[] Right) Take(MusicTrack track, int note, float beats)
    {
        var held = (float)(beats * _score.SecondsPerBeat * HELD_SHARE);
        // Left takes even seeds and right odd ones, so no two notes share one: 60 uses 120 and
        // 121, 61 starts at 122.
        var left = track.Instrument.Play(Note.Hertz(note), held, seed: note * 2);
        return (left, track.Wide ? track.Instrument.Play(Note.Hertz(note), held, seed: note * 2 + 1) : left);
    }

    private float[] PumpOverOneBeat(float depth)
    {
        var gains = new float[Dsp.Frames(_score.SecondsPerBeat)];
        for (var i = 0; i < gains.Length; i++)
        {
            var way = (float)i / gains.Length;
            // Dips from 1 to about 1 - depth within 3% of the beat and is back at 1 by 65%, so the
            // curve repeats without a jump.
            gains[i] = 1 - depth * Dsp.Ease(way / 0.03f) * (1 - Dsp.Ease(way / 0.65f));
        }
        return gains;
    }
}
