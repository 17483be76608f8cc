namespace Lumora.Engine;

/// <summary>The draws that <see cref="Random"/> lacks.</summary>
public static class RandomExtensions
{
    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());
}
