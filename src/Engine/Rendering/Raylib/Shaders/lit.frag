#version 330
// MAX_LIGHTS is defined when the program is loaded, from the renderer's own limit.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragLightSpace;
uniform sampler2D texture0;
uniform sampler2D texture1;
uniform vec4 baseColor;
uniform vec3 emission;
uniform float smoothness;
uniform float unlit;
uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float shadowTexel;
uniform float shadowStrength;
uniform int lightCount;
uniform vec4 lightPositionRange[MAX_LIGHTS];
uniform vec4 lightColorSpot[MAX_LIGHTS];
uniform vec4 lightDirectionCone[MAX_LIGHTS];
out vec4 finalColor;

float sunVisibility(vec3 n)
{
    vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - clamp(dot(n, -sunDirection), 0.0, 1.0);
    float bias = 0.00012 + 0.0005 * slope;
    // Four taps on a rotated grid: soft edges for a quarter of the cost of a 3 × 3 filter.
    float lit = 0.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-0.6, -1.4) * shadowTexel).r ? 0.0 : 0.25;
    lit += p.z - bias > texture(texture1, p.xy + vec2(1.4, -0.6) * shadowTexel).r ? 0.0 : 0.25;
    lit += p.z - bias > texture(texture1, p.xy + vec2(0.6, 1.4) * shadowTexel).r ? 0.0 : 0.25;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-1.4, 0.6) * shadowTexel).r ? 0.0 : 0.25;
    // Fade the shadow out toward the map's border, so its edge never shows as a line.
    vec2 edge = min(p.xy, 1.0 - p.xy);
    float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
    return mix(1.0, mix(1.0, lit, shadowStrength), fade);
}

void main()
{
    vec4 tex = texture(texture0, fragTexCoord);
    vec3 albedo = tex.rgb * baseColor.rgb * fragColor.rgb;
    float alpha = tex.a * baseColor.a * fragColor.a;
    vec3 color;
    if (unlit > 0.5)
    {
        color = albedo + emission;
    }
    else
    {
        vec3 n = normalize(fragNormal);
        vec3 v = normalize(viewPos - fragPosition);
        vec3 l = -sunDirection;
        float ndl = max(dot(n, l), 0.0);
        float visible = ndl > 0.0 ? sunVisibility(n) : 1.0;
        float power = mix(12.0, 160.0, smoothness);
        float glossy = smoothness * smoothness * (power + 8.0) / 40.0;
        vec3 h = normalize(l + v);
        // Hemisphere ambient: full from the sky above, a darker bounce from the ground below.
        vec3 diffuse = ambient * (0.7 + 0.3 * n.y) + sunColor * ndl * visible;
        vec3 specular = sunColor * pow(max(dot(n, h), 0.0), power) * glossy * visible * step(0.0, ndl);
        // The lamps' loop tests its end after each lamp: a software rasteriser runs a loop's body at least once
        // whatever the count, so a test before the body cost a whole lamp more on every pixel lit by any. With
        // no lamps the one pass reads slot 0, which the renderer leaves dark (and a range of 0 lights nothing).
        int i = 0;
        do
        {
            vec3 toLight = lightPositionRange[i].xyz - fragPosition;
            float range = max(lightPositionRange[i].w, 1e-4);
            float distance = length(toLight);
            vec3 ld = toLight / max(distance, 1e-4);
            float ratio = clamp(distance / range, 0.0, 1.0);
            float falloff = (1.0 - ratio * ratio) * (1.0 - ratio * ratio) / (1.0 + distance * distance * 0.08);
            if (lightColorSpot[i].w > 0.5)
            {
                float cosAngle = dot(-ld, lightDirectionCone[i].xyz);
                float outer = lightDirectionCone[i].w;
                falloff *= smoothstep(outer, mix(outer, 1.0, 0.35), cosAngle);
            }
            float d = max(dot(n, ld), 0.0);
            vec3 lh = normalize(ld + v);
            diffuse += lightColorSpot[i].rgb * d * falloff;
            specular += lightColorSpot[i].rgb * pow(max(dot(n, lh), 0.0), power) * glossy * falloff * step(0.0, d);
            i++;
        } while (i < lightCount);
        // Glossy paint and glass catch the sky at grazing angles.
        float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0);
        vec3 reflection = fogColor * fresnel * smoothness * 0.6;
        // Highlights stay highlights: several lamps on glossy paint do not add up to a white sheet.
        specular = min(specular, vec3(0.55));
        color = albedo * diffuse + specular + reflection + emission;
        // A soft shoulder above 0.8 on the brightest channel, the others scaled with it, keeps bright sand
        // and lit paint from burning out flat and keeps their hue (a lit red panel stays red).
        float peak = max(max(color.r, color.g), color.b);
        if (peak > 0.8) color *= (0.8 + 0.2 * (1.0 - exp(-(peak - 0.8) / 0.2))) / peak;
    }
    float distanceToEye = length(viewPos - fragPosition);
    float fogDepth = fogDensity * distanceToEye;
    float fog = 1.0 - exp(-fogDepth * fogDepth);
    finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), alpha);
}
