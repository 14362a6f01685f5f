#version 330

// The pixels take the colour the vertex stage finished; with shadows they also look up the sun's
// depth map and take the sun's share away where something stands between the point and the sun.
// Each texel of the map holds two depths of two bytes each, the town's and the movers'; the nearer
// decides. SOFT_SHADOWS blends four texels for soft edges; without it one texel decides, for less
// work per shadowed pixel.

in vec4 fragColor;
#ifdef SHADOWS
in vec4 fragShadow;
uniform sampler2D texture1;   // the sun's depth map
#endif

out vec4 finalColor;

#ifdef SHADOWS
// The nearer of a texel's two depths.
float Nearest(vec4 t)
{
    const vec2 bytes = vec2(1.0, 1.0 / 255.0);
    return min(dot(t.rg, bytes), dot(t.ba, bytes));
}

float SunShadow(vec3 p)
{
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 0.0;
    float depth = p.z - 0.0015;
#ifndef SOFT_SHADOWS
    return 1.0 - step(depth, Nearest(texture(texture1, p.xy)));
#else
    // Four neighbouring texels blended by where the point falls between them: soft, steady edges.
    vec2 size = vec2(textureSize(texture1, 0));
    vec2 f = fract(p.xy * size - 0.5);
    vec2 texel = 1.0 / size;
    vec2 base = (floor(p.xy * size - 0.5) + 0.5) * texel;
    float s00 = step(depth, Nearest(texture(texture1, base)));
    float s10 = step(depth, Nearest(texture(texture1, base + vec2(texel.x, 0.0))));
    float s01 = step(depth, Nearest(texture(texture1, base + vec2(0.0, texel.y))));
    float s11 = step(depth, Nearest(texture(texture1, base + texel)));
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
