namespace Lumora.Utility;

/// <summary>Moves an animation's progress between 0 and 1. Each call answers false once there is nothing left to move.</summary>
public static class Step
{
    public static bool Forward(ref float f, float step)
    {
        if (f == 1)
            return false;
        f = f < 0 ? 0 : Math.Min(f + step, 1);
        return true;
    }

    public static bool Backwards(ref float f, float step)
    {
        if (f == 0)
            return false;
        f = f > 1 ? 1 : Math.Max(f - step, 0);
        return true;
    }
}
