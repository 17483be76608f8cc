using Lumora.Engine;

namespace Skarvo;

/// <summary>The label over the showroom's car: its name, its kind and the cards left.</summary>
public sealed partial class GarageCarCanvas : Component
{
    private int _amount;

    public void SetCanvas(CarType car)
    {
        var item = Skarvo.Instance.GetCarItem(car)!;
        (NameText.Text, RarityText.Text) = (ItemMethods.GetItemName(item), ItemMethods.GetCarDescriptionText(item));
        ShowAmount(ItemMethods.GetItemAmount(item));
    }

    public void SetAmount(int usesLeft)
    {
        if (usesLeft == _amount)
            return;

        ShowAmount(usesLeft);
        pumpAmountAnim.Play();
    }

    public void LowerAmountByOne() => SetAmount(_amount - 1);

    private void ShowAmount(int amount) => (_amount, AmountText.Text) = (amount, $"X {amount}");
}
