#version 330

// The world's shader. Faces are flat and each vertex carries its face's normal, so a face's light is
// the same at all its corners: the vertex stage works out the finished colour (sky, sun and fog) and
// the pixel stage only fills it in. On a software renderer every value handed on to the pixels and
// every instruction run per pixel costs far more than the same work done once per vertex.
// SHADOWS (defined by the engine for the levels with a shadow map) also hands on the sun's share
// of the colour and the point's place in the sun's depth map, so the pixels can take the sun away.

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;

uniform vec3 sunDirection;    // towards the sun
uniform vec3 sunColor;        // colour times intensity; black without a sun
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;        // start, end in metres
uniform float unlit;

out vec4 fragColor;

#ifdef SHADOWS
uniform float shadowStrength;
uniform vec2 shadowFade;      // distance from the eye where shadows start to fade, and where they are gone
uniform mat4 shadowMatrix;    // world to the sun's shadow map
out vec4 fragShadow;          // the point in the shadow map (0..1 on every axis), and the share of the colour a shadow takes away
#endif

const float AmbientStrength = 0.95;
const float SunStrength = 0.55;

void main()
{
    vec4 albedo = vertexColor * colDiffuse;
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#ifdef SHADOWS
    fragShadow = vec4(0.5, 0.5, 0.5, 0.0);
#endif
    if (unlit > 0.5)
    {
        // Unlit surfaces ignore the sun and the fog.
        fragColor = albedo;
        return;
    }
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) * AmbientStrength;
    vec3 sun = sunColor * (max(dot(n, sunDirection), 0.0) * SunStrength);
    float eyeDistance = distance(world.xyz, cameraPosition);
    float fog = clamp((eyeDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    fragColor = vec4(mix(albedo.rgb * (ambient + sun), fogColor, fog), albedo.a);
#ifdef SHADOWS
    // Shadows fade out before the edge of the map.
    float strength = shadowStrength * (1.0 - smoothstep(shadowFade.x, shadowFade.y, eyeDistance));
    // The sun's share of the finished colour, as one fraction for all three channels: one value
    // handed on to the pixels instead of a colour and a strength.
    vec3 sunShare = albedo.rgb * sun * (1.0 - fog);
    float share = dot(sunShare, vec3(1.0)) / max(dot(fragColor.rgb, vec3(1.0)), 0.0001);
    vec4 clip = shadowMatrix * world;   // the sun's projection is orthographic: w stays 1
    fragShadow = vec4(clip.xyz * 0.5 + 0.5, share * strength);
#endif
}
