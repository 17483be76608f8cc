/*
 * Builds the map panel's two centred labels in a vertical stack and attaches the component to a
 * new box, so the creator needs only the instance and reaches the box through Node.
 */
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class LoadGameScreen
{
    private readonly Label _mapNameText = new(
        Theme.Title with
        {
            Size = 24,
            Color = Theme.Action,
            Align = Align.Center,
        }
    );
    private readonly Label _subTopicText = new(Theme.Heading with { Size = 13, Align = Align.Center });
    private readonly Box _loadingMapInfoObject;

    public LoadGameScreen()
    {
        _loadingMapInfoObject = new Box
        {
            Layout = Stack.Vertical(2, (Theme.GAP, 0), justify: Align.Center),
            Children = { _mapNameText, _subTopicText },
        };
        _ = new Box(nameof(LoadGameScreen)) { Children = { _loadingMapInfoObject }, Components = { this } };
    }
}
