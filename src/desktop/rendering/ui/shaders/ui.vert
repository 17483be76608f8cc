layout(location = 0) in vec2 position;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColor;
layout(location = 3) in float vertexGreyscale;

uniform vec2 screenSize;

noperspective out vec2 uv;
noperspective out vec4 color;
flat out float greyscale;

void main()
{
    uv = vertexUv;
    color = vertexColor;
    greyscale = vertexGreyscale;
    gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
}
