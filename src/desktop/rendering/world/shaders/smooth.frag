// Blurs along edges only. The four nearest neighbours give the direction of the edge through a pixel, and the result
// is the average of two points on either side along it; away from edges those points fall onto the pixel itself.
// Each point is spread over its four nearest pixels, the diagonal one counted as the two straight neighbours that it
// lies between, so that the five pixels read are all there is: unfiltered reads of single pixels cost a software
// rasteriser far less than filtered ones.
uniform sampler2D picture;
uniform vec2 last; // the picture's last pixel, which may lie short of the texture's

out vec4 result;

const vec3 BRIGHTNESS = vec3(0.35, 0.5, 0.15);

vec4 at(ivec2 texel, ivec2 limit)
{
    return texelFetch(picture, clamp(texel, ivec2(0), limit), 0);
}

void main()
{
    ivec2 here = ivec2(gl_FragCoord.xy);
    ivec2 edge = ivec2(last);
    vec4 right = at(here + ivec2(1, 0), edge);
    vec4 left = at(here - ivec2(1, 0), edge);
    vec4 above = at(here + ivec2(0, 1), edge);
    vec4 below = at(here - ivec2(0, 1), edge);
    vec2 along = vec2(dot(below.rgb - above.rgb, BRIGHTNESS), dot(right.rgb - left.rgb, BRIGHTNESS));
    vec2 share = min(abs(along) / (min(abs(along.x), abs(along.y)) + 0.04) * 0.4, 1.0);
    result = at(here, edge) * (1.0 - share.x) * (1.0 - share.y)
        + 0.5 * (right + left) * share.x * (1.0 - 0.5 * share.y)
        + 0.5 * (above + below) * share.y * (1.0 - 0.5 * share.x);
}
