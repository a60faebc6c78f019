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
