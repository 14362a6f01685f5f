#version 330

// The world's shader: vertex colour times the material tint, lit by the sun and a sky/ground
// ambient. Faces are flat, so the light is exact per vertex; fog and shadow are per pixel.

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;

uniform vec3 sunDirection;   // towards the sun
uniform vec3 sunColor;       // colour times intensity; black without a sun
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform float unlit;         // 1 for markers, lamps and the route line
uniform mat4 shadowMatrix;   // world to the sun's shadow map

out vec3 fragWorld;
out vec4 fragColor;
out vec3 fragAmbient;
out vec3 fragSun;
out vec4 fragShadowPos;

const float AmbientStrength = 0.95;
const float SunStrength = 0.55;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragColor = vertexColor * colDiffuse;
    if (unlit > 0.5)
    {
        fragAmbient = vec3(1.0);
        fragSun = vec3(0.0);
    }
    else
    {
        vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        fragAmbient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) * AmbientStrength;
        fragSun = sunColor * max(dot(n, sunDirection), 0.0) * SunStrength;
    }
    fragShadowPos = shadowMatrix * world;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
