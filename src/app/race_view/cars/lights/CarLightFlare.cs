/*
 * Moves and fades the sprites of one lamp to suit the camera. Start records the arrangement it
 * finds: distances, alphas and beam direction. Update then sets the sprites on the line from pivot
 * to camera and scales their alphas by the angle between that line and the beam. Start has to read
 * before the first Update, which overwrites those very positions and tints.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Makes one lamp flare up as it turns to the camera, and fade as it turns away.</summary>
public sealed partial class CarLightFlare : Component
{
    private float[] _flareAlphas = [];
    private float _bulbAlpha;
    private float _flareDistance;
    private float _bulbDistance;

    // In the pivot's space, so that it turns with the car.
    private Vector3 _beam;

    public Node? Pivot { get; init; }
    public Node? Flare { get; init; }
    public required Drawable Bulb { get; init; }
    public Drawable[] SpriteRenderers { get; init; } = [];
    public float MaxFlareAngle { get; init; } = 30;
    public float FlareOffAngle { get; init; } = 40;
    public float MaxBulbAngle { get; init; } = 50;
    public float BulbOffAngle { get; init; } = 70;

    public void CheckQuality() => Flare?.Active = Pivot is not null && QualityController.UseHighQuality;

    protected override void Start()
    {
        if (Pivot is not null && Flare is not null)
        {
            (_flareDistance, _bulbDistance) = (
                Flare.Position.Distance(Pivot.Position),
                Bulb.Position.Distance(Pivot.Position)
            );
            (_flareAlphas, _bulbAlpha) = (Array.ConvertAll(SpriteRenderers, sprite => sprite.Tint.A), Bulb.Tint.A);
            _beam = Pivot.InverseTransformPoint(Flare.Position);
        }
        // Paired with OnDestroy; the event would otherwise keep hold of the destroyed component
        // and go on calling it.
        QualityController.OnQualityChanged += CheckQuality;
        CheckQuality();
    }

    protected override void Update()
    {
        if (Pivot is null || Flare is null || Engine.Stage.MainCamera is not { } camera)
            return;

        var pivot = Pivot.Position;
        var direction = Vector3.Normalize(camera.Position - pivot);
        var angle = direction.Angle(Pivot.TransformPoint(_beam) - pivot);
        (Flare.Position, Bulb.Position) = (pivot + direction * _flareDistance, pivot + direction * _bulbDistance);
        for (var i = 0; i < SpriteRenderers.Length; i++)
            Fade(SpriteRenderers[i], _flareAlphas[i], MaxFlareAngle, FlareOffAngle);
        Fade(Bulb, _bulbAlpha, MaxBulbAngle, BulbOffAngle);

        // Full alpha up to fullAngle, none from offAngle on, and linear between: with 30 and 40,
        // an angle of 35 gives (40 - 35) / 10, half the alpha. offAngle must be the larger.
        void Fade(Drawable sprite, float alpha, float fullAngle, float offAngle) =>
            sprite.Tint = sprite.Tint.WithAlpha(alpha * ((offAngle - angle) / (offAngle - fullAngle)).Clamp01());
    }

    protected override void OnDestroy() => QualityController.OnQualityChanged -= CheckQuality;
}
