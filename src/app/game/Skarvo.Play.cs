namespace Skarvo;

// The road from the Play button to a running race.
public sealed partial class Skarvo
{
    public override void Play() => Engine.Log.Info("[MIRVOLOG]: Play()");

    public bool CheckCarEquipped() => Inventory.Items.Values.Any(item => item.SlotId == CatalogueIds.CAR_SLOT);

    public void ClearPendingRewards() => Inventory.SetGameEndStatus(null, CarType.None, false);

    public void SetGameStats(bool won) => Inventory.AddPlayedGame(won);
}
