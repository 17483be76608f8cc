/*
 * Holds the driving style of one bot as minimum and maximum pairs plus rates of change.
 * AiDriveSystem reads it on each update of a bot: it draws the delay to the next decision and the
 * next path blend from the pairs, and uses the rates to limit how far steering and blend move in
 * one tick. Lerp mixes two styles into a third, and AiDriven writes and hashes its copy with the
 * rest of its state. A new field has to be added to Lerp, Serialize and GetHashCode alike.
 */
namespace Skarvo.Simulation;

/// <summary>How one bot drives: how often it decides, how fast it steers, which line it takes, how badly.</summary>
public struct AiSettingsValues : ISerializable
{
    public Fix TimeDelayBetweenInputChangesMin;
    public Fix TimeDelayBetweenInputChangesMax;
    /// <summary>
    /// Steering units per second: at 2, steering needs one second to go from −1 to 1.
    /// </summary>
    public Fix InputChangingSpeed;
    /// <summary>
    /// Bounds of the blend between centre path (0) and racing line (1).
    /// </summary>
    public Fix PathLerpParameterMin;
    public Fix PathLerpParameterMax;
    public Fix PathLerpParameterChangingSpeed;
    public Fix IdiocyAmount01Min;
    public Fix IdiocyAmount01Max;

    /// <summary>
    /// Blends field by field; a field left out of the initialiser would come out as zero, whatever
    /// a and b hold.
    /// </summary>
    public static AiSettingsValues Lerp(in AiSettingsValues a, in AiSettingsValues b, Fix t) =>
        new()
        {
            TimeDelayBetweenInputChangesMin = Fix.Lerp(
                a.TimeDelayBetweenInputChangesMin,
                b.TimeDelayBetweenInputChangesMin,
                t
            ),
            TimeDelayBetweenInputChangesMax = Fix.Lerp(
                a.TimeDelayBetweenInputChangesMax,
                b.TimeDelayBetweenInputChangesMax,
                t
            ),
            InputChangingSpeed = Fix.Lerp(a.InputChangingSpeed, b.InputChangingSpeed, t),
            PathLerpParameterMin = Fix.Lerp(a.PathLerpParameterMin, b.PathLerpParameterMin, t),
            PathLerpParameterMax = Fix.Lerp(a.PathLerpParameterMax, b.PathLerpParameterMax, t),
            PathLerpParameterChangingSpeed = Fix.Lerp(
                a.PathLerpParameterChangingSpeed,
                b.PathLerpParameterChangingSpeed,
                t
            ),
            IdiocyAmount01Min = Fix.Lerp(a.IdiocyAmount01Min, b.IdiocyAmount01Min, t),
            IdiocyAmount01Max = Fix.Lerp(a.IdiocyAmount01Max, b.IdiocyAmount01Max, t),
        };

    /// <summary>
    /// The order of the calls is the format, for reading as for writing, so both ends must agree on
    /// it.
    /// </summary>
    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref IdiocyAmount01Max);
        stream.Serialize(ref IdiocyAmount01Min);
        stream.Serialize(ref InputChangingSpeed);
        stream.Serialize(ref PathLerpParameterChangingSpeed);
        stream.Serialize(ref PathLerpParameterMax);
        stream.Serialize(ref PathLerpParameterMin);
        stream.Serialize(ref TimeDelayBetweenInputChangesMax);
        stream.Serialize(ref TimeDelayBetweenInputChangesMin);
    }

    public override readonly int GetHashCode() =>
        ValueHash.Of<AiSettingsValues>(
            IdiocyAmount01Max,
            IdiocyAmount01Min,
            InputChangingSpeed,
            PathLerpParameterChangingSpeed,
            PathLerpParameterMax,
            PathLerpParameterMin,
            TimeDelayBetweenInputChangesMax,
            TimeDelayBetweenInputChangesMin
        );
}
