#version 330
// The item box's panel is swept in from one edge: transparent below GetItemAlphaMin, opaque above
// _GetItemAlphaMax, a soft edge between. Its opening clip moves both bounds across the panel; at
// rest (both below the panel) it is drawn whole.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform float GetItemAlphaMin;
uniform float _GetItemAlphaMax;
out vec4 finalColor;
void main()
{
    vec4 c = texture(_MainTex, fragTexCoord) * fragColor;
    float edge = max(_GetItemAlphaMax - GetItemAlphaMin, 0.0001);
    float swept = clamp((1.0 - fragTexCoord.y - GetItemAlphaMin) / edge, 0.0, 1.0);
    finalColor = vec4(c.rgb, c.a * swept);
}
