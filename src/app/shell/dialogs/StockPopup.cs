namespace Lumora.UI;

/// <summary>A screen that is a popup: it stands at once, and goes when its card has gone.</summary>
public abstract class StockPopup : LumoraScreen
{
    protected Popup Popup => (Popup)Node;

    protected void Open()
    {
        ToFront();
        transition.SetVisible(true, time: 0);
        Popup.Show();
    }

    // The callback also comes when the popup is opened again on its way out.
    protected void Close() => Popup.Hide(then: () => transition.SetVisible(Popup.IsOpen, time: 0));
}
