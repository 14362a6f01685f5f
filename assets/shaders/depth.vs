#version 330

// The sun's shadow map: the pixel stage writes the depth as a colour.

in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
