#version 330
#extension GL_ARB_texture_gather : enable

in vec4 fragColor;
in vec3 fragWorld;

uniform vec3 sunDirection;    // towards the sun
uniform vec3 sunColor;        // colour times intensity; black without a sun
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;        // start, end in metres
uniform float unlit;
uniform float shadowStrength; // 0 turns the shadow map off
uniform vec2 shadowFade;      // distance from the eye where shadows start to fade, and where they are gone
uniform mat4 shadowMatrix;    // world to the sun's shadow map
uniform sampler2D texture1;   // the sun's depth map

out vec4 finalColor;

const float AmbientStrength = 0.95;
const float SunStrength = 0.55;

float SunVisibility(float strength)
{
    vec4 clip = shadowMatrix * vec4(fragWorld, 1.0);
    vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float depth = p.z - 0.0015;
    // Four neighbouring texels blended by where the point falls between them: soft, steady edges.
    vec2 size = vec2(textureSize(texture1, 0));
    vec2 uv = p.xy * size - 0.5;
    vec2 f = fract(uv);
#ifdef GL_ARB_texture_gather
    // One fetch of the four texels (w, z along the bottom row; x, y along the top).
    vec4 s = step(vec4(depth), textureGather(texture1, p.xy));
    float s00 = s.w, s10 = s.z, s01 = s.x, s11 = s.y;
#else
    vec2 base = (floor(uv) + 0.5) / size;
    vec2 texel = 1.0 / size;
    float s00 = step(depth, texture(texture1, base).r);
    float s10 = step(depth, texture(texture1, base + vec2(texel.x, 0.0)).r);
    float s01 = step(depth, texture(texture1, base + vec2(0.0, texel.y)).r);
    float s11 = step(depth, texture(texture1, base + texel).r);
#endif
    float lit = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
    return mix(1.0, lit, strength);
}

void main()
{
    if (unlit > 0.5)
    {
        // Unlit surfaces ignore the sun and the fog.
        finalColor = fragColor;
        return;
    }
    // The face's normal, turned to the eye: only front faces are drawn.
    vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
    if (dot(n, cameraPosition - fragWorld) < 0.0) n = -n;
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) * AmbientStrength;
    vec3 sunLight = sunColor * (max(dot(n, sunDirection), 0.0) * SunStrength);

    float eyeDistance = distance(fragWorld, cameraPosition);
    // Shadows fade out before the edge of the map; faces turned from the sun get none of its
    // light. Either way there is nothing to look up.
    float strength = shadowStrength * (1.0 - smoothstep(shadowFade.x, shadowFade.y, eyeDistance));
    float sun = strength > 0.0 && sunLight != vec3(0.0) ? SunVisibility(strength) : 1.0;
    vec3 color = fragColor.rgb * (ambient + sunLight * sun);
    float fog = clamp((eyeDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
}
