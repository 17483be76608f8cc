/*
 * Holds the list of entrants and runs the lobby from Show to Hide. Show resets the state and
 * starts either the tutorial's fill or the online path; both change _connections and call SetUI to
 * draw it. Update then advances the tutorial, makes up a delayed fill with bots, watches the time
 * limit and hides the lobby when the race starts. Hide undoes what Show began: it drops the event
 * handlers and stops the routines.
 */
using Lumora;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The wait between Play and the countdown: it lists who will race, and keeps the roster of bots.</summary>
public sealed partial class LobbyScreen : LumoraScreen
{
    private const int SEATS = CarUtils.CARS_PER_RACE;
    private const float TIME_LIMIT = 50;
    private const float SPINNER_DEGREES_PER_SECOND = -300;

    /// <summary>
    /// The order is that of the rows, and entrants past the last seat are not drawn. In a tutorial
    /// the player must stay at index 0, because ShowTutorialBots removes everything after it.
    /// </summary>
    private readonly List<ConnectionInfo> _connections = [];
    private Action? _onClose;
    private bool _isTutorial;
    private float _lobbyTimer;

    /// <summary>The lobby, while it is shown.</summary>
    public static LobbyScreen? Instance { get; private set; }

    /// <summary>A race's scene is on its way in, so the menu's is as good as gone.</summary>
    public bool IsLoadingScene { get; private set; }

    private Skarvo Game => (Skarvo)game;

    public void Show(bool isTutorial, Action? onClose)
    {
        (_botJson, _isMatchMade, _isTutorial, _lobbyTimer, _onClose) = (null, false, isTutorial, 0, onClose);
        (IsLoadingScene, _updatingTutorial) = (false, false);
        ToFront();
        transition.SetVisible(true, 0, 0);
        _connections.Clear();
        SetUI();
        if (isTutorial)
            BeginTutorialFill();
        else
            EnterOnline();
        Instance = this;
        // The last lobby may have ended on the map or the note, so the panels are set back. This
        // reads _isMatchMade, which must have been cleared before.
        ShowStage(isLoading: false);
    }

    public void Hide()
    {
        _shouldFillAI = false;
        UnregisterEvents();
        // A RemoveLeaver still waiting would otherwise act on the next lobby's list.
        StopAllRoutines();
        transition.SetVisible(false, 0, 0);
        Instance = null;
    }

    /// <summary>
    /// The callback is taken out of its field before it runs, so it runs once at most for each
    /// Show, even if it calls Close again. Hide alone does not run it.
    /// </summary>
    public void Close()
    {
        (var onClose, _onClose) = (_onClose, null);
        onClose?.Invoke();
        Hide();
    }

    /// <summary>The Cancel button: it leaves the queue, but not a match that has been made.</summary>
    public void Cancel()
    {
        if (!_isMatchMade)
            Close();
    }

    /// <summary>
    /// Seven entrants for six seats would read "6/6".
    /// </summary>
    public void SetStatus(int count) =>
        _statusText.Text = count == 0 ? Connecting.Text : $"{Math.Min(count, SEATS)}/{SEATS}";

    public void SetUI()
    {
        for (var i = 0; i < _rows.Length; i++)
            if (_connections.ElementAtOrDefault(i) is { } entrant)
                _rows[i].SetPlayer(entrant.Name, entrant.Flag, entrant.Car, entrant.Trophies, IsOwn(entrant));
            else
                _rows[i].Hide();
        SetStatus(_connections.Count);
        _title.Caption = _connections.Count < SEATS ? Searching : Ready;
    }

    /// <summary>
    /// Updates the count only; the rows and the title change at the next SetUI.
    /// </summary>
    public void RemoveConnection(string id)
    {
        if (_connections.Find(entrant => entrant.Id == id) is { } leaver)
            _connections.Remove(leaver);
        SetStatus(_connections.Count);
    }

    /// <summary>
    /// Bots go too, as their ids are not among the users', so FillAi can start again from bot 0.
    /// </summary>
    public void ClearConnection(List<string> exceptUserIds)
    {
        _connections.RemoveAll(entrant => !exceptUserIds.Contains(entrant.Id!));
        SetStatus(_connections.Count);
    }

    protected override void Update()
    {
        if (Instance != this)
            return;
        var seconds = Engine.Time.DeltaTime;
        if (_updatingTutorial)
            UpdateTutorialFill(seconds);
        // Without a verified frame the pattern does not match and the lobby stays. A started race
        // ends it through Hide, so onClose is not called.
        if (Race.Verified is { GameStatus.State: > GameState.Waiting })
        {
            Hide();
            return;
        }
        // The delayed fill goes up to all seats, whatever number FillAi was first asked for.
        if (_shouldFillAI && _botJson is not null)
        {
            _shouldFillAI = false;
            FillAi(SEATS);
        }
        if ((_lobbyTimer += seconds) > TIME_LIMIT)
            Game.SetLobbyConnectionError("timeOut");
        _rotatingArrow.Angle += SPINNER_DEGREES_PER_SECOND * seconds;
    }

    /// <summary>
    /// A tutorial's own entry has no id; online the ids are compared.
    /// </summary>
    private bool IsOwn(ConnectionInfo entrant) => entrant.Id is null || entrant.Id == game.Identity.Id;

    private ConnectionInfo OwnEntry() =>
        new(null, Game.PlayerName ?? "", GameData.Instance.Flag, Game.GetSelectedCarType(), Game.Trophies);

    /// <summary>An entrant.</summary>
    /// <param name="Id">A user's or a bot's; none for the player in a tutorial.</param>
    public sealed record ConnectionInfo(string? Id, string Name, string Flag, CarType Car, int Trophies);
}
