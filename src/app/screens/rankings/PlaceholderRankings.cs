/*
 * Makes four ranking lists of invented players. Each list carries a function that computes a row
 * from its index when RankingList needs it, so no rows are stored.
 */
using Lumora.Engine;
using Lumora.Protocol;
using Lumora.Services;
using static Lumora.UI.RankingList;

namespace Lumora.UI;

/// <summary>The rows that the rankings show, because the backend keeps no leaderboards.</summary>
public static class PlaceholderRankings
{
    /// <summary>
    /// Counted from 0, so the player's own row is shown as place 98. The lists of 25 and 50 rows
    /// end before it and highlight none.
    /// </summary>
    private const int OWN_RANKING_ROW = 97;
    private const int TOP_SCORE = 250000;
    /// <summary>
    /// Scores fall evenly: row 97 has 250000 - 97000 = 153000, and the last of 250 rows still has
    /// 1000.
    /// </summary>
    private const int SCORE_STEP = 1000;

    public static RankingListConfig[] Create()
    {
        var flags = Host.Engine.Resources.Load<Sprite[]>(KitResources.FLAGS)!;
        string[] avatars = [ServerPages.Avatar(1), ServerPages.Avatar(2), ServerPages.Avatar(3)];
        return
        [
            List("ranking.global", 250, "UserName Global"),
            List("ranking.local", 100, "UserName Local"),
            List("ranking.friends", 25, "UserName Friend"),
            List("ranking.tournament", 50, "UserName Tournament"),
        ];

        RankingListConfig List(string header, int count, string name) =>
            new(
                new LocalisedText(header).Text,
                count,
                (i, row) =>
                    row.Setup(
                        i + 1,
                        self: i == OWN_RANKING_ROW,
                        avatars[i % avatars.Length],
                        flags[i % flags.Length],
                        $"{name}{i}",
                        TOP_SCORE - SCORE_STEP * i,
                        medal: null
                    )
            );
    }
}
