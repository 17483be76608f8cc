namespace Skarvo.Synth;

/// <summary>What makes one engine sound unlike another.</summary>
/// <param name="Cylinders">Firings in a cycle of two turns.</param>
/// <param name="Lope">The strength of the overtones between the firing ones: how uneven the engine runs.</param>
/// <param name="Exhaust">The pitch that the exhaust resonates at, in hertz.</param>
/// <param name="Rasp">The share of rushing air.</param>
internal sealed record EngineTimbre(int Cylinders, float Lope, float Exhaust, float Rasp)
{
    public const float LOOP_SECONDS = 2;

    private const int CYCLE_SAMPLES = 4096;
    private const float HIGHEST_HERTZ = 4200;

    /// <summary>The engine at a steady speed. A greater load (0 to 1) is louder and brighter.</summary>
    public float[] Loop(int rpm, float load)
    {
        var cycleHertz = rpm / 120f;
        var cycle = OneCycle(cycleHertz, load);
        var noise = new Noise(rpm + Cylinders);
        var (intake, soften, flutter) = (new Filter(Exhaust * (1 + load)), new Filter(3000), new Filter(25));
        var air = Dsp.Loop(LOOP_SECONDS, _ => soften.Low(intake.Band(noise.Next()))).WithLoudness(0);
        var unrest = Dsp.Loop(LOOP_SECONDS, _ => flutter.Low(noise.Next())).WithLoudness(0);

        var samples = new float[air.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // The speed wavers by whole periods of the loop, so the end meets the beginning.
            var way = (double)i / samples.Length;
            var waver = 0.05 * Dsp.Sine(way * 3) + 0.025 * Dsp.Sine(way * 7 + 0.3) + 0.012 * Dsp.Sine(way * 19);
            var turns = way * LOOP_SECONDS * cycleHertz + waver / Cylinders + 1;
            var place = turns % 1 * CYCLE_SAMPLES;
            var tone = float.Lerp(cycle[(int)place], cycle[((int)place + 1) % CYCLE_SAMPLES], (float)(place % 1));
            var puff = 0.6f + 0.4f * Dsp.Sine(turns * Cylinders);
            samples[i] = tone * (1 + 0.12f * unrest[i]) + air[i] * puff * Rasp;
        }
        return samples.WithLoudness(float.Lerp(-21, -15, load));
    }

    private float[] OneCycle(float cycleHertz, float load)
    {
        var cycle = new float[CYCLE_SAMPLES];
        var noise = new Noise(Cylinders + (int)Exhaust);
        for (var order = 1; order * cycleHertz < HIGHEST_HERTZ && order < CYCLE_SAMPLES / 16; order++)
        {
            var hertz = order * cycleHertz;
            var share =
                order % Cylinders == 0 ? 1 : Lope * noise.Between(0.4f, 1) * (order * 2 % Cylinders == 0 ? 2 : 1);
            var resonance = 1 + 1.5f / (1 + MathF.Pow(MathF.Log2(hertz / Exhaust) * 2, 2));
            var muffler = 1 / (1 + MathF.Pow(hertz / (Exhaust * (0.9f + 1.6f * load)), 2));
            var audible = Dsp.Ease(hertz / 70);
            var level = share * resonance * muffler * audible / MathF.Pow(Math.Max(order, Cylinders), 0.85f);

            // Overtones wholly in step would click, and wholly out of step hum; in between, each firing is a puff.
            var phase = noise.Between(0, 0.6f);
            for (var i = 0; i < CYCLE_SAMPLES; i++)
                cycle[i] += level * Dsp.Sine((double)order * i / CYCLE_SAMPLES + phase);
        }
        return cycle.WithLoudness(0);
    }
}
