using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.Backend.PlayerInventory;

namespace Skarvo;

/// <summary>One balance in the game's menus. It shows a change a moment late, so that a burst of them shows as one.</summary>
public sealed partial class CurrencyView : GridCell, UpdateListener<Wallet>
{
    private const float UPDATE_DELAY = 0.5f;

    private Action<Wallet>? _onBuyCoins;
    private Wallet? _currency;
    private bool initialized;
    private Routine? _delayedUpdate;

    /// <summary>The number on show. The reward popup counts it up ahead of the wallet.</summary>
    public int ShownValue
    {
        get;
        set => (field, _label.Text) = (value, value.ToString());
    }

    public Image Icon => _icon;

    public void Setup(Wallet wallet, Action<Wallet>? buyCoins)
    {
        _icon.Sprite = wallet.Config.Icon;
        _back.Color = _button.Color = wallet.Config.Color;
        _button.Active = buyCoins is not null;

        // Showing the balance at once also gives the reward popup the right number to count from.
        _currency?.StopListening(this);
        (_onBuyCoins, _currency, initialized) = (buyCoins, wallet, false);
        wallet.Listen(this, fireUpdatedOnceRightNow: true);
    }

    public void Updated(Wallet wallet)
    {
        _delayedUpdate?.Stop();
        _delayedUpdate = null;
        if (initialized && Node.ActiveInHierarchy)
            _delayedUpdate = StartRoutine(ShowLater(wallet));
        else
            ShownValue = wallet.Value;
        initialized = true;
    }

    public void OnBuyCoins() => _onBuyCoins?.Invoke(_currency!);

    public void AnimatePump() => Array.ForEach(pumpAnimations, pump => pump.Play());

    public void StopPump() => Array.ForEach(pumpAnimations, pump => pump.Stop());

    public float WidthWithCurrency(LumoraConfig.CurrencyConfig currency, bool addButton) =>
        (addButton ? BUTTON_SIZE : 0) + _label.WidthOf("8") * (currency.MaxDigits + 1) + _icon.Width;

    // Hiding the view ends its routine, and the change that it was waiting to show must not be lost with it.
    protected override void OnDisable()
    {
        if (_delayedUpdate is not null)
            (ShownValue, _delayedUpdate) = (_currency!.Value, null);
    }

    private IEnumerator<Pause> ShowLater(Wallet wallet)
    {
        yield return Pause.Seconds(UPDATE_DELAY);
        (ShownValue, _delayedUpdate) = (wallet.Value, null);
    }
}
