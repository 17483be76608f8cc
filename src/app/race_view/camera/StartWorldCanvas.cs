using Lumora.Engine;

namespace Skarvo;

/// <summary>The level's name and the countdown, in the air above the start line.</summary>
public sealed partial class StartWorldCanvas : Component
{
    /// <summary>The seconds from the first figure to the start signal, at the clip's own speed.</summary>
    private const float AUTHORED_COUNTDOWN = 4.92f;
    private const float AUTHORED_DISTANCE = 30;
    private const float RISE = 0.39f;
    private const string SPEED = "countdownSpeed";

    public void SetLevelName(string name)
    {
        LevelNameText.Text = name;
        _title.SetTrigger("announce");
    }

    public void SetCountDown(float length)
    {
        ScaleCountdownTime(length);
        _countdown.SetTrigger("countDown");
    }

    public void ScaleCountdownTime(float time) =>
        _countdown.SetFloat(SPEED, AUTHORED_COUNTDOWN / Math.Max(time, 0.01f));

    // The fly-by is different from each place on the grid, so the lettering keeps to the sky above the gantry.
    protected override void LateUpdate()
    {
        if (Engine.Stage.MainCamera is not { } camera)
            return;

        var distance = camera.Position.Distance(StartLine);
        Node.Position = camera.Position + (camera.Forward + camera.Up * RISE) * distance;
        (Node.Rotation, Node.LocalScale) = (camera.Rotation, new(distance / AUTHORED_DISTANCE));
    }
}
