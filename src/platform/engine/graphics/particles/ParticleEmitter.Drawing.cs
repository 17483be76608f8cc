/*
 * Turns each living particle into one rectangle for the picture being drawn. Draw only reads the
 * particles that Advance has moved, in slots 0 to Count, so the same state can be drawn for
 * several viewpoints. Turned or Streak supplies the half-width and half-height vectors that the
 * canvas takes.
 */
using System.Numerics;

namespace Lumora.Engine.Graphics;

public sealed partial class ParticleEmitter
{
    // A particle fades out as it nears the lens, where it would cover the picture.
    private const float NEAR_FADE_DISTANCE = 2;

    public override void Draw(IQuadCanvas canvas, in Viewpoint view)
    {
        var (texture, region) = SpritePixels.Of(Style.Sprite);
        foreach (ref readonly var particle in _particles.AsSpan(0, Count))
        {
            var life = particle.Age / particle.Lifetime;
            // The factors multiply, so one at 0 hides the particle. The last is 0 up to a depth of
            // 0.5 and 1 from 2.5; at 1.5 it halves the alpha.
            var alpha =
                Style.Opacity
                * Ramp(life, Style.FadeIn)
                * Ramp(1 - life, Style.FadeOut)
                * Ramp(view.DepthOf(particle.Position) - 0.5f, NEAR_FADE_DISTANCE);
            if (alpha <= 0)
                continue;

            // Growth is fastest at birth: at half a life, 0.5 * 1.5 = 0.75 of it is done.
            var radius = particle.Size / 2 * float.Lerp(1, Style.Growth, life * (2 - life));
            var (right, up) = Style.Stretch > 0 ? Streak(particle, radius, view) : Turned(particle, radius, view);
            var color = particle.Color * Color.Lerp(Color.White, Style.EndTint, life * life) * Tint;
            var center = particle.Position;
            if (Style.StaysAboveGround)
                center.Y = Math.Max(center.Y, radius * Math.Abs(view.Up.Y));
            canvas.Add(texture, region, center, right, up, color.WithAlpha(color.A * alpha));
        }
    }

    private static float Ramp(float value, float length) => length > 0 ? Math.Clamp(value / length, 0, 1) : 1;

    private (Vector3 Right, Vector3 Up) Turned(in Particle particle, float radius, in Viewpoint view)
    {
        var (sin, cos) = particle.Spin == 0 ? (0, 1) : MathF.SinCos(particle.Phase + particle.Spin * particle.Age);
        var squash = Style.Tumbles ? MathF.Cos(3 * particle.Phase + 9 * particle.Age) : 1;
        return ((view.Right * cos + view.Up * sin) * radius, (view.Up * cos - view.Right * sin) * radius * squash);
    }

    private (Vector3 Right, Vector3 Up) Streak(in Particle particle, float radius, in Viewpoint view)
    {
        var across = Vector3.Cross(particle.Velocity, view.Forward);
        // Flight along the view direction leaves no sideways axis, and normalising a zero vector
        // would give NaN.
        if (across.LengthSquared() < 1e-6f)
            return Turned(particle, radius, view);
        across = Vector3.Normalize(across) * radius;
        // Half the travel, as the canvas measures from the centre.
        return (across, Vector3.Cross(view.Forward, across) + particle.Velocity * Style.Stretch / 2);
    }
}
