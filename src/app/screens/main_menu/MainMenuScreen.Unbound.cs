namespace Skarvo;

// Actions that no button of the shipped menu is bound to. The first two hand out rewards, and the rest do nothing.
public sealed partial class MainMenuScreen
{
    public void OnShowQuests() => Game.DEBUG_AddMoney();

    public void DEBUG_GiveCars() => Game.DEBUG_GiveCars();

    public void OnShowTournament() { }

    public void DEBUG_WinRewards() { }

    public void DebugGivePendingRewards(int placement) { }

    public void DEBUG_PodiumRewards() { }

    public void DEBUG_LossRewards() { }

    public void DEBUG_SetMaps() { }

    public void DEBUG_OnMapSelected() { }
}
