using System.Globalization;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The shader drawn shapes are drawn with (pictures and text go through raylib's own shader).
/// A shape is a single quad whose vertices carry the shape instead of a texture:
/// the texture coordinate is the point in the shape's own frame, the normal holds the half size and the
/// corner radius (a negative radius marks an ellipse) and the vertex z the outline width, all in one
/// unit per shape. The fragment stage evaluates the shape's distance field, which gives smooth edges at
/// any size and rotation without tessellation.
/// A negative vertex z marks a segment of a see-through polyline: its value is the depth the fragment
/// writes, so that with the depth test on, the overlapping segments of one line cover each pixel once.
/// Such a line is sent twice: its fully covered pixels first, then (depth plus 2) its soft edge, which
/// the depth test keeps from blending over pixels the line already covers.
/// </summary>
internal static class ShapeShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragShape;
        out float fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            fragOutline = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>Depth added to a segment's partly covered (edge) fragments, so they never hide a fully covered one.</summary>
    public const float EdgeDepthOffset = 0.0005f;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        in float fragOutline;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const float EDGE_DEPTH = EDGE_DEPTH_VALUE;

        float roundedBox(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + radius;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        float ellipse(vec2 p, vec2 ab)
        {
            float k0 = length(p / ab);
            float k1 = length(p / (ab * ab));
            return k1 > 0.0 ? k0 * (k0 - 1.0) / k1 : -min(ab.x, ab.y);
        }

        void main()
        {
            gl_FragDepth = gl_FragCoord.z;
            vec2 p = fragTexCoord;
            float d = fragShape.z < 0.0 ? ellipse(p, fragShape.xy) : roundedBox(p, fragShape.xy, fragShape.z);
            // One screen pixel in the shape's units.
            float px = max(length(vec2(length(dFdx(p)), length(dFdy(p)))) * 0.70710678, 1e-6);
            float coverage = clamp(0.5 - d / px, 0.0, 1.0);
            if (fragOutline > 0.0) coverage -= clamp(0.5 - (d + fragOutline) / px, 0.0, 1.0);
            if (coverage <= 0.0) discard;
            if (fragOutline < 0.0)
            {
                // A see-through line: first its fully covered pixels, then (depth above 2) its soft edge.
                float depth = -fragOutline;
                bool edgePass = depth > 1.5;
                bool edge = coverage < 0.999;
                if (edge != edgePass) discard;
                gl_FragDepth = edgePass ? depth - 2.0 + EDGE_DEPTH : depth;
            }
            // Sub-level noise breaks the bands of 8-bit gradients; flat colours round back to themselves.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            finalColor = vec4(fragColor.rgb + (noise - 0.5) / 255.0, fragColor.a * coverage) * colDiffuse;
        }
        """;

    /// <summary>Compiles the shader; throws when the graphics driver rejects it.</summary>
    public static Shader Load()
    {
        var fragment = Fragment.Replace("EDGE_DEPTH_VALUE", EdgeDepthOffset.ToString("R", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the graphics driver could not compile the shape shader (OpenGL 3.3 is needed)");
        }

        return shader;
    }
}
