#version 330
// The endoscope pad's screen: the filmed picture as it is, unlit, with a faint scan tint.
in vec2 fragTexCoord;
uniform sampler2D _MainTex;
uniform vec4 _Color;
out vec4 finalColor;
void main()
{
    vec4 picture = texture(_MainTex, fragTexCoord);
    float scan = 0.94 + 0.06 * sin(fragTexCoord.y * 480.0);
    finalColor = vec4(picture.rgb * _Color.rgb * scan, 1.0);
}
