#version 330

// Depth of field: each pixel is blurred by how far its depth lies outside the sharp band
// around the focus distance; the focal-length multiplier narrows that band.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform sampler2D _DepthTex;
uniform float _FocusDistance;
uniform float _FocalLength;
uniform float _BlurSize;
uniform float _Near;
uniform float _Far;
uniform vec4 _TexelSize;

out vec4 finalColor;

const int TapCount = 12;
const vec2 Taps[TapCount] = vec2[](
    vec2(1.0, 0.0), vec2(0.5, 0.866), vec2(-0.5, 0.866),
    vec2(-1.0, 0.0), vec2(-0.5, -0.866), vec2(0.5, -0.866),
    vec2(0.433, 0.25), vec2(0.0, 0.5), vec2(-0.433, 0.25),
    vec2(-0.433, -0.25), vec2(0.0, -0.5), vec2(0.433, -0.25));

float linearDepth(vec2 uv)
{
    float z = texture(_DepthTex, uv).r * 2.0 - 1.0;
    return (2.0 * _Near * _Far) / (_Far + _Near - z * (_Far - _Near));
}

float blurAmount(float depth)
{
    float band = max(_FocusDistance * (1.0 - _FocalLength), 0.01);
    return clamp(abs(depth - _FocusDistance) / band, 0.0, 1.0);
}

void main()
{
    float coc = blurAmount(linearDepth(fragTexCoord));
    vec2 radius = _TexelSize.xy * _BlurSize * coc;
    vec3 sum = texture(_MainTex, fragTexCoord).rgb;
    float total = 1.0;
    for (int i = 0; i < TapCount; i++)
    {
        vec2 uv = fragTexCoord + Taps[i] * radius;
        // A sharp neighbour counts less, so in-focus edges do not smear into the blur.
        float w = mix(0.25, 1.0, blurAmount(linearDepth(uv)));
        sum += texture(_MainTex, uv).rgb * w;
        total += w;
    }

    finalColor = vec4(sum / total, 1.0);
}
