#version 330

// The world's shader. Faces are flat, so the pixel stage finds each face's normal from how the
// position changes across it, and the vertex stage passes on only the colour and the position:
// on a software renderer every value handed to the pixels costs time for each triangle.

in vec3 vertexPosition;
in vec4 vertexColor;

uniform mat4 mvp;

uniform mat4 matModel;
uniform vec4 colDiffuse;

out vec4 fragColor;          // vertex colour times the material tint
out vec3 fragWorld;

void main()
{
    fragColor = vertexColor * colDiffuse;
    fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
