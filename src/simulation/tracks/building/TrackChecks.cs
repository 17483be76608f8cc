namespace Skarvo.Simulation;

/// <summary>Refuses a track whose shape breaks what the rules take for granted.</summary>
internal static class TrackChecks
{
    /// <summary>Stretches this far apart along the road count as separate, and must keep clear of each other.</summary>
    const int SEPARATE_AFTER = 100;

    /// <summary>The least ground between two walls. A bot looking ahead across less would follow the wrong stretch.</summary>
    const int MIN_GAP = 16;

    public static void Check(TrackLayout layout, ContentNode points)
    {
        var goal = layout.Goal;
        if (goal.Wall >= DriftSystem.GOAL_RADIUS)
            throw points.Error($"put the goal where the wall is {DriftSystem.GOAL_RADIUS} or more from the centre");

        var sections = layout.Sections.AsSpan();
        for (int i = 0; i < sections.Length; i++)
        {
            ref readonly var section = ref sections[i];
            // The inner wall folds over itself once the bend's radius is less than the wall's distance.
            if (Fix.Abs(section.Curvature) * section.Wall * Fix.TwoPi >= 360)
                throw points.Error($"bend too tightly for the walls at distance {section.Distance}");

            bool isBeyondGoal = FixVector3.Dot(section.Center - goal.Center, goal.Forward) > -section.Wall;
            bool isNearGoal = MathUtils.IsNearerThan(
                section.Center,
                goal.Center,
                DriftSystem.GOAL_RADIUS + section.Wall
            );
            if (section.Distance < goal.Distance - DriftSystem.GOAL_RADIUS && isBeyondGoal && isNearGoal)
                throw points.Error($"pass just behind the goal at distance {section.Distance}");

            for (int j = i + SEPARATE_AFTER / TrackLayout.SPACING; j < sections.Length; j += 2)
            {
                if (
                    MathUtils.IsNearerThan(
                        section.Center,
                        sections[j].Center,
                        section.Wall + sections[j].Wall + MIN_GAP
                    )
                )
                    throw points.Error(
                        $"bring the road too near itself, at distances {section.Distance} and {sections[j].Distance}"
                    );
            }
        }
    }
}
