/*
 * Reads one driving style from the content and checks its values on the way. Single values are
 * read under their property names, and the Min and Max pairs through the local function Range. The
 * style's name ends the asset path, which is why AiAdjustSettings.Read refuses a repeated name.
 */
namespace Skarvo.Simulation;

/// <summary>One driving style of the bots.</summary>
public sealed class AiDriveSettings : Asset
{
    public required AiSettingsValues Values { get; init; }

    internal static AiDriveSettings Read(ContentNode node)
    {
        var values = new AiSettingsValues
        {
            InputChangingSpeed = node[nameof(AiSettingsValues.InputChangingSpeed)].Positive(100),
            PathLerpParameterChangingSpeed = node[nameof(AiSettingsValues.PathLerpParameterChangingSpeed)]
                .Positive(100),
        };
        (values.TimeDelayBetweenInputChangesMin, values.TimeDelayBetweenInputChangesMax) = Range(
            "TimeDelayBetweenInputChanges",
            0,
            5
        );
        (values.PathLerpParameterMin, values.PathLerpParameterMax) = Range("PathLerpParameter", -2, 2);
        (values.IdiocyAmount01Min, values.IdiocyAmount01Max) = Range("IdiocyAmount01", 0, 1);
        return new() { Path = "DB/Assets/AiDriveSettings/" + node["Name"].Text(), Values = values };

        (Fix, Fix) Range(string name, Fix lowest, Fix highest)
        {
            // The minimum just read becomes the lower bound of the maximum, so a pair cannot be
            // reversed: after a PathLerpParameterMin of 1, the Max is read with the bounds 1 to 2.
            var min = node[name + "Min"].Number(lowest, highest);
            return (min, node[name + "Max"].Number(min, highest));
        }
    }
}
