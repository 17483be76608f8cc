namespace Skarvo.Simulation;

/// <summary>Settings lookups and small helpers that the rules share.</summary>
public static class FrameHelpers
{
    public static GameSettings GetGameSettings(Frame frame) => frame.GameSettings;

    public static CarCommonSettings GetCarCommonSettings(Frame frame) =>
        frame.Assets.Get(frame.GameSettings.CarCommonSettings);

    /// <summary>Where the projection of a point falls between two others, 0 to 1.</summary>
    public static Fix InverseLerp(FixVector3 a, FixVector3 b, FixVector3 point) =>
        Fix.Clamp01(FixVector3.Dot(point - a, b - a) / FixVector3.Dot(b - a, b - a));

    /// <summary>Both arrays in order; when one is missing, the other itself.</summary>
    public static T[] AddArray<T>(T[]? array, T[]? other) =>
        array is null || other is null ? array ?? other ?? [] : [.. array, .. other];
}
