using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>The card of a car or a currency, styled by its rarity.</summary>
public sealed class ContentCard : RarityCard
{
    public ContentCard(float zoom = 1)
        : base(Theme.Common, zoom: zoom)
    {
        // The name has its rarity's colour, which would be lost on the card's own.
        AddChild(
            new Panel(Theme.Ink.WithAlpha(0.85f), 5 * zoom) { Place = Place.Area(0.06f, 0.795f, 0.94f, 0.955f) }
        ).SiblingIndex = Title.SiblingIndex;
        Picture.Place = Place.Area(0.02f, 0.31f, 0.98f, 0.78f);
        // A long name takes two lines rather than losing its end.
        Title.Style = Title.Style with
        {
            Wrap = true,
            LineHeight = 0.85f,
        };
    }

    public void SetItemInfo(LumoraConfig.ContentConfig content) =>
        (Subtitle.Text, Picture.Sprite, Title.Text) = (content.DescribeTags(), content.Icon, content.Name.Text);

    /// <summary>A pose of the card's entrance. It grows as it turns, and its width alone stands in for the turning.</summary>
    public void SpinIn(float progress, float finalSize)
    {
        var size = finalSize * Ease.Out(progress);
        LocalScale = new(size * Math.Abs(float.CosPi(2 * progress)), size, 1);
    }

    public void SetRarityInfo(RarityManager.Rarities rarity)
    {
        var styles = RarityManager.Instance;
        Background.Sprite = styles.GetBackground(rarity);
        (Title.Color, Subtitle.Color) = (styles.GetColor(rarity), styles.GetLightColor(rarity));
    }
}
