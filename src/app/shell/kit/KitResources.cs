/*
 * Connects resource names to the kit's static fields and to the flags. Register adds a loader for
 * the whole flag array and a source that picks a holder by the part before the slash. A name that
 * matches nothing gives null.
 */
using Lumora.Engine;
using Lumora.Services;

namespace Lumora.UI;

/// <summary>Makes the kit's sprites loadable by name.</summary>
/// <remarks>
/// "Icons/Back", "Art/Coin", "Shapes/Glow", "Cards/Epic" (any theme colour), "Flags/fi" and "Flags/English (en)".
/// </remarks>
public static class KitResources
{
    /// <summary>The name of the array of all flags.</summary>
    public const string FLAGS = "Flags";

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(FLAGS, () => FlagTable.Load(engine.Options.ContentFolder));
        // Splits at the first slash only; a name without one falls through to null.
        engine.Resources.AddSource(name =>
            name.Split('/', 2) switch
            {
                [nameof(Icons), var icon] => Field(typeof(Icons), icon) as Sprite,
                [nameof(Art), var picture] => Field(typeof(Art), picture) as Sprite,
                [nameof(Shapes), var shape] => Field(typeof(Shapes), shape) as Sprite,
                ["Cards", var color] => Field(typeof(Theme), color) is Color face ? Shapes.Card(face) : null,
                [FLAGS, var countryOrLocale] => Flag(engine, countryOrLocale),
                _ => null,
            }
        );
    }

    /// <summary>
    /// Reflection sees public fields here, not properties, and the case must match. Renaming such a
    /// field therefore changes its resource name.
    /// </summary>
    private static object? Field(Type holder, string name) => holder.GetField(name)?.GetValue(null);

    private static Sprite? Flag(GameEngine engine, string name)
    {
        // A locale's name is swapped for its country; anything else is taken as the flag's name.
        var code = engine.Localisation.AvailableLocales.FirstOrDefault(locale => locale.Name == name)?.Country ?? name;
        return Array.Find(
            engine.Resources.Load<Sprite[]>(FLAGS)!,
            flag => flag.Name.Equals(code, StringComparison.OrdinalIgnoreCase)
        );
    }
}
