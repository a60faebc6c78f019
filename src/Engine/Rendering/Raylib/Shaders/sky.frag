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
    // The sun's disc, its glow and its haze: whole powers by repeated squaring, a dozen products where three
    // pow calls would each cost a logarithm and an exponential on every pixel of the sky.
    float t = max(dot(d, -sunDirection), 0.0);
    float t4 = (t * t) * (t * t);
    float t8 = t4 * t4;
    float t16 = t8 * t8;
    float t64 = (t16 * t16) * (t16 * t16);
    float t128 = t64 * t64;
    float t256 = t128 * t128;
    float t900 = (t256 * t256) * t256 * t128 * t4;
    color += sunColor * (t900 * 3.0 + t16 * t8 * 0.22 + t4 * 0.08);
    if (hasStars > 0.5 && up > 0.0)
    {
        vec3 a = abs(d);
        vec2 uv = a.x > a.y && a.x > a.z ? d.zy / a.x : a.y > a.z ? d.xz / a.y : d.xy / a.z;
        color += texture(texture0, uv * starScale * 0.5 + 0.5).rgb * smoothstep(0.02, 0.35, up);
    }
    finalColor = vec4(color, 1.0);
}
