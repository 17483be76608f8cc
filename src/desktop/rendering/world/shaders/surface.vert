// Faces are flat, so all light but the shadow and the gloss is worked out here, where it is cheap.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec2 finish; // gloss, glow

uniform mat4 toWorld;
uniform mat4 toClip;
uniform mat4 toShadowMap;
uniform vec4 tint;
uniform vec2 fogLine; // slope and offset over the depth
uniform vec3 eye;
uniform vec3 sunDirection;
uniform vec4 sunColor;
uniform vec4 lightFromAbove;
uniform vec4 lightFromBelow;
uniform float shadowLift;

out vec4 shade;
out float fog;
#ifdef TEXTURED
out vec2 texel;
#endif
#ifdef SHADOWED
out vec3 sunlight;
out vec3 shadowPoint;
#endif
#ifdef GLOSSY
out vec3 ray;
flat out vec4 normalAndGloss;
#endif

void main()
{
    vec4 world = toWorld * vec4(position, 1.0);
    gl_Position = toClip * world;
    fog = gl_Position.w * fogLine.x + fogLine.y;
    shade = color * tint;
#ifdef TEXTURED
    texel = uv;
#endif

#ifdef LIT
    vec3 n = normalize(mat3(toWorld) * normal);
    vec3 sun = shade.rgb * sunColor.rgb * max(dot(n, sunDirection), 0.0) * (1.0 - finish.y);
    // A little more from one side tells apart the faces that the sun does not reach.
    vec3 ambient = mix(lightFromBelow.rgb, lightFromAbove.rgb, n.y * 0.5 + 0.5) + 0.04 * n.x - 0.04 * n.z;
    ambient *= 1.0 + 0.3 * min(n.y, 0.0);
    shade.rgb *= mix(ambient, vec3(1.0), finish.y);
#ifdef SHADOWED
    sunlight = sun;
    // Looking the shadow up a little off the surface keeps a face from shading itself.
    shadowPoint = (toShadowMap * vec4(world.xyz + n * shadowLift, 1.0)).xyz * 0.5 + 0.5;
#else
    shade.rgb += sun;
#endif
#ifdef GLOSSY
    ray = world.xyz - eye;
    normalAndGloss = vec4(n, finish.x);
#endif
#endif
}
