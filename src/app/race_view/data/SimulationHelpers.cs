using Lumora.Rollback;

namespace Skarvo;

/// <summary>The view's questions about the running race.</summary>
public static class SimulationHelpers
{
    public static bool IsLocalPlayer(EntityId entity) => Race.Runner?.IsLocalCar(entity) ?? false;
}
