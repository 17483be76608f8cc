/*
 * Handles catalogue entries by reflection. RecursivelyClone makes a copy, while Merge puts an
 * entry into a dictionary or, when its id is taken, folds it into the stored one through
 * RecursivelyMergeDiff. Both walks descend into the fields that IsPlainObject accepts and take
 * other values as they are, except that the merge passes arrays by.
 */
using System.Reflection;
using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>Copies and merges catalogue entries field by field. Arrays and the engine's assets are shared, not copied.</summary>
public static class TemplateHelper
{
    /// <summary>
    /// The entry itself is depth 0, so fields are handled down to depth 5. An object at depth 6 has
    /// only its constructor's defaults in a clone and stays untouched in a merge.
    /// </summary>
    private const int MAX_DEPTH = 5;

    public static T RecursivelyClone<T>(T src, int depth = 0)
        where T : class
    {
        var type = src.GetType();
        // Uses the runtime type, so a subclass stays one; it needs a public parameterless
        // constructor.
        var clone = (T)Activator.CreateInstance(type)!;
        if (depth > MAX_DEPTH)
            return clone;

        // The private fields that count are those behind stored properties, such as an offer's payout id.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = field.GetValue(src);
            Host.Engine.Log.Info($"Setting field {field.Name} of type {field.FieldType} in instance of class {type}");
            field.SetValue(
                clone,
                value is not null && IsPlainObject(field.FieldType) ? RecursivelyClone(value, depth + 1) : value
            );
        }
        return clone;
    }

    /// <summary>Gives the target the clone's values, except its arrays.</summary>
    public static void RecursivelyMergeDiff<T>(T? org, T? clone, T? target, int depth = 0)
        where T : class
    {
        if (depth > MAX_DEPTH || clone is null || target is null)
            return;

        foreach (var field in clone.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // A nested object that is null in the clone or in the target is skipped, not created.
            if (IsPlainObject(field.FieldType))
                RecursivelyMergeDiff(
                    org is null ? null : field.GetValue(org),
                    field.GetValue(clone),
                    field.GetValue(target),
                    depth + 1
                );
            else if (!field.FieldType.IsArray)
                field.SetValue(target, field.GetValue(clone));
        }
    }

    public static void Merge<T>(T org, T clone, IDictionary<string, T> items)
        where T : LumoraConfig.ContentConfig
    {
        // The first entry with an id is stored itself, uncopied; a later one is written into it,
        // and the stored arrays stay.
        if (!items.TryAdd(clone.Id, clone))
            RecursivelyMergeDiff(org, clone, items[clone.Id]);
    }

    /// <summary>
    /// Goes by the declared type of the field, and knows the engine's assets by the assembly that
    /// holds Sprite.
    /// </summary>
    private static bool IsPlainObject(Type type) =>
        type is { IsClass: true, IsArray: false } && type != typeof(string) && type.Assembly != typeof(Sprite).Assembly;
}
