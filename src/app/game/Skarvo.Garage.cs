namespace Skarvo;

// The garage.
public sealed partial class Skarvo
{
    public override void ShowInventory() => HideMainMenuElements();
}
