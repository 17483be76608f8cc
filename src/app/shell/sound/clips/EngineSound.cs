using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo;

/// <summary>The four loops of one kind of engine.</summary>
public sealed class EngineSound
{
    private const float MAX_RPM = 7000;

    // Multiples of 60, so that every loop holds whole engine cycles.
    private static readonly int[] LayerRpm = [900, 2400, 4200, 6300];

    private EngineSound(string name, EngineTimbre timbre)
    {
        EngineLayer Layer(string layer, int index) =>
            new(
                new AudioClip(
                    $"Engine/{name}/{layer}",
                    EngineTimbre.LOOP_SECONDS,
                    channels: 1,
                    () => timbre.Loop(LayerRpm[index], Fraction(index)!.Value)
                ),
                Fraction(index - 1),
                Fraction(index)!.Value,
                Fraction(index + 1)
            );

        (Idle, Low, Medium, High) = (Layer("Idle", 0), Layer("Low", 1), Layer("Medium", 2), Layer("High", 3));
    }

    /// <summary>A buzzy four, for small cars.</summary>
    public static EngineSound Compact { get; } =
        new(nameof(Compact), new(Cylinders: 4, Lope: 0.16f, Exhaust: 620, Rasp: 0.3f));

    /// <summary>A smooth six.</summary>
    public static EngineSound Sport { get; } =
        new(nameof(Sport), new(Cylinders: 6, Lope: 0.2f, Exhaust: 800, Rasp: 0.22f));

    /// <summary>A deep, uneven growl, for muscle cars and trucks.</summary>
    public static EngineSound Muscle { get; } =
        new(nameof(Muscle), new(Cylinders: 4, Lope: 0.6f, Exhaust: 300, Rasp: 0.35f));

    /// <summary>A high, clean howl, for the fastest cars.</summary>
    public static EngineSound Super { get; } =
        new(nameof(Super), new(Cylinders: 8, Lope: 0.14f, Exhaust: 1100, Rasp: 0.18f));

    public static IReadOnlyList<EngineSound> All { get; } = [Compact, Sport, Muscle, Super];

    public EngineLayer Idle { get; }
    public EngineLayer Low { get; }
    public EngineLayer Medium { get; }
    public EngineLayer High { get; }

    public IEnumerable<EngineLayer> Layers => [Idle, Low, Medium, High];
    public IEnumerable<AudioClip> Clips => Layers.Select(layer => layer.Clip);

    private static float? Fraction(int layer) =>
        layer >= 0 && layer < LayerRpm.Length ? LayerRpm[layer] / MAX_RPM : null;
}
