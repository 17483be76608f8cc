using Lumora.Engine;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The queue: who has been gathered for the match so far, out of how many.</summary>
public sealed partial class ConnectScreen : LumoraScreen
{
    private readonly List<ConnectionInfo> _connections = [];
    private int _limit;
    private Action? _onClose;

    /// <summary>Whether an entry's player is through, out or neither.</summary>
    public enum ConnectionState
    {
        Default,
        Eliminated,
        Qualified,
    }

    /// <param name="onClose">Runs when the player closes the screen, and not when it is hidden.</param>
    public void Show(string header, int limit, Action? onClose)
    {
        ToFront();
        transition.SetVisible(true, time: 0);
        (_header.Text, _limit, _onClose) = (header, limit, onClose);
        _connections.Clear();
        SetProgress(0);
        Refresh();
    }

    public void SetStatus(int count) => _status.Text = $"{Math.Min(count, _limit)}/{_limit}";

    public void Close()
    {
        _onClose?.Invoke();
        Hide();
    }

    public void Hide() => transition.SetVisible(false, time: 0);

    public void AddConnection(string id, string name, string? iconurl) => Add(new(id, name, iconurl, null));

    public void AddConnection(string id, string name, Sprite iconImage) => Add(new(id, name, null, iconImage));

    public void RemoveConnection(string id)
    {
        _connections.RemoveAll(entry => entry.Id == id);
        Refresh();
    }

    public void ClearConnection(List<string> exceptUserIds)
    {
        _connections.RemoveAll(entry => !exceptUserIds.Contains(entry.Id));
        Refresh();
    }

    public void SetConnectionState(string id, ConnectionState state)
    {
        _connections.Find(entry => entry.Id == id)?.State = state;
        Layout();
    }

    /// <summary>Above 0, a bar takes the place of the counter.</summary>
    public void SetProgress(float percentage)
    {
        (_status.Active, _progressBar.Active) = (percentage == 0, percentage > 0);
        _progressBar.JumpTo(percentage);
    }

    public override void Layout()
    {
        var perRow = (int)(_playerArea.Width / ConnectedPlayerItem.Template.Prototype.width);
        GridAutoLayout.Fill(
            _players,
            ConnectedPlayerItem.Template,
            _connections.Count,
            perRow > 0 ? perRow : int.MaxValue,
            (i, cell) =>
            {
                var entry = _connections[i];
                if (entry.IconImage is { } picture)
                    cell.Setup(entry.Name, picture, entry.State);
                else
                    cell.Setup(entry.Name, entry.IconUrl, entry.State);
            }
        );
    }

    private void Add(ConnectionInfo newcomer)
    {
        if (_connections.Exists(entry => entry.Id == newcomer.Id))
            return;
        _connections.Add(newcomer);
        Refresh();
    }

    private void Refresh()
    {
        SetStatus(_connections.Count);
        Layout();
    }

    /// <summary>A player or a bot. Its icon is either an address or a sprite.</summary>
    public sealed record ConnectionInfo(string Id, string Name, string? IconUrl, Sprite? IconImage)
    {
        public ConnectionState State { get; set; }
    }
}
