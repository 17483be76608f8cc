uniform vec3 right;
uniform vec3 up;
uniform vec3 forward;
uniform vec3 sunDirection;
uniform vec4 skyColor;
uniform vec4 horizonColor;

in vec2 point;
out vec4 result;

void main()
{
    vec3 ray = normalize(forward + right * point.x + up * point.y);
    float low = 1.0 - clamp(ray.y * 1.5, 0.0, 1.0);
    float height = 1.0 - low * low;
    float toSun = dot(ray, sunDirection);
    float halo = clamp(toSun * 5.0 - 4.0, 0.0, 1.0);
    float sun = max(0.55 * halo * halo * halo, smoothstep(0.9980, 0.9988, toSun));
    result = vec4(mix(mix(horizonColor.rgb, skyColor.rgb, height), vec3(1.0, 0.97, 0.86), sun * height), 1.0);
}
