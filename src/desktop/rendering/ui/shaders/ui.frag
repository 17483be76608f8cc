uniform sampler2D picture;

noperspective in vec2 uv;
noperspective in vec4 color;
flat in float greyscale;

out vec4 result;

void main()
{
    vec4 tinted = color;
#ifdef TEXTURED
    tinted *= texture(picture, uv);
#endif
    float luminance = dot(tinted.rgb, vec3(0.299, 0.587, 0.114));
    result = vec4(mix(tinted.rgb, vec3(luminance), greyscale), tinted.a);
}
