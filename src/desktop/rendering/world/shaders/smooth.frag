#extension GL_ARB_derivative_control : enable
// Blurs along edges only. The four nearest neighbours give the direction of the edge through a pixel, and the result
// is the average of two points on either side along it; away from edges those points fall onto the pixel itself.
// Each point is spread over its four nearest pixels, the diagonal one counted as the two straight neighbours that it
// lies between, so that the five pixels read are all there is: unfiltered reads of single pixels cost a software
// rasteriser far less than filtered ones.
// Pixels are shaded in blocks of two by two, and where a difference within a block can be had for each pixel's own row
// and column, a pixel's neighbour inside its block is its own value plus that difference: only the two neighbours
// outside the block are read, three reads in place of five. Only the sizes of the differences matter, so which of the
// two neighbours lies on which side is not needed.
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
    vec4 centre = at(here, edge);
#ifdef GL_ARB_derivative_control
    // Towards the neighbour outside the block: the parity's difference across the block says whether blocks begin on
    // even or on odd rows and columns, which a picture turned upside down may change.
    vec2 parity = vec2(here & 1);
    vec2 away = (2.0 * parity - 1.0) * vec2(dFdxFine(parity.x), dFdyFine(parity.y));
    vec4 besideX = at(here + ivec2(away.x, 0.0), edge);
    vec4 besideY = at(here + ivec2(0.0, away.y), edge);
    vec4 withinX = centre - away.x * dFdxFine(centre);
    vec4 withinY = centre - away.y * dFdyFine(centre);
#else
    vec4 besideX = at(here + ivec2(1, 0), edge);
    vec4 withinX = at(here - ivec2(1, 0), edge);
    vec4 besideY = at(here + ivec2(0, 1), edge);
    vec4 withinY = at(here - ivec2(0, 1), edge);
#endif
    vec2 along = vec2(dot(besideY.rgb - withinY.rgb, BRIGHTNESS), dot(besideX.rgb - withinX.rgb, BRIGHTNESS));
    vec2 share = min(abs(along) / (min(abs(along.x), abs(along.y)) + 0.04) * 0.4, 1.0);
    result = centre * (1.0 - share.x) * (1.0 - share.y)
        + 0.5 * (besideX + withinX) * share.x * (1.0 - 0.5 * share.y)
        + 0.5 * (besideY + withinY) * share.y * (1.0 - 0.5 * share.x);
}
