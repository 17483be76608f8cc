namespace Skarvo;

// The store and the daily crates.
public sealed partial class Skarvo
{
    public void ShowStore(string? category = null) => HideMainMenuElements();

    public override void ShowCoinShop(string? category = null) => ShowStore(category);

    public override void ShowGearShop(string? category = null) => ShowStore(category);

    public override void ShowLoyaltyCrates() => HideMainMenuElements();
}
