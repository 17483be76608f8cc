uniform vec4 horizonColor;
uniform vec4 skyColor;
uniform vec3 sunDirection;
uniform float coverage; // 0 adds light without covering
uniform sampler2D picture;
uniform sampler2DShadow shadowMap;

in vec4 shade;
in float fog;
#ifdef TEXTURED
in vec2 texel;
#endif
#ifdef SHADOWED
in vec3 sunlight;
in vec3 shadowPoint;
#endif
#ifdef GLOSSY
in vec3 ray;
flat in vec4 normalAndGloss;
#endif

out vec4 result;

#ifdef SHADOWED
float sunReach()
{
    // One filtered read compares the four nearest texels of the map and blends the answers, which makes edges as soft
    // as a texel of the map is wide; the edge smoothing softens them further.
    float lit = texture(shadowMap, shadowPoint);
    // Shadows fade out towards the rim of the map instead of ending at a line.
    vec2 fromMiddle = abs(shadowPoint.xy - 0.5);
    return max(lit, clamp(max(fromMiddle.x, fromMiddle.y) * 16.0 - 7.0, 0.0, 1.0));
}
#endif

void main()
{
    vec3 color = shade.rgb;
    float lit = 1.0;
#ifdef SHADOWED
#ifdef GLOSSY
    lit = sunReach();
#else
    // A face turned away from the sun gets none of its light, so whether it lies in shadow changes nothing.
    if (sunlight != vec3(0.0))
        lit = sunReach();
#endif
    color += sunlight * lit;
#endif

#ifdef GLOSSY
    vec3 view = normalize(ray);
    vec3 mirrored = reflect(view, normalAndGloss.xyz);
    float grazing = 1.0 - abs(dot(view, normalAndGloss.xyz));
    vec3 sky = mix(horizonColor.rgb, skyColor.rgb, clamp(mirrored.y, 0.0, 1.0) * 0.6);
    float mirror = (0.05 + 0.4 * grazing * grazing * grazing) * smoothstep(-0.25, 0.15, mirrored.y);
    float glint = max(dot(mirrored, sunDirection), 0.0);
    glint *= glint;
    glint *= glint;
    float core = glint * glint;
    core *= core;
    color = mix(color, sky, mirror * normalAndGloss.w);
    color += vec3(1.0, 0.96, 0.86) * (0.1 * glint + 0.4 * core * core) * lit * normalAndGloss.w;
#endif

    // From here on the colour is premultiplied by its alpha, as textures are.
    float alpha = 1.0;
#ifdef TEXTURED
    vec4 painted = texture(picture, texel);
    color *= painted.rgb;
    alpha = painted.a;
#endif
#ifdef BLENDED
    color *= shade.a;
    alpha *= shade.a * coverage;
#else
    alpha = 1.0;
#endif
    result = vec4(mix(color, horizonColor.rgb * alpha, clamp(fog, 0.0, 1.0)), alpha);
}
