#version 330

// Scan lines over the screw close-up: the picture darkened by the scan-line image, repeated down the screen.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform sampler2D _Scanline;

out vec4 finalColor;

void main()
{
    vec3 col = texture(_MainTex, fragTexCoord).rgb;
    float line = texture(_Scanline, vec2(fragTexCoord.x, fract(fragTexCoord.y * 180.0))).r;
    finalColor = vec4(col * mix(0.55, 1.0, line), 1.0);
}
