namespace Engine.UI.Raylib;

/// The programs behind every UI rectangle: a rounded box measured by its signed distance, so edges are
/// anti-aliased at any size, with an optional outline, a top-to-bottom shade or a sprite; and its soft shadow.
internal static class UiShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The rounded box's signed distance, shared by the box and its shadow.
    private const string RoundedBox = """
        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        """;

    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 quadSize;
        uniform vec4 box;
        uniform float radius;

        """;

    public const string Fragment = Head + """
        uniform sampler2D texture0;
        uniform float outline;
        uniform vec4 outlineColor;
        uniform float shade;
        uniform float textured;
        out vec4 finalColor;

        """ + RoundedBox + """
        void main()
        {
            // Pixel position inside the drawn quad, y up; box is the rounded box's centre and half size there.
            vec2 p = fragTexCoord * quadSize - box.xy;
            float d = roundedBox(p, box.zw, radius);
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            vec4 color = fragColor;
            if (textured > 0.5) color *= texture(texture0, fragTexCoord);
            float t = clamp(p.y / max(box.w, 1.0), -1.0, 1.0);
            color.rgb *= 1.0 + shade * t * 0.5;
            if (outline > 0.0)
            {
                float inside = clamp(-d - outline + 0.5, 0.0, 1.0);
                vec4 ring = vec4(mix(color.rgb, outlineColor.rgb, outlineColor.a), max(color.a, outlineColor.a));
                color = mix(ring, color, inside);
            }
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;

    /// A soft shadow: the box's distance blurred. A program of its own, since a software rasteriser runs
    /// both sides of a branch on every pixel, and a shadow covers more of them than its box.
    public const string Shadow = Head + """
        uniform float blur;
        out vec4 finalColor;

        """ + RoundedBox + """
        void main()
        {
            vec2 p = fragTexCoord * quadSize - box.xy;
            float a = 1.0 - smoothstep(-blur, blur, roundedBox(p, box.zw, radius));
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;

    /// The program of raylib's batch while the UI draws: text and plain rectangles. The texture's red channel is
    /// the coverage (a glyph atlas keeps nothing else; raylib's white texture covers fully) and the vertex
    /// colour is the colour.
    public const string Coverage = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb, fragColor.a * colDiffuse.a * texture(texture0, fragTexCoord).r);
        }
        """;
}
