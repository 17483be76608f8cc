/*
 * Gives checked access to one parsed instruction: the indexer, Point and Word throw an error
 * naming file, line and keyword when a value is missing, while Or puts a fallback in its place.
 */
using System.Numerics;

namespace Skarvo;

/// <summary>One instruction of a car design: a keyword, its words and its numbers.</summary>
internal sealed record DesignLine(string File, int Number, string Keyword, string[] Words, float[] Values)
{
    public float this[int index] =>
        index < Values.Length ? Values[index] : throw Error($"needs at least {index + 1} numbers");

    public float Or(int index, float fallback) => index < Values.Length ? Values[index] : fallback;

    /// <summary>
    /// Needs three values from first on: with only two in the line, Point(0) fails with "needs at
    /// least 3 numbers".
    /// </summary>
    public Vector3 Point(int first) => new(this[first], this[first + 1], this[first + 2]);

    public string Word(int index) =>
        index < Words.Length ? Words[index] : throw Error($"needs at least {index + 1} words");

    public InvalidDataException Error(string problem) => new($"{File}, line {Number}: \"{Keyword}\" {problem}.");
}
