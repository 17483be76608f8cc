using Lumora;
using Lumora.UI;

namespace Skarvo;

/// <summary>A buy button. A price that ends in a currency's symbol shows its picture instead; any other is in ads.</summary>
internal sealed class PriceButton(Action? onClick, float height)
    : SlabButton(default, Theme.Confirm, onClick, Art.Coin, height)
{
    private readonly float _iconSize = height * 0.66f;
    private readonly bool _hasRoomForAdIcon = height >= Theme.BUTTON_HEIGHT;

    public string Price
    {
        set
        {
            var currency = LumoraGame.Running?.Config.Currencies.FirstOrDefault(each =>
                each.Symbol != "" && value.EndsWith(each.Symbol, StringComparison.Ordinal)
            );
            Label.Caption = currency is null ? value : value[..^currency.Symbol.Length];
            Label.FontSize = Height * (currency is null ? 0.38f : 0.48f);
            Tint = currency is null ? Theme.Info : Theme.Confirm;
            (Icon.Sprite, Icon.Size) = (currency?.Icon ?? Art.Ad, new(_iconSize));
            Icon.Active = currency is not null || _hasRoomForAdIcon;
        }
    }
}
