#version 330

// A depth in the sun's map, as two bytes (high first) in both pairs of channels; the pass's colour
// mask keeps the pair it fills (red and green for the town, blue and alpha for the movers).

out vec4 finalColor;

void main()
{
    float z = gl_FragCoord.z * 255.0;
    vec2 bytes = vec2(floor(z) / 255.0, fract(z));
    finalColor = vec4(bytes, bytes);
}
