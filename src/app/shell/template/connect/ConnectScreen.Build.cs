/*
 * Builds the queue's page: the gathered players, and below them a row with a spinner, the counter
 * and the progress bar. SetProgress switches between the last two, and Show resets them and writes
 * the title.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class ConnectScreen
{
    public static readonly ITemplate<ConnectScreen> Template = new Template<ConnectScreen>(() => new());

    private readonly Label _header;
    private readonly Label _status = new(Theme.BigNumber);
    private readonly ProgressBar _progressBar = new() { Width = 180 };
    private readonly Grid _players = Grid.Flow(Place.Center());
    /// <summary>
    /// Grows into the height that the row of 72 leaves. Layout divides its width by that of a
    /// player's cell to get the number per row.
    /// </summary>
    private readonly Box _playerArea = new() { Grow = true };

    private ConnectScreen()
    {
        _playerArea.AddChild(_players.Node);
        var page = new Page(default, Close, columnWidth: 520)
        {
            Name = nameof(ConnectScreen),
            Body =
            {
                Children =
                {
                    _playerArea,
                    new Box
                    {
                        Height = 72,
                        Layout = Stack.Horizontal(Theme.MARGIN, new(Bottom: 20), Align.Center, Align.Center),
                        Children = { new Spinner(30), _status, _progressBar },
                    },
                },
            },
            Components = { Motion.Fade(), this },
        };
        // The page creates its own title label, empty at first, so it is kept here for Show to
        // fill in.
        _header = page.Title;
    }
}
