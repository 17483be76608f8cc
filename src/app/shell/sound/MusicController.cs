/*
 * Runs one music routine at a time on a single AudioSource. PlayMenuMusic and PlayGameMusic both
 * go through ToggleMenuAndGameMusic, which stops the old routine and starts MenuRoutine or
 * RaceRoutine; these start a clip through Play and sleep for its length. The first instance owns
 * Instance and keeps its node across scenes, and Start begins with the menu track.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;

namespace Skarvo;

/// <summary>Repeats the menu track, or plays the race tracks in a shuffled order.</summary>
public sealed class MusicController : Component
{
    private readonly AudioSource source = new();
    /// <summary>
    /// Starts false, so PlayGameMusic does nothing until menu music has been asked for once, which
    /// Start does.
    /// </summary>
    private bool wasMenu;
    private bool isFirstStart = true;

    public static MusicController? Instance { get; private set; }

    public AudioMixerGroup? MusicMixer { get; init; }
    public AudioClip? MenuTrack { get; init; }

    /// <summary>A single track repeats; with none, races have no music.</summary>
    public AudioClip[] GameTracks { get; init; } = [];

    public void PlayMenuMusic(bool forcePlay) => ToggleMenuAndGameMusic(isMenu: true, forcePlay);

    public void PlayGameMusic() => ToggleMenuAndGameMusic(isMenu: false, forcePlay: false);

    protected override void Awake()
    {
        if (Instance is not null)
        {
            // A later duplicate removes its whole node; the comparison in OnDestroy then leaves
            // Instance with the first.
            Enabled = false;
            Node.Destroy();
            return;
        }

        Instance = this;
        Node.KeepAcrossScenes();
        source.Output = MusicMixer;
        Node.Add(source);
    }

    protected override void Start() => PlayMenuMusic(forcePlay: true);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void ToggleMenuAndGameMusic(bool isMenu, bool forcePlay)
    {
        if (isMenu == wasMenu && !forcePlay)
            return;
        wasMenu = isMenu;
        // Without this the old routine would wake after its pause and put its own clip on the
        // shared source.
        StopAllRoutines();
        source.Stop();
        StartRoutine(isMenu ? MenuRoutine() : RaceRoutine());
    }

    private IEnumerator<Pause> MenuRoutine()
    {
        while (MenuTrack is not null)
            yield return Play(MenuTrack);
    }

    private IEnumerator<Pause> RaceRoutine()
    {
        if (GameTracks.Length == 0)
            yield break;

        var track = isFirstStart ? 0 : Engine.Random.Next(GameTracks.Length);
        isFirstStart = false;
        while (true)
        {
            yield return Play(GameTracks[track]);
            // A step of 1 to Length - 1 cannot land on the same track again: with 4 tracks, from
            // 3, a step of 2 gives (3 + 2) % 4 = 1.
            if (GameTracks.Length > 1)
                track = (track + Engine.Random.Next(1, GameTracks.Length)) % GameTracks.Length;
        }
    }

    private Pause Play(AudioClip track)
    {
        source.Clip = track;
        source.Play();
        return Pause.Seconds(track.Length);
    }
}
