namespace Skarvo.Simulation;

/// <summary>Gives each player's input to the player's car, and the car to a bot while the player is absent.</summary>
public sealed class PlayerInputSystem : RuleSystem<Frame>
{
    public override void Update(Frame frame)
    {
        if (!GameUtils.IsGameRunning(frame))
            return;
        foreach (var car in frame.Owners)
        {
            var player = frame.Owners[car].PlayerRef;
            if (!player.IsPlayer || player.Index >= frame.PlayerCount)
                continue;

            if (frame.IsPlayerAbsent(player.Index))
            {
                // The bot eases the steering from its last value. Overwriting it each tick would leave it unable to turn.
                CarSpawnSystem.AddAiDriven(frame, car);
                frame.CarInputs[car].UseNitro = false;
                continue;
            }

            frame.AiDrivers.Remove(car);
            var input = frame.GetPlayerInput(player.Index);
            frame.CarInputs[car].Steering = input.Steering;
            frame.CarInputs[car].UseNitro = input.UseNitro;
        }
    }
}
