/*
 * Ties one race to a session, which may be a room or a local stand-alone one, and to the events of
 * its owner. The constructor opens the session with a proposed setup; CreateFirstFrame then builds
 * the starting frame from the setup it is handed, either fresh or from saved bytes. After that,
 * PollControls asks the event handlers for each local input, and the Send methods pass start
 * records and commands to the session. Members that read the predicted frame check HasStarted
 * first.
 */
namespace Skarvo.Simulation;

/// <summary>Runs one race, local or online. Its owner calls <c>Update</c> every frame, the first of which starts it.</summary>
public sealed class RaceRunner : Runner<Frame>
{
    readonly RaceStartParameters _parameters;
    readonly InputPoll _poll;

    public RaceRunner(RaceStartParameters parameters)
        : base(
            parameters.Session ?? new LocalSession(parameters.FrameData is null ? 0 : parameters.InitialFrame),
            parameters.Events,
            parameters.RecordingFlags
        )
    {
        _parameters = parameters;
        _poll = new InputPoll(this);
        // Local players take the lowest slots: two of them get 0 and 1.
        int[] localSlots = [.. Enumerable.Range(0, parameters.LocalPlayerCount)];
        Session.Open(new GameSetup(RuntimeConfig.ToByteArray(parameters.Config), parameters.PlayerCount, localSlots));
    }

    public string Id => _parameters.RunnerId;
    public bool IsLocal => _parameters.Session is null;

    /// <summary>The first local player's car in the predicted frame, or <see cref="EntityId.None"/>.</summary>
    public EntityId LocalCar =>
        HasStarted && LocalPlayers.Count > 0 ? Predicted.FindCar(LocalPlayers[0]) : EntityId.None;

    /// <summary>
    /// False before the start and for an entity without an owner entry, as well as for another
    /// player's car.
    /// </summary>
    public bool IsLocalCar(EntityId car) =>
        HasStarted && Predicted.Owners.TryGet(car, out var owner) && IsLocalPlayer(owner.PlayerRef);

    public void SendPlayerData(int player, RuntimePlayer record) =>
        Session.SubmitMessage(player, new SlotMessage(SlotMessageKind.PlayerData, RuntimePlayer.ToByteArray(record)));

    /// <summary>Sends a command from the first local player, after whatever that player has sent before.</summary>
    public void SendCommand(Command command) =>
        Session.SubmitMessage(LocalPlayers.Count > 0 ? LocalPlayers[0] : 0, CommandSetup.Commands.Encode(command));

    /// <summary>
    /// Bad data in the setup or the saved frame ends as a logged error and null. Only
    /// InvalidDataException is treated so; others pass through.
    /// </summary>
    protected override Frame? CreateFirstFrame(GameSetup setup)
    {
        try
        {
            return LoadFirstFrame(setup);
        }
        catch (InvalidDataException exception)
        {
            _parameters.Log.Error($"The race cannot start: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Only the context and the configuration are handed on; the given frame's state is not.
    /// </summary>
    protected override Frame CreateFrameLike(Frame frame) => new(frame.Context, frame.RuntimeConfig);

    /// <summary>
    /// One poll object serves all calls, so a handler must answer during Publish and not keep it.
    /// Input is reset first: without an answer the result is a packed default, 0, and not the
    /// previous player's input.
    /// </summary>
    protected override uint PollControls(int tick, int slot)
    {
        (_poll.Tick, _poll.Player, _poll.Input) = (tick, slot, default);
        Events.Publish(_poll);
        return _poll.Input.Pack();
    }

    protected override void OnStarted() => Events.Publish(new GameStarted(this));

    protected override void OnResynced() => Events.Publish(new GameResynced(this));

    Frame LoadFirstFrame(GameSetup setup)
    {
        // Read from the setup and not from the parameters, because a room may impose another
        // player's configuration.
        var config = RuntimeConfig.FromByteArray(setup.Config);
        if (!config.NamesKnownAssets(_parameters.Assets))
            throw new InvalidDataException("The configuration names an unknown asset.");
        // The cast turns a negative slot into a huge number, so one comparison checks both ends:
        // with two players, 0 and 1 pass while 2 and -1 are refused.
        if (
            setup.PlayerCount is < 1 or > Input.MAX_COUNT
            || setup.LocalSlots.Any(slot => (uint)slot >= setup.PlayerCount)
        )
            throw new InvalidDataException("The seats do not fit a race.");

        var context = new GameContext(_parameters.Assets, setup.PlayerCount, IsLocal) { Log = _parameters.Log };
        if (_parameters.FrameData is not { } saved)
            return Frame.CreateFirst(context, config);

        // The frame is built from the configuration first, then filled from the saved bytes. Its
        // number must equal InitialFrame, from which a local session counts.
        var frame = new Frame(context, config);
        frame.Serialize(BitStream.ForReading(saved));
        return frame.Number == _parameters.InitialFrame
            ? frame
            : throw new InvalidDataException($"The saved frame is {frame.Number}, not {_parameters.InitialFrame}.");
    }
}
