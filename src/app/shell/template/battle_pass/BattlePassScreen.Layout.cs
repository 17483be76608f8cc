using System.Numerics;
using Lumora.Engine.UI;

namespace Lumora.UI.BattlePass;

// The road runs to the right in landscape and downwards in portrait; its tracks' headers stay at its start.
public sealed partial class BattlePassScreen
{
    public override void Layout()
    {
        var (bp, area) = (_bp, _area.Size);
        var landscape = area.X > area.Y;
        var (along, across) = landscape ? (Side.Left, Side.Top) : (Side.Top, Side.Left);
        var (length, breadth) = landscape ? (area.X, area.Y) : (area.Y, area.X);
        var headerSize = landscape ? TIER_FONT_SIZE + 5 : TIER_FONT_SIZE * 3 + 10;
        var itemSize = (breadth - headerSize) / Math.Max(1, bp.maxTierItems);
        var side = LANE_ICON_SIZE + 10;

        PinLanes(_headers, bp, landscape, headerSize, itemSize, side);
        _scrollArea.Pin(along, side, length - side);
        _scrollArea.Pin(across, 0, breadth);
        (_scrollView.ScrollHorizontal, _scrollView.ScrollVertical) = (landscape, !landscape);

        var size = landscape ? new Vector2(itemSize, breadth) : new Vector2(breadth, itemSize);
        BattlePassTier.Template.Prototype.rectTransform.Size = size;

        // The list places its cells by the size that they have, so it is set up again once they have the new one.
        SetupList();
        for (var i = 0; i < _scrollView.ItemCount; i++)
            _scrollView.GetItem<BattlePassTier>(i).rectTransform.Size = size;
        SetupList();

        void SetupList() =>
            _scrollView.Setup(
                BattlePassTier.Template,
                columns: landscape ? bp.tiers.Count : 1,
                rows: landscape ? 1 : bp.tiers.Count,
                (column, row, cell) =>
                    cell.UpdateCell(
                        bp,
                        landscape ? column : row,
                        bp.lastProgress,
                        itemSize,
                        headerSize,
                        size.X,
                        size.Y,
                        landscape,
                        _onClaim
                    )
            );
    }

    /// <summary>Lays a box for each track across the road, after the tiers' numbers.</summary>
    internal static void PinLanes(Box[] lanes, BPInfo bp, bool landscape, float start, float itemSize, float length)
    {
        for (var k = 0; k < lanes.Length; k++)
        {
            var breadth = k < bp.tracks.Count ? itemSize * bp.tracks[k].maxItems : 0;
            lanes[k].Active = breadth > 0;
            lanes[k].Pin(landscape ? Side.Left : Side.Top, 0, length);
            lanes[k].Pin(landscape ? Side.Top : Side.Left, start, breadth);
            start += breadth;
        }
    }
}
