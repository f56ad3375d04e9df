#version 330
// The dialogue box's panel unrolls from its middle out to its ends as _HUDDBAlpha runs from 0 to 1,
// fading in as it goes (its opening clip drives the value; closing plays it back).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float _HUDDBAlpha;
out vec4 finalColor;
void main()
{
    vec4 c = texture(_MainTex, fragTexCoord) * fragColor;
    float fromMiddle = abs(fragTexCoord.x - 0.5) * 2.0;
    float unrolled = 1.0 - smoothstep(_HUDDBAlpha - 0.06, _HUDDBAlpha, fromMiddle);
    finalColor = vec4(c.rgb, c.a * unrolled * clamp(_HUDDBAlpha * 1.5, 0.0, 1.0));
}
