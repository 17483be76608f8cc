using System.Globalization;
using System.Numerics;
using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>The game's odds and ends: the platform, random directions, lines and number texts.</summary>
public static class Helpers
{
    private const string RANDOM_CHARS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static bool IsMobile => IsAndroid || IsIOS;
    public static bool IsAndroid => OperatingSystem.IsAndroid();
    public static bool IsIOS => OperatingSystem.IsIOS();

    public static Vector3 RandomUnitVector => Vector3.Normalize(new(Random(1), Random(1), Random(1)));
    public static Vector3 RandomUnitVectorY0 => Vector3.Normalize(new(Random(1), 0, Random(1)));
    public static bool RandomBool => Host.Engine.Random.NextSingle() < 0.5f;
    public static int RandomSign => RandomBool ? -1 : 1;

    /// <summary>From -x to x.</summary>
    public static float Random(float x) => Host.Engine.Random.Between(-x, x);

    /// <summary>A pitch and a yaw of up to so many degrees each.</summary>
    public static Quaternion GetRandomSpread(float maxAngle)
    {
        var limit = float.DegreesToRadians(maxAngle);
        return Quaternion.CreateFromYawPitchRoll(Random(limit), Random(limit), 0);
    }

    public static string GetRandomString(int length) => Host.Engine.Random.GetString(RANDOM_CHARS, length);

    public static bool IsACloserToTargetThanB(Vector3 target, Vector3 a, Vector3 b) =>
        target.Distance(a) <= target.Distance(b);

    public static Vector3 GetClosestPointOnLineSegment(Vector3 point, Vector3 start, Vector3 end) =>
        start.Lerp(end, InverseLerp(start, end, point));

    /// <summary>How far along the way from a to b the value lies, from 0 to 1.</summary>
    public static float InverseLerp(Vector3 a, Vector3 b, Vector3 value) =>
        a == b ? 0 : (Vector3.Dot(value - a, b - a) / (b - a).LengthSquared()).Clamp01();

    public static string FormatRaceTime(float time, int decimalAmount) =>
        time.ToString(decimalAmount <= 0 ? "0" : "0." + new string('0', decimalAmount));

    public static string FormatPlacement(int placement) =>
        placement <= 0 ? $"{placement}" : AddOrdinalIndicator(placement);

    public static string AddOrdinalIndicator(int i) =>
        (i % 10, i % 100) switch
        {
            (1, not 11) => $"{i}st",
            (2, not 12) => $"{i}nd",
            (3, not 13) => $"{i}rd",
            _ => $"{i}th",
        };

    public static string FormatTimeValue(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The app's version as a number, or 0 when it does not read as one.</summary>
    public static float GetGameVersion()
    {
        var version = Host.Engine.Options.AppVersion;
        if (!float.TryParse(version, CultureInfo.InvariantCulture, out var number))
            Host.Engine.Log.Error($"WTF?? {version}");
        return number;
    }

    public static T[]? CopyArray<T>(T[]? array) => (T[]?)array?.Clone();
}
