#version 330
#ifdef SOFT_SHADOWS
#extension GL_ARB_texture_gather : enable
#endif

// The pixels take the colour the vertex stage finished; with shadows they also look up the sun's
// depth map and take the sun's share away where something stands between the point and the sun.
// SOFT_SHADOWS blends four texels of the map for soft edges; without it one texel decides, for
// less work per shadowed pixel.

in vec4 fragColor;
#ifdef SHADOWS
in vec4 fragShadow;
uniform sampler2D texture1;   // the sun's depth map
#endif

out vec4 finalColor;

#ifdef SHADOWS
float SunShadow(vec3 p)
{
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 0.0;
    float depth = p.z - 0.0015;
#ifndef SOFT_SHADOWS
    return 1.0 - step(depth, texture(texture1, p.xy).r);
#else
    // Four neighbouring texels blended by where the point falls between them: soft, steady edges.
    vec2 size = vec2(textureSize(texture1, 0));
    vec2 f = fract(p.xy * size - 0.5);
#ifdef GL_ARB_texture_gather
    // One fetch of the four texels (w, z along the bottom row; x, y along the top).
    vec4 s = step(vec4(depth), textureGather(texture1, p.xy));
    float s00 = s.w, s10 = s.z, s01 = s.x, s11 = s.y;
#else
    vec2 base = (floor(p.xy * size - 0.5) + 0.5) / size;
    vec2 texel = 1.0 / size;
    float s00 = step(depth, texture(texture1, base).r);
    float s10 = step(depth, texture(texture1, base + vec2(texel.x, 0.0)).r);
    float s01 = step(depth, texture(texture1, base + vec2(0.0, texel.y)).r);
    float s11 = step(depth, texture(texture1, base + texel).r);
#endif
    return 1.0 - mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
#endif
}
#endif

void main()
{
#ifdef SHADOWS
    // Faces turned from the sun, and points past the fade, have nothing to look up.
    if (fragShadow.w > 0.001)
    {
        finalColor = vec4(fragColor.rgb * (1.0 - fragShadow.w * SunShadow(fragShadow.xyz)), fragColor.a);
        return;
    }
#endif
    finalColor = fragColor;
}
