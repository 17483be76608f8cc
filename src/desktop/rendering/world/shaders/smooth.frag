// Blurs along edges only. Four filtered taps on a pixel's corners give the direction of the edge through it; away from
// edges they agree, and the two taps that make the result fall back onto the pixel itself.
uniform sampler2D picture;
uniform vec2 pixel;

out vec4 result;

float brightness(vec2 at)
{
    return dot(textureLod(picture, at, 0.0).rgb, vec3(0.35, 0.5, 0.15));
}

void main()
{
    vec2 at = gl_FragCoord.xy * pixel;
    vec2 corner = 0.5 * pixel;
    float rising = brightness(at + corner) - brightness(at - corner);
    float falling = brightness(at + vec2(corner.x, -corner.y)) - brightness(at + vec2(-corner.x, corner.y));
    vec2 along = vec2(falling - rising, falling + rising);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.04) * 0.4, -1.2, 1.2) * pixel;
    result = 0.5 * (textureLod(picture, at + along, 0.0) + textureLod(picture, at - along, 0.0));
}
