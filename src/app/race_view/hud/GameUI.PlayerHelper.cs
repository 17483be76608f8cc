using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

public sealed partial class GameUI
{
    /// <summary>How far one car has come. Within one road index, the distance along the world's Z decides.</summary>
    public readonly record struct PlayerHelper(PlayerSlot PlayerRef, int RoadIndex, float Distance)
    {
        public static PlayerHelper Of(Frame frame, EntityId car) =>
            new(frame.Owners[car].PlayerRef, frame.Cars[car].RoadIndex, frame.Poses[car].Position.Z.ToFloat());

        /// <summary>Positive when ahead of the other, 0 when level with it.</summary>
        public int LeadOver(PlayerHelper other) => (RoadIndex, Distance).CompareTo((other.RoadIndex, other.Distance));
    }
}
