/*
 * Fills the missing seats of a queue room with bot ids, a slot of 0 being free, and empties slots
 * when there are more bots than missing seats. AdjustBots waits until the countdown has come down
 * to the moment stored in the room, then writes the new ids and the next moment together.
 */
using Lumora.Managers.Matchmaking;
using Lumora.Realtime;

namespace Lumora;

// Bots trickle into a queue room as players would: faster as the countdown runs out, and out again for a real player.
public sealed partial class MatchmakingManager
{
    private const int MAX_BOT_DRAWS = 100;

    private void AdjustBots(Room room, QueueSetting setting, int countdown, int missing)
    {
        if (countdown > room.Properties.Get<int>(QUEUE_NEXT_BOT_ADJUSTMENT))
            return;

        var botIds = ReadBotIds(room, setting);
        var bots = botIds.Count(id => id > 0);
        // The stored moment is not moved on here, so a change in the missing seats is answered on
        // the next call.
        if (missing == bots)
            return;

        if (missing > bots)
        {
            // The share of seats filled follows the time gone by: with a timeout of 60, a
            // countdown of 30 and four bots short, two arrive. Integer division can give 0 early
            // on, hence the minimum of one.
            var arrivals = Math.Max(1, (setting.timeout - countdown) * (missing - bots) / setting.timeout);
            for (var index = bots; index < bots + arrivals; index++)
                AddBot(botIds, index);
        }
        else
        {
            // Bots are dropped from the end: with two seats missing and four bots, slots 2 and 3
            // are set to 0.
            for (var index = missing; index < botIds.Length; index++)
            {
                Log.InfoFormat("Adjusting bots by removing id {0}", botIds[index]);
                botIds[index] = 0;
            }
        }

        // The step is at most about half of what is left, so adjustments come closer together
        // towards the end.
        var next = countdown - Engine.Random.Next(1, Math.Max(1, countdown / 2));
        room.SetProperties(
            new() { [QUEUE_MATCHBOTIDS] = botIds, [QUEUE_NEXT_BOT_ADJUSTMENT] = next },
            Unchanged(room, QUEUE_MATCHMADE, QUEUE_NEXT_BOT_ADJUSTMENT)
        );
        Log.InfoFormat("Next bot adjustment will be at {0} seconds before force start...", next);
    }

    private void AddBot(int[] botIds, int index)
    {
        var maxBotId = InitializationData.maxBotId;
        // Drawing again avoids an id already in the room, and the limit ends the search when few
        // are free. With a maxBotId of 1 or less nothing is drawn and only the warning follows.
        for (var draw = 0; maxBotId > 1 && draw < MAX_BOT_DRAWS; draw++)
        {
            var id = Engine.Random.Next(1, maxBotId);
            if (botIds.Contains(id))
                continue;

            botIds[index] = id;
            Log.InfoFormat(
                "Adjusting bots by adding new id {0} at index {1} ({2})",
                id,
                index,
                string.Join(',', botIds)
            );
            return;
        }

        Log.WarnFormat(
            "Could not generate free bot id. Consider increasing bot id cap of {0} in matchmaking manager config.",
            maxBotId
        );
    }
}
