using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>One page of the rankings. It keeps only the rows in view, and has them filled as they come.</summary>
public sealed class RankingList : GridCell
{
    public static readonly ITemplate<RankingList> Template = new Template<RankingList>(() => new());

    private readonly GridOnDemand _grid = new();

    private RankingList() =>
        _ = new Box(100, 100)
        {
            Name = nameof(RankingList),
            Place = Place.TopLeft(),
            Children = { new Box { Components = { _grid } } },
            Components = { this },
        };

    public void Setup(bool isLandscape, float width, RankingListConfig config)
    {
        this.width = width;
        _grid.Setup(
            isLandscape ? RankingListItem.LandscapeTemplate : RankingListItem.PortraitTemplate,
            columns: 1,
            config.count,
            (_, row, item) => config.formatter(row, item)
        );
    }

    /// <summary>A list's title, its length, and what fills the row of an index.</summary>
    public sealed record RankingListConfig(string header, int count, Action<int, RankingListItem> formatter);
}
