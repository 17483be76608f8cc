/*
 * Handles the commands that players send before the cars are released. GameSystem.Update calls
 * CheckCommands on verified ticks, and each check looks at one slot's command and ignores other
 * kinds. Readiness and a local start lead to the countdown through SetStateChange, while a roster
 * creates named bots ahead of the automatic ones.
 */
namespace Skarvo.Simulation;

public sealed partial class GameSystem
{
    static void CheckCommands(Frame frame)
    {
        for (int slot = 0; slot < frame.PlayerCount; slot++)
        {
            CheckPlayerReadyCommand(frame, slot);
            CheckStartLocalGameCommand(frame, slot);
            CheckBuildAIsCommand(frame, slot);
        }
    }

    static void CheckPlayerReadyCommand(Frame frame, int slot)
    {
        ref var status = ref frame.GameStatus;
        // The slot is marked only for a ready command, and a repeated one is not counted again.
        if (frame.GetPlayerCommand(slot) is not PlayerReadyCommand command || !status.ReadySlots.Set(slot))
            return;
        // The count is compared with the number in this very command. If the two match before the
        // waiting state, nothing starts here and the clock has to do it.
        if (++status.PlayersReadyCount == command.NumberOfPlayersInRoom && status.State == GameState.Waiting)
            SetStateChange(frame, GameState.Countdown);
    }

    static void CheckStartLocalGameCommand(Frame frame, int slot)
    {
        // Online it would let any player swap the map, or restart the countdown without end.
        if (frame.GetPlayerCommand(slot) is not StartLocalGameCommand command || !frame.Context.IsLocal)
            return;
        frame.Map = frame.Assets.Get(frame.RuntimeConfig.Map);
        frame.GameStatus.IsTutorial = command.IsTutorial;
        frame.Log.Info("StartLocalGameCommand: " + frame.Map.Scene);
        SetStateChange(frame, GameState.Countdown);
    }

    static void CheckBuildAIsCommand(Frame frame, int slot)
    {
        // The loop reads all four arrays with one index, so rosters of unequal length are refused.
        if (frame.GetPlayerCommand(slot) is not BuildAIsCommand { HasEqualLengths: true } roster)
            return;
        if (frame.GameStatus.AreBotsSpawned)
            return;

        // Only one roster is taken, and the early fill is skipped after it. Seats it leaves open
        // are filled when the countdown begins.
        frame.GameStatus.AreBotsSpawned = true;
        for (int i = 0; i < roster.Names.Length && CarUtils.GetNumberOfCars(frame) < CarUtils.CARS_PER_RACE; i++)
        {
            var driver = new MetaData
            {
                Name = roster.Names[i],
                Flag = roster.Flags[i],
                Trophies = MetaData.ClampTrophies(roster.Trophies[i]),
                CarID = roster.CarIDs[i],
                PlayerID = FIRST_BOT_ID + i,
            };
            CarSpawnSystem.Create(frame, PlayerSlot.None, driver);
        }
    }
}
