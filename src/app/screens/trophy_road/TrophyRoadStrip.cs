using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>The trophy road's bar: a road between kerbs, gilded as far as the player has come.</summary>
internal sealed class TrophyRoadStrip : Box
{
    public const float LEFT = 68;
    public const float WIDTH = 40;

    private const float KERB = 4;
    private const float STRIPE = 15;

    public TrophyRoadStrip() => Place = Place.LeftBar(WIDTH);

    /// <summary>The height of the gilded part.</summary>
    public float Driven { get; set; }

    protected override void Draw(Painter painter)
    {
        var all = Rect;
        var lane = all.Inset((KERB, 0));
        painter.Fill(all.Inset((-Theme.OUTLINE, 0)), 0, Theme.Ink);
        painter.Fill(all, 0, Theme.Text);
        for (var y = all.Y; y < all.YMax; y += 2 * STRIPE)
            painter.Fill(new Rect(all.X, y, all.Width, STRIPE), 0, Theme.Danger);
        painter.Fill(lane, 0, Theme.Panel);
        painter.Fill(new Rect(lane.X, lane.Y, lane.Width, Driven), 0, Theme.Action);
        for (var y = all.Y; y < all.YMax; y += 2 * STRIPE)
            painter.Fill(new Rect(all.Center.X - 1, y, 2, STRIPE), 0, Color.White.WithAlpha(0.7f));
    }
}
