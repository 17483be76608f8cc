/*
 * Ties a cell to one wallet. Setup moves the listener from the old wallet to the new one, sizes
 * the cell, and has Updated write the balance at once. The width follows from the currency's digit
 * limit and not from the balance, so the cell keeps its size while the balance changes.
 */
using Lumora.Backend;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The balance of one currency, with a button to buy more.</summary>
public sealed partial class WalletView : GridCell, UpdateListener<PlayerInventory.Wallet>
{
    private Action<PlayerInventory.Wallet>? _onBuyCoins;
    private PlayerInventory.Wallet? _currency;

    public void Setup(PlayerInventory.Wallet wallet, Action<PlayerInventory.Wallet>? buyCoins)
    {
        // A pooled cell may have shown another currency, whose changes would overwrite this one's balance.
        _currency?.StopListening(this);
        (_onBuyCoins, _currency) = (buyCoins, wallet);

        var canBuy = buyCoins is not null;
        _icon.Sprite = wallet.Config.Icon;
        _back.Color = _button.Color = wallet.Config.Color;
        _button.Active = canBuy;
        width = WidthWithCurrency(wallet.Config, canBuy);
        // The label gets what the inset and the icon leave, so the width must be set before this.
        _label.Pin(Side.Left, LabelInset(canBuy), width - _icon.Width - LabelInset(canBuy));
        wallet.Listen(this, fireUpdatedOnceRightNow: true);
    }

    /// <summary>
    /// Leaves room for one digit more than the maximum: with an inset of 24, an "8" 7 wide, five
    /// digits and the icon's 28, it is 24 + 7 * 6 + 28 = 94.
    /// </summary>
    public float WidthWithCurrency(LumoraConfig.CurrencyConfig currency, bool addButton) =>
        LabelInset(addButton) + _label.WidthOf("8") * (currency.MaxDigits + 1) + _icon.Width;

    public void Updated(PlayerInventory.Wallet obj) => _label.Text = obj.Value.ToString();

    /// <summary>
    /// Setup stores the wallet together with the callback, so where there is a callback the wallet
    /// is set too.
    /// </summary>
    public void OnBuyCoins() => _onBuyCoins?.Invoke(_currency!);

    private float LabelInset(bool hasButton) => hasButton ? _button.Rect.XMax : Theme.GAP;
}
