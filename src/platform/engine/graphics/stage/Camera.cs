namespace Lumora.Engine.Graphics;

/// <summary>Looks along its +Z at everything active, and draws it on the screen or into a texture.</summary>
public sealed class Camera : Node
{
    /// <summary>Switches the drawing off without deactivating the node's children.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>In degrees, from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>The least angle from side to side. A narrower picture shows more above and below instead.</summary>
    public float MinHorizontalFieldOfView { get; set; }

    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 1000;

    /// <summary>A texture without pixels of its own to draw into; null for the screen.</summary>
    public Texture? Target { get; set; }

    /// <summary>A plain colour, which may be clear, in place of the sky.</summary>
    public Color? Background { get; set; }

    /// <summary>
    /// The most pictures a second that a slow scene needs, on the screen; 0 draws every frame. Between two pictures
    /// the screen shows the last one again, under a UI that is drawn anew.
    /// </summary>
    public float PicturesPerSecond { get; set; }

    protected override void OnActivated() => Engine.Stage.Enter(this);

    protected override void OnDeactivated() => Engine.Stage.Leave(this);
}
