/*
 * Holds the GLSL text for three vertex and fragment pairs that depend on one another within a
 * frame. The depth pair runs first, from the sun's view, and fills the map that the lit fragment
 * stage samples as `texture1`; the lit pair then shades the scene's surfaces, and the sky pair
 * fills in behind the opaque ones. Each `out` of a vertex stage must match an `in` of its fragment
 * stage by name and type. Uniforms are looked up by name from C#, as `SkyDome` does, so renaming
 * one here means renaming it there too.
 */
namespace Engine.Rendering.Raylib;

/// The GLSL 330 programs of the 3D renderer. Positions reach them already mirrored into OpenGL's
/// right-handed space (see <see cref="GlSpace"/>).
internal static class ShaderSources
{
    /// <summary>
    /// Must equal the `MAX_LIGHTS` literal in `LitFragment`: that text is not interpolated, so
    /// changing one leaves the other behind. The shader's arrays and loop stop at its own number,
    /// whatever `lightCount` says.
    /// </summary>
    public const int MaxLocalLights = 8;

    /// <summary>
    /// With `uvTile` above zero the mesh's own texture coordinates are ignored and the pattern is
    /// laid by position: on a face whose normal points along z, a vertex at x = 3 with `uvTile` 2
    /// gets u = 1.5. The position is taken before `matModel`, so scaling an object stretches its
    /// pattern. Only the shadow lookup is pushed along the normal, by 0.03 where the surface faces
    /// the sun and up to 0.12 where it is edge-on or turned away; `gl_Position` stays on the true
    /// surface.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float uvTile;
        uniform mat4 lightViewProjection;
        uniform vec3 sunDirection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec2 uv = vertexTexCoord;
            if (uvTile > 0.0)
            {
                // Metres on the mesh's own faces: the two axes across the face, the upright one as v.
                vec3 a = abs(vertexNormal);
                uv = (a.x > a.y && a.x > a.z ? vertexPosition.zy : a.y > a.z ? vertexPosition.xz : vertexPosition.xy) / uvTile;
            }
            fragTexCoord = uv * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            // The shadow lookup starts a little off the surface, most where the surface turns from the sun, so
            // thin parts (lamp lenses, window glass) in front of the body do not speckle themselves.
            float away = 1.0 - clamp(dot(fragNormal, -sunDirection), 0.0, 1.0);
            fragLightSpace = lightViewProjection * (world + vec4(fragNormal * (0.03 + 0.09 * away), 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A point outside the sun's map counts as sunlit, and shadows reach full strength a twelfth of
    /// the map in from its border. At strength 0.78 a fully covered point keeps 0.22 of its
    /// sunlight; at 0 the map changes nothing. A local light fades to exactly zero at its range, so
    /// skipping it beyond leaves no seam: range 10 at distance 5 gives 0.75 × 0.75 / 3 = 0.1875.
    /// The shoulder brings a peak of 1.0 down to about 0.93 and keeps any peak below 1. Fog comes
    /// last, over unlit surfaces too, and leaves alpha alone.
    /// </summary>
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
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
                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= lightCount) break;
                    vec3 toLight = lightPositionRange[i].xyz - fragPosition;
                    float range = lightPositionRange[i].w;
                    float distance = length(toLight);
                    if (distance >= range) continue;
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
                }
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
        """;

    /// <summary>
    /// Here `mvp` is built from the sun's matrices that `ShadowMap.Begin` sets. They must be the
    /// ones `LitVertex` receives as `lightViewProjection`, or shadows land away from their casters.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour goes nowhere: the target has only a depth attachment and `ShadowMap.Begin` masks
    /// colour off. The depth comes from the rasterised position, so a caster's texture and alpha
    /// play no part in its shadow.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// Copying w into z makes the depth after division exactly 1, the farthest value, whatever the
    /// dome's radius. The depth test must therefore accept equality with the cleared depth.
    /// `direction` is the untransformed vertex, which works because the dome is centred on the eye
    /// and never rotated.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // On the far plane: drawn after the scene, the sky shades only the pixels nothing else covered.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The exponent below 1 keeps the horizon colour in a narrow band: at `up` = 0.25, about 14
    /// degrees, the mix is already 0.47 of the way to the zenith. The three sun powers stack a
    /// small disc, a halo and a wide haze, adding 3.3 times `sunColor` at the centre; a black
    /// `sunColor` adds none. Stars are mapped as on a cube: dividing by the largest component gives
    /// -1 to 1 across a face, so a `starScale` of 1 shows the texture once per face. They fade in
    /// between `up` 0.02 and 0.35.
    /// </summary>
    public const string SkyFragment = """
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
        """;
}
