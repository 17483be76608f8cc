namespace Lumora.Rollback;

/// <summary>Straight lines through keys (X the time, ascending; Y the value), level beyond the first and last.</summary>
public sealed class FixCurve(params FixVector2[] keys)
{
    public Fix Evaluate(Fix time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].X)
                return Fix.Lerp(keys[i - 1].Y, keys[i].Y, Fix.InverseLerp(keys[i - 1].X, keys[i].X, time));
        }
        return keys[^1].Y;
    }
}
