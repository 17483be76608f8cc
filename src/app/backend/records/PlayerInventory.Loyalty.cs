using Lumora.Utility;

namespace Lumora.Backend;

// The daily streak. These change only this object; a caller that wants the change kept makes it inside a write.
public sealed partial class PlayerInventory
{
    /// <summary>The days from one claim until the next is due. The streak ends when two of these pass.</summary>
    public const double LOYALTY_PERIOD = 1.0;

    /// <summary>The local date and time, as a Julian date.</summary>
    public double LoyaltyPeriod() => JulianDate.encode(Host.Engine.Time.UtcNow.ToLocalTime());

    /// <summary>Ends the streak when a day was missed or the clock was set back, and returns the present.</summary>
    public double ValidateLoyaltyPeriod()
    {
        var now = LoyaltyPeriod();
        if (now < LoyaltyClaimPeriod)
            LoyaltyClaimPeriod = 0;
        if (now - LoyaltyClaimPeriod >= 2 * LOYALTY_PERIOD)
            LoyaltyStreak = 0;
        return now;
    }

    public int GetLoyalDays()
    {
        ValidateLoyaltyPeriod();
        return LoyaltyStreak;
    }

    public bool GetLoyaltyCrateClaimedToday() => ValidateLoyaltyPeriod() - LoyaltyClaimPeriod < LOYALTY_PERIOD;

    public void BumpLoyalityStreak()
    {
        Host.Engine.Log.Info("Bump streak called");
        var now = ValidateLoyaltyPeriod();
        if (GetLoyaltyCrateClaimedToday())
            return;
        LoyaltyClaimPeriod = now;
        LoyaltyStreak++;
        Host.Engine.Log.Info($"ClaimPeriod={LoyaltyClaimPeriod}, Streak={LoyaltyStreak}");
    }

    public void GetLoyaltyTimeLeft(out int days, out int hours, out int minutes, out int seconds)
    {
        // Both dates are whole seconds; rounding keeps the error of their subtraction from costing one.
        var secondsLeft = Math.Round(
            (LoyaltyClaimPeriod - LoyaltyPeriod() + LOYALTY_PERIOD) * TimeSpan.SecondsPerDay,
            2
        );
        var left = TimeSpan.FromSeconds(Math.Max(0, secondsLeft));
        (days, hours, minutes, seconds) = (left.Days, left.Hours, left.Minutes, left.Seconds);
    }
}
