#version 330
// A lamp: the lit base colour, plus its glow (_emitcolor times _EmissionStrength) that no shadow dims.
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _emitcolor;
uniform float _EmissionStrength;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
out vec4 finalColor;
void main()
{
    vec4 base = texture(_MainTex, fragTexCoord) * _Color * fragColor;
    float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec3 lit = base.rgb * (ambient + lightColor * lambert);
    finalColor = vec4(lit + _emitcolor.rgb * _EmissionStrength, base.a);
}
