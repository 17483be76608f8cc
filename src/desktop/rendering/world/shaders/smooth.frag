// Blurs along edges only. The four nearest neighbours give the direction of the edge through a pixel, and two
// filtered taps along it make the result; away from edges those taps fall back onto the pixel itself. Unfiltered
// reads of single pixels cost a software rasteriser far less than filtered ones. A picture smaller than the screen is
// stretched by the same taps, which then fall between its pixels.
uniform sampler2D picture;
uniform vec2 pixel;
uniform vec2 toPicture; // from a pixel of the screen to one of the picture

out vec4 result;

float brightness(ivec2 at, ivec2 last)
{
    return dot(texelFetch(picture, clamp(at, ivec2(0), last), 0).rgb, vec3(0.35, 0.5, 0.15));
}

void main()
{
    vec2 inPicture = gl_FragCoord.xy * toPicture;
    ivec2 here = ivec2(inPicture);
    ivec2 last = textureSize(picture, 0) - 1;
    float across = brightness(here + ivec2(1, 0), last) - brightness(here - ivec2(1, 0), last);
    float up = brightness(here + ivec2(0, 1), last) - brightness(here - ivec2(0, 1), last);
    vec2 along = vec2(-up, across);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.04) * 0.4, -1.2, 1.2) * pixel;
    vec2 at = inPicture * pixel;
    result = 0.5 * (textureLod(picture, at + along, 0.0) + textureLod(picture, at - along, 0.0));
}
