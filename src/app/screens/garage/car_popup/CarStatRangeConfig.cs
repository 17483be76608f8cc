/*
 * Reads the stat bars' reference values from a JSON text resource into an immutable record; Load
 * returns null when that resource has no text.
 */
using Lumora.Engine;
using Newtonsoft.Json;

namespace Skarvo;

/// <summary>The values of each stat that the bars show as 2 (min) and as 10 (cap).</summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed record CarStatRangeConfig(
    float accelerationCapReference,
    float speedCapReference,
    float gripCapReference,
    float driftSpeedCapReference,
    float offRoadCapReference,
    float accelerationMinReference,
    float speedMinReference,
    float gripMinReference,
    float driftSpeedMinReference,
    float offRoadMinReference
)
{
    public const string RESOURCE_NAME = nameof(CarStatRangeConfig);

    /// <summary>
    /// Required.Always makes the deserializer throw when a value is missing, so none silently
    /// becomes 0.
    /// </summary>
    public static CarStatRangeConfig? Load(GameEngine engine) =>
        engine.Resources.LoadText(RESOURCE_NAME) is { } json
            ? JsonConvert.DeserializeObject<CarStatRangeConfig>(json)
            : null;
}
