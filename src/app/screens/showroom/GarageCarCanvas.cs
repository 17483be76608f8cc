/*
 * Writes the label's texts and remembers the amount on show. SetCanvas writes everything for a
 * car, SetAmount only the number, and Update writes all again when the locale has changed.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Services;

namespace Skarvo;

/// <summary>The label over the showroom's car: its name, its kind and the cards left.</summary>
public sealed partial class GarageCarCanvas : Component
{
    private int _amount;
    /// <summary>
    /// What the texts were last written for; null before the first car, when Update has nothing to
    /// renew.
    /// </summary>
    private (CarType Car, Locale Locale)? _written;

    public void SetCanvas(CarType car)
    {
        _written = (car, Host.Engine.Localisation.SelectedLocale);
        var item = Skarvo.Instance.GetCarItem(car)!;
        (NameText.Text, RarityText.Text) = (ItemMethods.GetItemName(item), ItemMethods.GetCarDescriptionText(item));
        ShowAmount(ItemMethods.GetItemAmount(item));
    }

    public void SetAmount(int usesLeft)
    {
        // An unchanged amount returns here, so the pulse plays only for a real change.
        if (usesLeft == _amount)
            return;

        ShowAmount(usesLeft);
        pumpAmountAnim.Play();
    }

    public void LowerAmountByOne() => SetAmount(_amount - 1);

    protected override void Update()
    {
        if (_written is var (car, locale) && locale != Engine.Localisation.SelectedLocale)
            SetCanvas(car);
    }

    private void ShowAmount(int amount) => (_amount, AmountText.Text) = (amount, $"X {amount}");
}
