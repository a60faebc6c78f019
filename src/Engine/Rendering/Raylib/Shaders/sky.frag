#version 330
in vec3 direction;
uniform sampler2D texture0;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec2 starScale;
uniform float hasStars;
out vec4 finalColor;
void main()
{
    vec3 d = normalize(direction);
    float up = d.y;
    vec3 color;
    if (up >= 0.0)
    {
        color = mix(horizon, zenith, pow(up, 0.55));
    }
    else
    {
        // Below the horizon only fogged ground could be seen: the horizon colour, as the fog ends in.
        color = horizon;
    }
    float towardSun = max(dot(d, -sunDirection), 0.0);
    color += sunColor * (pow(towardSun, 900.0) * 3.0 + pow(towardSun, 24.0) * 0.22 + pow(towardSun, 4.0) * 0.08);
    if (hasStars > 0.5 && up > 0.0)
    {
        vec3 a = abs(d);
        vec2 uv = a.x > a.y && a.x > a.z ? d.zy / a.x : a.y > a.z ? d.xz / a.y : d.xy / a.z;
        color += texture(texture0, uv * starScale * 0.5 + 0.5).rgb * smoothstep(0.02, 0.35, up);
    }
    finalColor = vec4(color, 1.0);
}
