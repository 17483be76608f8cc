/*
 * Fills a popup with one car's names, stats and rarity colours, points the showroom camera at that
 * car, and passes the player's choice to a callback. Show resets the state and calls Refresh,
 * which stores the callback; OnAction then starts a routine that parks the answer in
 * _pendingAnswer and sends it after ANSWER_DELAY. ScreenClosed sends an answer that is still
 * waiting before it hides the popup. Dismiss drops the answer instead, so the close that follows
 * has nothing to send.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Services;
using Lumora.UI;
using static Lumora.LumoraConfig;
using static Skarvo.CarDataFetcher;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>One car from close up, with its stats. Its main button answers true, and its other button false.</summary>
public sealed partial class CarPopupScreen : LumoraScreen
{
    public const string START = "Start";
    public const string ACQUIRE = "Acquire";

    private const string PLAY = "play";
    private const string CLOSE = "close";
    private const float ANSWER_DELAY = 0.2f;

    private Action<bool>? _onAction;
    private GarageCarCamera? _garageCarCamera;
    private string action = "";
    private bool clicked;
    private bool? _pendingAnswer;

    public bool IsOpen => Node.Active;

    /// <summary>
    /// Matches the exact, case-sensitive member name. Enum.Parse alone would throw on an unknown
    /// name and would accept a number such as "3"; here both are logged and end as the value 1.
    /// </summary>
    public static CarType ParseCarType(string name)
    {
        if (Enum.GetNames<CarType>().Contains(name))
            return Enum.Parse<CarType>(name);

        Host.Engine.Log.Error($"ERROR PARSING CARTYPE!!! {name}");
        return (CarType)1;
    }

    public void Show(
        ItemConfig itemcfg,
        PlayerInventory.Item? item,
        string action,
        bool locked,
        GarageCarCamera garageCarCamera,
        Action<bool> onAction
    )
    {
        // Every visit to the menu scene has a new showroom, so the first one cannot be kept.
        (_garageCarCamera, this.action, clicked, _pendingAnswer) = (garageCarCamera, action, false, null);
        Refresh(action, onAction);

        _header.Text = ItemMethods.GetItemName(itemcfg).ToUpperInvariant();
        _amount.Text = $"x{item?.UsesLeft ?? 0}";
        _rarityDescription.Text = ContentConfig.NameOfTag(itemcfg.Tags.ElementAtOrDefault(0));
        _typeDescription.Text = ContentConfig.NameOfTag(itemcfg.Tags.ElementAtOrDefault(1));
        _typeDescription.Parent!.Active = _typeDescription.Text != "";
        _features.Text = Markup.ToPlain(itemcfg.Extension.Features);
        (renderTarget.Greyscale, _lock.Active) = (locked ? 1 : 0, locked);
        _mainButton.Greyscale = action == ACQUIRE ? 1 : 0;
        // This button answers false in both cases, so for an unlocked car "garage.select" reaches
        // the callback as false.
        _otherButton.Label.Caption = new LocalisedText(locked ? "common.close" : "garage.select");
        Paint(locked ? Rarities.Locked : GetRarity(itemcfg));

        garageCarCamera.SetCar(ParseCarType(itemcfg.Id), GarageCarCamera.TargetScreen.CarCard);
        ShowStats(new CarData(itemcfg.Id));
        Layout();
        animator.SetTrigger(PLAY);
        game.PlayUISound(Sounds.CardFlip);
    }

    /// <summary>
    /// Leaves clicked and _pendingAnswer alone, so an answer still in its delay goes to the new
    /// callback.
    /// </summary>
    public void Refresh(string action, Action<bool> onAction)
    {
        (Node.Active, _onAction) = (true, onAction);
        ToFront();
    }

    public void OnAction(bool result)
    {
        if (clicked)
            return;

        // An offer to acquire the car can be turned down, and then the popup must still answer.
        clicked = !result || action == START;
        // Index 0 must be the main button's animator and index 1 the other's.
        buttonAnimators[result ? 0 : 1].SetTrigger(ButtonAnimator.PRESSED);
        StartRoutine(Answer(result));
    }

    public void ScreenOpened() => Array.ForEach(buttonAnimators, button => button.SetTrigger(ButtonAnimator.OPENED));

    public void ScreenClosed()
    {
        Engine.Log.Info(nameof(ScreenClosed));

        // A slow frame can end the closing before the answer's delay, and hiding stops the routine that waits for it.
        SendAnswer();
        Hide();
    }

    /// <summary>
    /// Turns the showroom back to the equipped car. A second call does nothing, and a camera that
    /// went with its scene is left alone.
    /// </summary>
    public void Hide()
    {
        if (!IsOpen)
            return;

        Node.Active = false;
        if (_garageCarCamera is { IsDestroyed: false })
            _garageCarCamera.ShowEquippedCar();
    }

    // Leaves without an answer, so the equipped car stays what it was.
    private void Dismiss()
    {
        // Once the close plays, as after a false answer, the pending answer must stand.
        if (animator.State == CLOSE)
            return;

        (clicked, _pendingAnswer) = (true, null);
        StopAllRoutines();
        animator.SetTrigger(CLOSE);
    }

    private IEnumerator<Pause> Answer(bool result)
    {
        _pendingAnswer = result;
        if (!result)
            animator.SetTrigger(CLOSE);
        yield return Pause.Seconds(ANSWER_DELAY);
        SendAnswer();
    }

    private void SendAnswer()
    {
        if (_pendingAnswer is not { } result)
            return;

        // Cleared before the call, so the routine and ScreenClosed cannot both deliver the same
        // answer, even if the callback closes the popup.
        _pendingAnswer = null;
        _onAction?.Invoke(result);
    }

    private void Paint(Rarities rarity)
    {
        var styles = RarityManager.Instance;
        _header.Color = styles.GetColor(rarity);
        _rarityDescription.Color = _typeDescription.Color = styles.GetDarkColor(rarity);
        _iconBackground.Sprite = styles.GetBackgroundBig(rarity);
        foreach (var panel in Node.GetAllInChildren<CarInfoPanel>())
            panel.SetBarColor(styles.GetBarColor(rarity));
        foreach (var handler in Node.GetAllInChildren<RarityColorHandler>())
            handler.SetColor(rarity);
    }

    private void ShowStats(CarData car)
    {
        Init(topSpeedPanel, car.speed, CarStatType.topSpeed);
        Init(accelerationPanel, car.acceleration, CarStatType.acceleration);
        Init(gripPanel, car.offRoad, CarStatType.offRoad);
        Init(driftSpeedPanel, car.driftSpeed, CarStatType.driftSpeed);

        // The stat's name completes the caption key: topSpeed reads "garage.topSpeed".
        static void Init(CarInfoPanel panel, float value, CarStatType stat) =>
            panel.Init(new LocalisedText($"garage.{stat}").Text, Format(value, stat));
    }
}
