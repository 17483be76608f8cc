using System.Diagnostics.CodeAnalysis;

namespace Lumora.Rollback;

/// <summary>Runs one game: a verified frame on confirmed inputs, and a predicted one ahead of it for the view.</summary>
public abstract partial class Runner<TFrame>(IInputSession session, EventDispatcher events, RecordingFlags recording)
    where TFrame : FrameBase<TFrame>
{
    Timeline? _timeline;

    public IInputSession Session { get; } = session;
    public EventDispatcher Events { get; } = events;
    public Recording Recording { get; } = new(recording);

    /// <summary>The newest frame that will never change. Null until the game has started.</summary>
    public TFrame? Verified => _timeline?.Verified;

    /// <summary>The newest frame, which the view shows.</summary>
    public TFrame? Predicted => _timeline?.Predicted;

    /// <summary>The tick before <see cref="Predicted"/>.</summary>
    public TFrame? Previous => _timeline?.Previous;

    /// <summary>How far the present lies from <see cref="Previous"/> towards <see cref="Predicted"/>, 0 to 1.</summary>
    public float InterpolationFactor { get; private set; }

    public IReadOnlyList<int> LocalPlayers { get; private set; } = [];

    [MemberNotNullWhen(true, nameof(Verified), nameof(Predicted), nameof(Previous))]
    public bool HasStarted => _timeline is not null;

    /// <summary>True until <see cref="Shutdown"/>, also while the start is awaited.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>While set, updates do nothing. Meant for local games: a room's clock does not wait.</summary>
    public bool IsPaused { get; set; }

    public bool IsLocalPlayer(PlayerSlot player)
    {
        for (int i = 0; i < LocalPlayers.Count; i++)
        {
            if (LocalPlayers[i] == player.Index)
                return true;
        }
        return false;
    }

    /// <summary>Lets time pass: starts the game when it can, simulates the ticks due, then delivers their events.</summary>
    public void Update(double seconds)
    {
        if (!IsRunning || IsPaused)
            return;
        Session.Update(seconds);
        if (Session.HasEnded)
            Shutdown();
        if (IsRunning && _timeline is null && Session.Setup is { } setup)
            Begin(setup);
        if (!IsRunning || _timeline is not { } timeline)
            return;

        Advance(timeline);
        // Delivered last, so that a handler finds what an event speaks of in the predicted frame.
        while (IsRunning && timeline.Verified.Context.Events.DeliverNext(Events)) { }
    }

    /// <summary>Ends the game. Its frames stay readable; nothing more is delivered.</summary>
    public void Shutdown()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Session.Close();
    }

    /// <summary>The frame the game begins with, or null to refuse the set-up and shut down.</summary>
    protected abstract TFrame? CreateFirstFrame(GameSetup setup);

    /// <summary>Another frame of the same game, to be copied into.</summary>
    protected abstract TFrame CreateFrameLike(TFrame frame);

    protected abstract uint PollControls(int tick, int slot);

    protected abstract void OnStarted();

    /// <summary>The verified frame had fallen far behind the confirmed inputs and has caught up.</summary>
    protected abstract void OnResynced();

    void Begin(GameSetup setup)
    {
        if (CreateFirstFrame(setup) is not { } first)
        {
            Shutdown();
            return;
        }
        LocalPlayers = setup.LocalSlots;
        _timeline = new Timeline(first, CreateFrameLike);
        _polledTick = first.Number;
        OnStarted();
    }
}
