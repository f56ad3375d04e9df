#version 330
#pragma passes 5

// The post-effect chain at reduced size. Pass 1 blurs while it shrinks (camera buffer to B,
// B to C); pass 0 composes B and C into D; pass 4 is the cheap road (camera buffer straight to
// D); pass 3 puts the camera buffer on the screen with D's bloom and soft depth of field;
// pass 2 is a plain copy.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform sampler2D _BlurTexA;
uniform sampler2D _BlurTexB;
uniform sampler2D _BlurTexD;
uniform float _BloomCutoff;
uniform float _BloomStrength;
uniform float _DOFApature;
uniform float _DepthFar;

out vec4 finalColor;

vec3 blur9(sampler2D tex, vec2 uv, float radius)
{
    vec2 texel = radius / vec2(textureSize(tex, 0));
    vec3 sum = texture(tex, uv).rgb * 4.0;
    sum += texture(tex, uv + vec2(texel.x, 0.0)).rgb * 2.0;
    sum += texture(tex, uv - vec2(texel.x, 0.0)).rgb * 2.0;
    sum += texture(tex, uv + vec2(0.0, texel.y)).rgb * 2.0;
    sum += texture(tex, uv - vec2(0.0, texel.y)).rgb * 2.0;
    sum += texture(tex, uv + texel).rgb;
    sum += texture(tex, uv - texel).rgb;
    sum += texture(tex, uv + vec2(texel.x, -texel.y)).rgb;
    sum += texture(tex, uv + vec2(-texel.x, texel.y)).rgb;
    return sum / 16.0;
}

void main()
{
    vec2 uv = fragTexCoord;
#if PASS == 0
    vec3 b = blur9(_BlurTexA, uv, 1.5);
    vec3 c = blur9(_BlurTexB, uv, 1.5);
    finalColor = vec4(mix(b, c, 0.6), 1.0);
#elif PASS == 1
    finalColor = vec4(blur9(_MainTex, uv, 2.0), 1.0);
#elif PASS == 4
    finalColor = vec4(blur9(_MainTex, uv, 4.0), 1.0);
#elif PASS == 3
    vec3 sharp = texture(_MainTex, uv).rgb;
    // D is already blurred twice over; one filtered read of it is soft enough on screen.
    vec3 soft = texture(_BlurTexD, uv).rgb;

    // Bloom: what is brighter than the cut-off glows around itself.
    float lum = dot(soft, vec3(0.299, 0.587, 0.114));
    vec3 glow = soft * max(lum - _BloomCutoff, 0.0) / max(1.0 - _BloomCutoff, 0.001);

    // Depth of field without a depth image: the picture softens away from the centre, more for a near focus.
    float focus = clamp(3.0 / max(_DepthFar, 0.5), 0.3, 1.5);
    float r = length((uv - 0.5) * vec2(1.0, 0.8)) * 2.0;
    float dof = clamp((r - 0.45) * _DOFApature * focus, 0.0, 0.85);

    finalColor = vec4(mix(sharp, soft, dof) + glow * _BloomStrength * 2.0, 1.0);
#else
    finalColor = vec4(texture(_MainTex, uv).rgb, 1.0);
#endif
}
