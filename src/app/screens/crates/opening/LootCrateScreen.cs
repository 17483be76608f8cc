/*
 * Runs one crate opening from Show to the fade-out. Show sorts the payout, copies it into a queue
 * and spawns a crate whose camera draws into a texture. A tap calls the crate's Open, and its
 * showCard event brings the queued cards one by one through ShowNextItem. Once the queue is empty,
 * or on a skip, ShowAll sets opened and lays out the whole payout. OnClose reports the claim and
 * fades out in steps that check _isClosing, so a Show that comes in between cancels the rest.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.RarityManager;

namespace Skarvo;

/// <summary>Opens a crate: a tap for each card, then all of them together. It reports one claim for each showing.</summary>
public sealed partial class LootCrateScreen : LumoraScreen
{
    private const float HIGH_QUALITY_PIXELS = 2;
    private const float LOW_QUALITY_PIXELS = 1.2f;

    private Camera? mainCamera;
    private Texture? renderTexture;
    private DriftBox? lootBoxInstance;
    /// <summary>
    /// Holds the claim that is still to be reported, and is null once ReportClaim has taken it.
    /// </summary>
    private Action? _onClaim;
    private List<PayoutSpec> _payout = [];
    private Queue<PayoutSpec> _payoutQueue = [];
    /// <summary>
    /// Set by ShowAll and cleared by the next Show; meanwhile taps no longer reach the crate, and
    /// late showCard events are dropped.
    /// </summary>
    private bool opened;
    private bool _isClosing;

    /// <param name="payout">Is sorted in place, into the order of the cards.</param>
    public void Show(string header, Sprite? crateIcon, List<PayoutSpec> payout, Rarities rarity, Action? onClaim)
    {
        // An opening that this one cuts short keeps its goods.
        ReportClaim();
        ToFront();
        // The sort comes before the queue is filled, so the single cards and the full spread
        // follow the same order.
        payout.Sort(PayoutCompareItemRarities);
        // A Show that cuts in before OnClose keeps the camera that is already turned off, so that
        // OnClose turns that same one on again.
        mainCamera ??= Engine.Stage.MainCamera;
        mainCamera?.Active = false;
        (opened, _isClosing) = (false, false);
        SpawnLootBox(rarity);
        Dress(rarity);
        _title.Text = header;
        (_onClaim, _payout, _payoutQueue) = (onClaim, payout, new(payout));
        ClearCards();
        transition.SetVisible(true, time: 0);
        _fill.SetVisible(true, time: 0);
        _lights.SetVisible(false, time: 0);
        _exitButton.SetVisible(false, time: 0);
        _claimButton.SetVisible(true);
    }

    public void OnClick()
    {
        if (!opened)
            lootBoxInstance?.Open();
        _claimButton.SetVisible(false);
    }

    /// <summary>
    /// Answers the crate's showCard event. With a payout of two lines, the first two calls show a
    /// card and the third goes on to ShowAll.
    /// </summary>
    public void ShowNextItem()
    {
        // A tap that was waiting its turn when the last card came has nothing left to show.
        if (opened)
            return;
        // Emptied before the queue is tried, so the last single card is also gone when ShowAll
        // takes over.
        Empty(_singleCardGrid);
        if (!_payoutQueue.TryDequeue(out var line))
        {
            ShowAll();
            return;
        }
        GridAutoLayout.Layout(
            _singleCardViewport.Rect,
            _singleCardGrid,
            LootCrateItemView.Template,
            Axis.Horizontal,
            1,
            (_, card) => card.Setup(appear: true, line)
        );
        game.PlayUISound(Sounds.CardFlip);
    }

    public void ShowAll()
    {
        opened = true;
        _exitButton.SetVisible(true);
        LayOutAllCards(appear: true);
        game.PlayUISound(Sounds.Reward);
    }

    public void OnClose()
    {
        // A second press while the buttons fade must not start the closing again.
        if (_isClosing)
            return;
        (_isClosing, var closingBox) = (true, lootBoxInstance);
        if (mainCamera is { IsDestroyed: false })
            mainCamera.Active = true;
        // Forgotten here so that the next Show looks up the stage's camera afresh.
        mainCamera = null;
        ReportClaim();

        // The claim, or anything else during the fade, may open the next crate on this same screen.
        if (lootBoxInstance != closingBox)
            return;
        _claimButton.SetVisible(false);
        _exitButton.SetVisible(false, then: () => WhileClosing(FadeOut));
    }

    /// <summary>Keeps the crate and its cards in view in a window of any shape.</summary>
    public override void Layout()
    {
        Arrange();
        // Scales the card to the height of its area: an area twice as high as the template's
        // prototype gives 2.
        _singleCardGrid.rectTransform.Scale = _singleCardViewport.Height / LootCrateItemView.Template.Prototype.height;
        // A resize places the cards again without their opening animation. While closing they are
        // left alone, or a resize after FadeOut would bring back the cards it cleared.
        if (opened && !_isClosing)
            LayOutAllCards(appear: false);
    }

    private static void Empty(Grid grid)
    {
        grid.BeginUpdate();
        foreach (var card in grid.Cells.OfType<LootCrateItemView>())
            card.Hide();
        grid.EndUpdate();
    }

    private void SkipToAllCards()
    {
        // Has to come before ShowAll, because OnClick no longer opens the crate once opened is
        // true.
        OnClick();
        Empty(_singleCardGrid);
        ShowAll();
    }

    /// <summary>
    /// Empties the field before the call, so a callback that leads back here through Show or
    /// OnClose finds null and the claim is reported once.
    /// </summary>
    private void ReportClaim()
    {
        (var onClaim, _onClaim) = (_onClaim, null);
        onClaim?.Invoke();
    }

    private void SpawnLootBox(Rarities rarity)
    {
        DestroyLootBox();
        // A target 300 wide at 2 pixels per unit gives 600, and so a texture of 1200 a side in
        // high quality and 720 in low.
        var pixels = MathF.Round(renderTarget.Width * rectTransform.Canvas!.PixelsPerUnit);
        var side = (int)(pixels * (QualityController.UseHighQuality ? HIGH_QUALITY_PIXELS : LOW_QUALITY_PIXELS));
        renderTarget.Texture = renderTexture = new Texture(side, side, null);
        renderTarget.Active = true;

        lootBoxInstance = RarityManager.Instance.GetLootBoxTemplate(rarity).Instantiate();
        // The crate's template must hold a camera, active or not, since its picture reaches the
        // screen through this texture.
        lootBoxInstance.Node.GetInChildren<Camera>(includeInactive: true)!.Target = renderTexture;
        lootBoxInstance.showCard += ShowNextItem;
        lootBoxInstance.burstOpen += () => _lights.SetVisible(true);
        Engine.Scenes.Persistent.Add(lootBoxInstance.Node);
    }

    /// <summary>
    /// Copes with having no crate or texture, as on the first Show, and clears the fields so that a
    /// second call does nothing more.
    /// </summary>
    private void DestroyLootBox()
    {
        lootBoxInstance?.Node.Destroy();
        renderTexture?.Dispose();
        (lootBoxInstance, renderTexture, renderTarget.Active) = (null, null, false);
    }

    private void LayOutAllCards(bool appear)
    {
        var (room, grid) = (_multiCardViewport.Rect, _multiCardGrid.rectTransform);
        GridCustomLayout.Layout(
            room,
            _multiCardGrid,
            LootCrateItemView.Template,
            Axis.Horizontal,
            _payout.Count,
            (i, card) => card.Setup(appear, _payout[i])
        );

        // That layout spreads spare height over the width, which makes a short row too tall.
        if (_payout.Count > 0)
            grid.Scale = Math.Min(grid.Scale, room.Height / grid.Height);
    }

    private void ClearCards()
    {
        Empty(_singleCardGrid);
        Empty(_multiCardGrid);
    }

    private void FadeOut()
    {
        _lights.SetVisible(false);
        // Checked again when the fill has gone, because a Show during that fade has made the
        // screen visible for a new crate.
        _fill.SetVisible(false, then: () => WhileClosing(() => transition.SetVisible(false, time: 0)));
        ClearCards();
        DestroyLootBox();
    }

    private void WhileClosing(Action step)
    {
        if (_isClosing)
            step();
    }
}
