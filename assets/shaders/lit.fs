#version 330

in vec3 fragWorld;
in vec4 fragColor;
in vec3 fragAmbient;
in vec3 fragSun;
in vec4 fragShadowPos;

uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;        // start, end in metres
uniform float unlit;
uniform float shadowStrength; // 0 turns the shadow map off
uniform sampler2D texture1;   // the sun's depth map

out vec4 finalColor;

float SunVisibility()
{
    vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float bias = 0.0015;
    vec2 texel = 1.0 / vec2(textureSize(texture1, 0));
    float lit = 0.0;
    lit += step(p.z - bias, texture(texture1, p.xy + vec2(-0.5, -0.5) * texel).r);
    lit += step(p.z - bias, texture(texture1, p.xy + vec2(0.5, -0.5) * texel).r);
    lit += step(p.z - bias, texture(texture1, p.xy + vec2(-0.5, 0.5) * texel).r);
    lit += step(p.z - bias, texture(texture1, p.xy + vec2(0.5, 0.5) * texel).r);
    return mix(1.0, lit * 0.25, shadowStrength);
}

void main()
{
    vec3 light = fragAmbient;
    if (unlit < 0.5)
    {
        float sun = shadowStrength > 0.0 ? SunVisibility() : 1.0;
        light += fragSun * sun;
    }
    vec3 color = fragColor.rgb * light;
    if (unlit < 0.5)
    {
        float fog = clamp((distance(fragWorld, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        color = mix(color, fogColor, fog);
    }
    finalColor = vec4(color, fragColor.a);
}
